/*
 * Controls how one star looks, from its frame, tint and colour to its burst. The board logic
 * decides when these change; nothing here reads or writes the cell's state, so callers such as
 * DoPaint must set state and pictures together. Shatter is the last step: it hands the fragments
 * to another parent, and Throw then moves, fades and destroys them.
 */
using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>A star on the board: its picture, its selection frame and the five fragments it bursts into.</summary>
public sealed class PopStarItem : Component
{
    public const string SelectState = "StarSelect";
    private const float FragmentSpeedUnitsPerSecond = 3.2f;
    private const float FragmentUpwardUnitsPerSecond = 2.5f;
    private const float FragmentSpinDegreesPerSecond = 540f;
    private const float FragmentFadeSeconds = 0.9f;
    private const float FragmentLifeSeconds = 1f;

    public Sprite SelectFrame = null!;
    public Sprite Star = null!;
    public Sprite se01 = null!, se02 = null!, se03 = null!, se04 = null!, se05 = null!;

    /// <summary>
    /// Read straight from the sprite, so there is no second flag to keep in step with Select and
    /// Unselect.
    /// </summary>
    public bool IsFrameShown => SelectFrame.Visible;

    public void Select()
    {
        SelectFrame.Visible = true;
        Animator.Of(GameObject).Play(SelectState);
    }

    public void Unselect() => SelectFrame.Visible = false;

    /// <summary>Shows or hides the star's picture (the end-of-level blink).</summary>
    public void SetShown(bool shown) => Star.Visible = shown;

    /// <summary>
    /// Tints the star picture alone; the frame and fragments keep their own tint. White restores
    /// full brightness.
    /// </summary>
    public void SetTint(Color tint) => Star.Tint = tint;

    /// <summary>Gives the star the pictures of another colour.</summary>
    public void Paint(int colour)
    {
        // The fragments change along with the star, so that a later burst matches the new colour.
        Star.Picture = PopStarArt.StarPicture(colour);
        SelectFrame.Picture = PopStarArt.FramePicture(colour);
        se01.Picture = PopStarArt.PartPicture(colour, 1);
        se02.Picture = PopStarArt.PartPicture(colour, 2);
        se03.Picture = PopStarArt.PartPicture(colour, 3);
        se04.Picture = PopStarArt.PartPicture(colour, 4);
        se05.Picture = PopStarArt.PartPicture(colour, 5);
    }

    /// <summary>Sizes the fragments with the board.</summary>
    public void ScaleFragments(float scale)
    {
        var v = new Vector3(scale, scale, 1);
        se01.GameObject.LocalScale = v;
        se02.GameObject.LocalScale = v;
        se03.GameObject.LocalScale = v;
        se04.GameObject.LocalScale = v;
        se05.GameObject.LocalScale = v;
    }

    /// <summary>Throws the five fragments out of the star as falling debris under the given parent.</summary>
    public void Shatter(GameObject? parent)
    {
        Throw(se01, 0, parent);
        Throw(se02, 1, parent);
        Throw(se03, 2, parent);
        Throw(se04, 3, parent);
        Throw(se05, 4, parent);
    }

    private static void Throw(Sprite fragment, int k, GameObject? parent)
    {
        var o = fragment.GameObject;
        if (o.IsDestroyed) return;
        // Moving the fragment out of the star lets it outlive the star's object, and keeping the
        // world position makes it start where it was.
        o.SetParent(parent, keepWorldPosition: true);
        o.SetActive(true);
        // Spreads the fragments in a fan: k = 0 gives 27 degrees, k = 2 gives 90 and k = 4 gives
        // 153. The middle one therefore flies straight up at 3.2 · 0.6 + 2.5 = 4.42 units per
        // second.
        float angle = MathF.PI * (0.15f + 0.175f * k);
        var body = o.AddComponent<Body2D>();
        body.Velocity = new Vector2(MathF.Cos(angle) * FragmentSpeedUnitsPerSecond,
            MathF.Sin(angle) * FragmentSpeedUnitsPerSecond * 0.6f + FragmentUpwardUnitsPerSecond);
        body.AngularVelocity = (k % 2 == 0 ? 1 : -1) * FragmentSpinDegreesPerSecond;
        o.FadeTo(0, FragmentFadeSeconds);
        // The life is longer than the fade, so the fragment is already invisible when it is
        // destroyed.
        GameObject.Destroy(o, FragmentLifeSeconds);
    }
}

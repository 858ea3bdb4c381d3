using System.Numerics;
using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarGamePlay
{
    public const float PanelScaleTall = 88f;
    public const float PanelScaleNormal = 100f;

    /// <summary>The HUD as built, which every layout starts again from.</summary>
    public PopStarDesign Design { get; private set; } = null!;

    /// <summary>Where the bonus text stands while shown, and where it waits, wholly off screen, in between.</summary>
    public Vector3 BonusShownAt { get; set; }
    public Vector3 BonusHiddenAt { get; set; } = new(-10, 3.3f, 0);

    /// <summary>The scale of the pause panel in this layout.</summary>
    public float PanelScale { get; set; } = PanelScaleNormal;

    public override void OnScreenSizeChanged(int width, int height) => PopStarLayout.Apply(this);

    /// <summary>Sets the board's cell size and place for a window shape; a board already dealt moves its stars to
    /// the new cells at once (a resize in the middle of a move ends that move's flight where the star lands).</summary>
    public void SetBoardShape(PopStarShape shape)
    {
        Shape = shape;
        StarScale = PopStarLayout.StarScaleFor(shape);
        float delta = StarScale * PopStarMap.DefaultDelta;
        float yOffset = PopStarLayout.YOffsetFor(shape);
        bool moved = delta != PopStarMap.delta || yOffset != PopStarMap.yOffset;
        PopStarMap.yOffset = yOffset;
        PopStarMap.delta = delta;
        PopStarMap.xOffset = -4.5f * delta;
        if (moved && map != null) RefitStars(map);
    }

    private void RefitStars(PopStarMap board)
    {
        var pictureScale = new Vector3(StarScale * StarPictureScale, StarScale * StarPictureScale, 2);
        for (int i = 0; i < board.TotalBlocks; i++)
        {
            var s = board.GetSlot(i);
            if (s.Star == null || s.Star.IsDestroyed) continue;
            Engine.Current.Tweens.Stop(s.Star);
            s.Star.Position = s.GetPosition();
            if (s.StarItem == null) continue;
            s.StarItem.Star.GameObject.LocalScale = pictureScale;
            s.StarItem.SelectFrame.GameObject.LocalScale = pictureScale;
            s.StarItem.ScaleFragments(StarScale);
        }
    }

    /// <summary>What follows the layout: the score's place for the flying points, the bonus text's waiting place, an open
    /// pause panel's size and the keyboard cursor.</summary>
    public void AfterLayout()
    {
        ScoreLabelPosistion = ScoreLabel.GameObject.Position;
        var bonus = BonusState.GameObject;
        if (bonus.Position.X < BonusShownAt.X - 1) bonus.Position = BonusHiddenAt;
        if (pausePanel != null && !pausePanel.IsDestroyed) pausePanel.LocalScale = new Vector3(PanelScale, PanelScale, 1);
        if (cursor != null && !cursor.IsDestroyed)
        {
            float size = PopStarMap.delta * CursorOfCell;
            var ring = cursor.GetComponent<Sprite>();
            if (ring != null) ring.Size = new Vector2(size, size);
            if (cursor.ActiveSelf) cursor.Position = PopStarSlot.CellPosition(cursorX, cursorY) + new Vector3(0, 0, -0.1f);
        }
    }
}

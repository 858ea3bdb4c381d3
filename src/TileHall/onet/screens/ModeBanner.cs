/*
 * Holds a mode's values as plain fields and copies them to the widgets when UpdateMode is called;
 * changing a field alone shows nothing, and a widget that is not set is skipped.
 */
using TileHall.Platform;

namespace onet;

/// <summary>A mode's banner with its score and stars, greyed with a lock while the mode is locked.</summary>
public sealed class ModeBanner : Behaviour
{
    public const int StarsPerMode = 300;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public int Mode = 1;
    public int Score;
    public int Star;
    public bool Locked;
    public TextLabel? ScoreLabel, StarLabel;
    public Sprite? LockSprite, BackSprite;

    public void UpdateMode()
    {
        if (ScoreLabel != null)
        {
            ScoreLabel.Text = OnetTexts.Number(Score);
            ScoreLabel.GameObject.SetActive(!Locked);
        }
        if (StarLabel != null)
        {
            StarLabel.Text = OnetTexts.Number(Star) + "/" + OnetTexts.Number(StarsPerMode);
            StarLabel.GameObject.SetActive(!Locked);
        }
        if (LockSprite != null) LockSprite.Visible = Locked;
        // Both states are written each time, so a call after unlocking brings back the white tint
        // and the hidden labels.
        if (BackSprite != null) BackSprite.Tint = Locked ? Grey : Color.White;
    }
}

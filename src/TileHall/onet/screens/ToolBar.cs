using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>The Onet screen's top bar: pause button, mode and level, coins, and the time bar with its star marks.</summary>
public sealed class ToolBar : Behaviour
{
    public GameObject btnPause = null!;
    public TextLabel MyCoinLabel = null!;
    public TextLabel LevelLabel = null!;
    public TextLabel ModeLabel = null!;
    public GameObject Star2 = null!;
    public GameObject Star3 = null!;
    public GameObject ProgressBar = null!;

    /// <summary>The seconds left, written on the time bar.</summary>
    public TextLabel? TimeLabel;

    /// <summary>The bomb button, which shows the armed and missing-coins states the bar plays.</summary>
    public GameObject? BombButton;

    private int myCoin = int.MinValue;
    private int level;
    private int secondsShown = -1;
    private string[] secondTexts = Array.Empty<string>();

    /// <summary>Shows the clock in whole seconds (rounded up, so 0 only when time is out); the texts are made once
    /// per stage, so the running clock writes no new string each second.</summary>
    public void ShowSeconds(float timeLeft, float stageSeconds)
    {
        if (TimeLabel == null) return;
        int whole = (int)MathF.Ceiling(Math.Max(0, timeLeft));
        if (whole == secondsShown) return;
        int needed = (int)MathF.Ceiling(Math.Max(stageSeconds, timeLeft)) + 1;
        if (secondTexts.Length < needed)
        {
            secondTexts = new string[needed];
            for (int i = 0; i < needed; i++) secondTexts[i] = OnetTexts.Seconds(i);
        }
        secondsShown = whole;
        TimeLabel.Text = secondTexts[Math.Min(whole, secondTexts.Length - 1)];
    }

    public int MyCoin
    {
        get => myCoin;
        set
        {
            if (value == myCoin) return;
            myCoin = value;
            MyCoinLabel.Text = OnetTexts.Number(value);
        }
    }

    public int Level
    {
        get => level;
        set
        {
            level = value;
            var mode = Config.SharedConfig.Mode;
            ModeLabel.Text = OnetTexts.ModeName(mode);
            LevelLabel.Text = mode == GameMode.OnetClassic
                ? OnetTexts.Grade(LevelData.Instance.currentLevelIndex + 1)
                : OnetTexts.LevelOf(value);
            bool timed = mode != GameMode.OnetEasy;
            Star2.SetActive(timed);
            Star3.SetActive(timed);
            ProgressBar.SetActive(timed);
        }
    }

    /// <summary>Plays a state of the bar ("PendingBomb", "SelectBomb", "Idle") on the bomb button.</summary>
    public void Play(string state)
    {
        if (BombButton != null) Animator.Of(BombButton).Play(state);
    }

    /// <summary>Puts a star mark at its x on the time bar, keeping its height.</summary>
    public static void PlaceMark(GameObject mark, float x)
    {
        var p = mark.LocalPosition;
        mark.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Where the seconds label may sit on the bar, in the bar's units, best first: the middle unless a star
    /// mark is there.</summary>
    private static readonly float[] LabelSpots = { 0f, -380f, 380f, -600f, 600f };

    /// <summary>Room the label needs on each side of its centre to clear a mark, in the bar's units: half a "120 s"
    /// at its size, half a mark, and a gap.</summary>
    public const float LabelClearance = 150f;

    /// <summary>Sets the seconds label where no star mark covers it: the first spot clear of both marks, else the one
    /// farthest from them.</summary>
    public void PlaceTimeLabel(float star2X, float star3X)
    {
        if (TimeLabel == null) return;
        float best = LabelSpots[0], bestRoom = -1;
        foreach (float spot in LabelSpots)
        {
            float room = Math.Min(Math.Abs(spot - star2X), Math.Abs(spot - star3X));
            if (room >= LabelClearance) { best = spot; break; }
            if (room > bestRoom) { bestRoom = room; best = spot; }
        }
        var label = TimeLabel.GameObject;
        label.LocalPosition = new Vector3(best, label.LocalPosition.Y, label.LocalPosition.Z);
    }
}

using TileHall.Platform;

/// <summary>What the games' demo players share: the hand-over on any key or click, and the guard that keeps a
/// person's saved game, records and coins as they were while a demo plays on top of them.</summary>
public static class DemoGuard
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private static bool keepsSave;

    /// <summary>A demo plays on the person's profile and saved game, which they get back untouched: meanwhile the
    /// profile changes in memory only (coins, stars, records, unlocks, the level in play) and the games write
    /// neither their own save and record keys nor pay coins. Clearing it reads the person's profile back.</summary>
    /// <remarks>The endless games hold it while their demo component lives (they reload their screen on the
    /// hand-over); the level games from the moment the demo opens its level until the hand-over, so the demo's
    /// way from one level screen to the next stays held, and play after the hand-over counts as the person's.</remarks>
    public static bool KeepsSave
    {
        get => keepsSave;
        set
        {
            if (keepsSave == value) return;
            keepsSave = value;
            if (value) Config.SharedConfig.HoldWrites();
            else Config.SharedConfig.ReleaseWrites();
        }
    }

    public static void ResetProcessState() => keepsSave = false;

    /// <summary>A key, a mouse button or a touch went down this frame.</summary>
    public static bool AnyInput()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.TouchCount > 0) return true;
        for (int i = 0; i < Keys.Length; i++)
            if (Input.GetKeyDown(Keys[i])) return true;
        return false;
    }
}

using TileHall.Platform;

/// <summary>What the games' demo players share: the hand-over on any key or click, and the guard that keeps a
/// person's saved game, records and coins as they were while a demo plays on top of them.</summary>
public static class DemoGuard
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>A demo plays on the person's saved game, which they get back untouched: meanwhile the game writes
    /// neither its save nor its records nor the coins it would pay.</summary>
    public static bool KeepsSave { get; set; }

    public static void ResetProcessState() => KeepsSave = false;

    /// <summary>A key, a mouse button or a touch went down this frame.</summary>
    public static bool AnyInput()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.TouchCount > 0) return true;
        for (int i = 0; i < Keys.Length; i++)
            if (Input.GetKeyDown(Keys[i])) return true;
        return false;
    }
}

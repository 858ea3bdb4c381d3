using TileHall.Platform;

/// <summary>The setting that puts the log-in screen before the hub at start; off unless the store says 1.</summary>
public static class LoginGate
{
    public const string SettingKey = "LoginGate";
    public const int OnValue = 1;

    public static bool IsOn => Prefs.GetInt(SettingKey, 0) == OnValue;
}

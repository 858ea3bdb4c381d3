namespace TileHall.Platform;

/// <summary>The app as the device sees it: language, identity, frame rate, opening addresses, quitting.</summary>
public static class Application
{
    private static DeviceInfo Device => Engine.Current.Device;

    public static string SystemLanguage => Device.Language;
    public static string Identifier => Device.PackageId;
    public static string Version => Device.AppVersion;

    public static int TargetFrameRate
    {
        get => Device.TargetFrameRate;
        set => Device.TargetFrameRate = value;
    }

    public static void OpenURL(string url)
    {
        if (!Device.OpenUrl(url)) Log.Info("no opener for " + url);
    }

    public static void Quit() => Engine.Current.RequestQuit();
}

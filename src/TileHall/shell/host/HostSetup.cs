using TileHall.Platform;

/// <summary>Installs the desktop host of ours on an engine, and the "not available yet" answer for missing scenes.</summary>
public static class HostSetup
{
    public static void Install(Engine engine)
    {
        engine.Host = new DesktopHost();
        engine.SceneNotFound = _ => Notices.Show(Lang.Pick("即将推出", "not available yet"));
    }
}

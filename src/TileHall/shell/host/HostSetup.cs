using TileHall.Platform;

/// <summary>Installs the desktop host of ours on an engine.</summary>
public static class HostSetup
{
    public static void Install(Engine engine)
    {
    }
}

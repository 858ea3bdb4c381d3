namespace TileHall.Desktop;

/// <summary>What the window program's exit code tells a shell or a test harness.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Bad arguments, or a script that reported a problem.</summary>
    public const int Usage = 2;

    /// <summary>No graphical session to open the window in.</summary>
    public const int NoDisplay = 3;
}

using TileHall.Platform;

/// <summary>Whether a panel of the desktop host (quit question, privacy page, test payment) holds the screen:
/// the screens below then take no keys or taps, also in the frame it closed, whose key or click was its own.</summary>
public static class HostModal
{
    private static long closedOnFrame = -1;

    public static void ResetProcessState() => closedOnFrame = -1;

    public static void NoteClosed() => closedOnFrame = Engine.Current.FrameCount;

    public static bool Blocks =>
        HostQuitPanel.IsOpen || HostPrivacyPage.IsOpen || HostOverlay.Root.FindChild(HostPayPanel.PanelName) != null
        || closedOnFrame == Engine.Current.FrameCount;
}

using TileHall.Platform;

/// <summary>Whether a panel of the desktop host (quit question, privacy page, test payment) holds the screen:
/// the screens below then take no keys or taps, also in the frame it closed, whose key or click was its own.</summary>
/// <remarks>The panels report their opening and their end, so asking costs nothing in a frame.</remarks>
public static class HostModal
{
    private static int open;
    private static long closedOnFrame = -1;

    public static void ResetProcessState()
    {
        open = 0;
        closedOnFrame = -1;
    }

    public static void NoteOpened() => open++;

    public static void NoteClosed()
    {
        if (open > 0) open--;
        closedOnFrame = Engine.Current.FrameCount;
    }

    public static bool Blocks => open > 0 || closedOnFrame == Engine.Current.FrameCount;
}

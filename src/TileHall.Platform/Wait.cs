namespace TileHall.Platform;

/// <summary>The waits a sequence can yield.</summary>
public static class Wait
{
    /// <summary>Resumes in the first frame at least this many seconds of game time later.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Resumes after the next fixed step.</summary>
    public static readonly WaitInstruction FixedStep = new WaitFixedStep();

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    public static WaitInstruction Frames(int count) => new WaitFrames(count);
}

internal sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

internal sealed class WaitFixedStep : WaitInstruction
{
}

internal sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class WaitFrames(int count) : WaitInstruction
{
    public int Count { get; } = count;
}

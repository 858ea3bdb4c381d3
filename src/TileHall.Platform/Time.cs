namespace TileHall.Platform;

/// <summary>Frame time, fixed-step time and the local wall clock of the running engine.</summary>
public static class Time
{
    /// <summary>The fixed physics step, seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Seconds of the current frame (the fixed step inside a fixed update).</summary>
    public static float DeltaTime => Engine.Current.InFixedStep ? FixedDeltaTime : Engine.Current.FrameDelta;

    /// <summary>Game time in seconds since the engine started.</summary>
    public static double Now => Engine.Current.GameTime;

    public static long FrameCount => Engine.Current.FrameCount;

    /// <summary>The local date and time; tests set it through the engine's wall clock.</summary>
    public static DateTime LocalNow => Engine.Current.WallClock();
}

using TileHall.Platform;

namespace onet;

/// <summary>The clock values the Onet screens store.</summary>
public static class OnetClock
{
    private static readonly DateTime Epoch = new(2017, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Whole minutes from 1 January 2017 00:00 local time to now.</summary>
    public static int MinutesSince2017() => (int)Math.Floor((Time.LocalNow - Epoch).TotalMinutes);
}

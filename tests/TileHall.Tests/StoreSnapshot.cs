using System.Globalization;
using TileHall.Platform;

namespace TileHall.Tests;

/// <summary>Every key of a memory store with its value, one a line in key order, so a comparison names what a stretch
/// of play wrote.</summary>
public static class StoreSnapshot
{
    public static string Of(ISettingsStore store) =>
        string.Join("\n", ((MemorySettingsStore)store).Keys.Order(StringComparer.Ordinal)
            .Select(k => k + "=" + (store.TryGetNumber(k, out long n) ? n.ToString(CultureInfo.InvariantCulture) : store.GetString(k))));
}

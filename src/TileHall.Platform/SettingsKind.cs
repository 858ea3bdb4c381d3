namespace TileHall.Platform;

/// <summary>What a stored setting holds; the numbers are the ones written in the store file.</summary>
internal enum SettingsKind
{
    Int = 1,
    String = 2,
}

namespace TileHall.Platform;

/// <summary>What the first bytes of the settings file say about it, before SQLite is let near it.</summary>
internal enum SettingsFileState
{
    Missing,
    Empty,
    NotADatabase,
    RollbackJournal,
    WriteAheadLog,
}

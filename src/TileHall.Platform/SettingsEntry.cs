namespace TileHall.Platform;

/// <summary>One cached setting: its kind and its value, kept unboxed so reads allocate nothing.</summary>
internal readonly struct SettingsEntry
{
    public SettingsEntry(int value)
    {
        Kind = SettingsKind.Int;
        IntValue = value;
        Text = null;
    }

    public SettingsEntry(string value)
    {
        Kind = SettingsKind.String;
        IntValue = 0;
        Text = value;
    }

    public SettingsKind Kind { get; }

    public int IntValue { get; }

    /// <summary>The string value; set exactly when <see cref="Kind"/> is String.</summary>
    public string? Text { get; }

    public bool SameAs(in SettingsEntry other) =>
        Kind == other.Kind && IntValue == other.IntValue && string.Equals(Text, other.Text, StringComparison.Ordinal);
}

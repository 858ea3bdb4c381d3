namespace LevelGen.Match3;

/// <summary>One level set: its seed name, series, size and resource prefixes (tablet null: phone only), its hand-made
/// levels (0-0: none) and its largest cell pitch (0: the format's 120).</summary>
public sealed record Match3SetInfo(string Name, string Game, string Series, int Levels, string Phone, string? Tablet, IntRange Pinned, int MaxFruitSize)
{
    public bool IsPinned(int n) => Pinned.Max > 0 && n >= Pinned.Min && n <= Pinned.Max;
}


namespace LevelGen.Match3;

using fruit3;

/// <summary>A level as the game's loader read it: the rules' level and the fields the rules do not carry.</summary>
public sealed class Match3Loaded
{
    private static readonly object LoaderLock = new();

    public required BoardLevel Level { get; init; }
    public required int Star1 { get; init; }
    public required int Star2 { get; init; }
    public required int Star3 { get; init; }
    public required float FruitSize { get; init; }
    public required List<Guide> Guides { get; init; }

    /// <summary>Reads level n out of a text with the game's own loader (its fields are class-wide, so one at a time).</summary>
    public static Match3Loaded? Read(int n, string text, out string? error)
    {
        lock (LoaderLock)
        {
            if (!LevelData.LoadDataFromText(n, text))
            {
                error = LevelData.LoadError ?? "unreadable";
                return null;
            }
            error = null;
            return new Match3Loaded
            {
                Level = BoardLevel.FromLevelData(),
                Star1 = LevelData.Star1, Star2 = LevelData.Star2, Star3 = LevelData.Star3,
                // The loader applies the tall-screen factor only when the profile says so; the generator never sets it.
                FruitSize = LevelData.FruitSize,
                Guides = LevelData.Guides.ToList(),
            };
        }
    }
}

namespace fruit3;

/// <summary>Which game the level screen plays: the fruit match-3 levels, or Vedev Irez's own set with its own look,
/// music and records.</summary>
public sealed class PlaySet
{
    public const string LineMapsPrefix = "FruitLine/Maps/A";
    public const string LineStarsKeyFormat = "Level.{0:000}.StarsCount";
    public const int LineLevels = 100;

    public static readonly PlaySet Fruit = new(false, GamePlay.SceneName);
    public static readonly PlaySet Line = new(true, VedevIrezScene.Name);

    private PlaySet(bool isLine, string sceneName)
    {
        IsLine = isLine;
        SceneName = sceneName;
    }

    /// <summary>Vedev Irez: its levels under "FruitLine/Maps/", its stars under "Level.nnn.StarsCount".</summary>
    public bool IsLine { get; }

    /// <summary>The scene a retry or the next level reloads.</summary>
    public string SceneName { get; }

    /// <summary>The settings-store key of the stars won on a Vedev Irez level.</summary>
    public static string LineStarsKey(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LineStarsKeyFormat, level);

    /// <summary>The text resource of a Vedev Irez level: ten levels per file, like the fruit levels.</summary>
    public static string LinePath(int level) =>
        LineMapsPrefix + ((level + LevelData.LevelsPerFile - 1) / LevelData.LevelsPerFile).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

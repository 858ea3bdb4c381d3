namespace TileHall.Desktop;

/// <summary>The notice that tells the player, in the screen language, why progress is not being saved.</summary>
/// <remarks>The store explains its problem in English sentences; the known ones are given a Chinese reason here,
/// and an unknown one is still shown behind the Chinese lead-in rather than hidden.</remarks>
internal static class SettingsNotice
{
    public const string ChineseLead = "无法保存进度：";
    public const string EnglishLead = "Progress cannot be saved: ";
    public const string ChineseSetAside = "存档已损坏，已重新开始（原文件已保留）";

    private static readonly (string Clue, string Chinese)[] KnownReasons =
    [
        ("another copy", "另一个 Tile Hall 正在运行"),
        ("cannot be written", "数据文件夹无法写入"),
        ("writing to the data folder failed", "写入数据文件夹失败"),
    ];

    /// <param name="problem">The store's problem sentence.</param>
    /// <param name="setAside">Whether a damaged file was renamed and a fresh store begun.</param>
    /// <param name="english">Whether the screen language is English.</param>
    public static string Text(string problem, bool setAside, bool english)
    {
        problem = problem.Trim();
        if (english)
        {
            // The store's own sentences already say what happened to the progress.
            return setAside || problem.Contains("progress", StringComparison.OrdinalIgnoreCase)
                ? problem
                : EnglishLead + problem;
        }
        if (setAside) return ChineseSetAside;
        foreach (var (clue, chinese) in KnownReasons)
            if (problem.Contains(clue, StringComparison.OrdinalIgnoreCase)) return ChineseLead + chinese;
        return ChineseLead + problem;
    }
}

using TileHall.Platform;

/// <summary>Tells the player, in their language, when the settings store could not keep their progress.</summary>
public static class StoreProblemNotice
{
    private static readonly (string English, string Chinese)[] texts =
    {
        (SqliteSettingsStore.ProblemDamaged, "存档无法读取，已重新开始；损坏的文件已另行保存。"),
        (SqliteSettingsStore.ProblemNotWritable, "无法保存进度：数据文件夹不可写入。"),
        (SqliteSettingsStore.ProblemAnotherCopy, "另一个方块大厅正在运行，本窗口的进度不会被保存。"),
        (SqliteSettingsStore.ProblemWriteFailed, "无法继续保存进度：写入数据文件夹失败。"),
    };

    /// <summary>The notice for a store problem; an unknown problem is shown as the store worded it.</summary>
    public static string TextFor(string problem)
    {
        if (!Lang.IsEnglish)
            foreach (var (english, chinese) in texts)
                if (english == problem) return chinese;
        return problem;
    }

    /// <summary>Shows the store's problem, if it has one.</summary>
    public static void ShowIfAny(ISettingsStore store)
    {
        if (store.Problem is string problem) Notices.Show(TextFor(problem));
    }
}

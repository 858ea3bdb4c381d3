using TileHall.Platform;

/// <summary>Tells the player, in their language, when the settings store could not keep their progress: a notice
/// that stays until dismissed, and a "progress not saved" mark while the store cannot write.</summary>
public static class StoreProblemNotice
{
    private static readonly (string English, string Chinese)[] texts =
    {
        (SqliteSettingsStore.ProblemDamaged, "存档无法读取，已重新开始；损坏的文件已另行保存。"),
        (SqliteSettingsStore.ProblemNotWritable, "无法保存进度：数据文件夹不可写入。"),
        (SqliteSettingsStore.ProblemReadOnly, "无法保存进度：数据文件夹只能读取。进度可以看，不会被保存。"),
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

    /// <summary>Listens for a commit that fails later in the run.</summary>
    public static void Install(Engine engine)
    {
        var store = engine.Settings;
        store.CommitFailed += () =>
        {
            // The store has undone what it could not keep; the profile must not show it either.
            Config.SharedConfig.ReadBack();
            ShowIfAny(store);
        };
    }

    /// <summary>Shows the store's problem, if it has one, and the mark while it cannot write.</summary>
    public static void ShowIfAny(ISettingsStore store)
    {
        if (store.Problem is string problem) StoreProblemPanel.Open(TextFor(problem));
        if (!store.IsPersistent) SaveProblemMark.Show();
    }
}

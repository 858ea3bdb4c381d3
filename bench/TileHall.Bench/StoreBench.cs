/*
 * Measures the SQLite settings store against a real temporary folder. Run times single writes,
 * then SavedGames times whole saves of two games, and last comes the reopening of the profile that
 * those steps filled, so their order decides what the load has to read. Each step disposes its
 * store before the next opens the same folder. Report turns a save action into a time and a commit
 * count.
 */
using block1010;
using popstar;
using System.Diagnostics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>The settings store on disk: one committed write, one saved game of PopStar and of 1010 (each one
/// commit), and reading the whole profile at load.</summary>
public static class StoreBench
{
    private const int WritesPerRound = 200;
    private const int SavesPerRound = 50;
    private const int OpensPerRound = 5;

    public static void Run()
    {
        // The process id keeps benches running at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "tilehall-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            using (var store = new SqliteSettingsStore(folder))
            {
                int value = 0;
                var us = Rounds.Take(() =>
                {
                    long t0 = Stopwatch.GetTimestamp();
                    // The counter lives outside the lambda and keeps rising across rounds, so no
                    // write repeats the value before it.
                    for (int i = 0; i < WritesPerRound; i++) store.SetInt("MyCoin", value++);
                    return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / WritesPerRound;
                });
                Rounds.Print("store: one committed write, wall", us, "µs per write", "0");
                var app = new HeadlessApp(new HeadlessOptions { Store = store }, TileHallApp.Install);
                Config.SharedConfig.LoadAll();
                _ = app;
            }
            SavedGames(folder);
            var ms = Rounds.Take(() =>
            {
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < OpensPerRound; i++)
                {
                    // Disposed at the end of each pass, so the time per open also covers closing
                    // the store and building the app.
                    using var store = new SqliteSettingsStore(folder);
                    var app = new HeadlessApp(new HeadlessOptions { Store = store }, TileHallApp.Install);
                    Config.SharedConfig.LoadAll();
                    _ = app;
                }
                return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / OpensPerRound;
            });
            Rounds.Print("store: open + LoadAll of the whole profile, wall", ms, "ms per open", "0.00");
        }
        finally
        {
            // Runs after a failure too, once the using scopes have released the database files.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Each save follows a changed board and score, as after a move; identical saves would commit nothing.</summary>
    private static void SavedGames(string folder)
    {
        Log.Sink = _ => { };
        using var store = new SqliteSettingsStore(folder);
        var app = new HeadlessApp(new HeadlessOptions { Store = store, Seed = 42, Language = "en" }, TileHallApp.Install);
        Config.SharedConfig.LoadAll();

        app.Load(PopStarScene.Name);
        app.RunUntil(() => app.Controller<PopStarGamePlay>()?.isInit == true, 15);
        var game = app.Controller<PopStarGamePlay>()!;
        var slot = game.map!.GetSlot(0, 0);
        int colour = slot.state;
        Report("PopStar save (state, level, score, board, tap mode)", store, i =>
        {
            // Alternates between two different colours: a 2 becomes 3 on odd saves, and a 5 wraps
            // round to 1.
            slot.state = i % 2 == 0 ? colour : colour % 5 + 1;
            game.CurrentScore += 5;
            game.SaveMove();
        });

        app.Load(Game1010Scene.Name);
        app.RunSeconds(0.5f);
        var board = app.Controller<Create>()!;
        Report("1010 save (grid, pieces, counters)", store, i =>
        {
            // Walks the 10x10 grid one cell per save, so i = 37 toggles Grid[7][3]; after 100
            // saves it returns to the first cell and toggles it back.
            board.Grid[i % 10][(i / 10) % 10].SetType(board.Grid[i % 10][(i / 10) % 10].typeNow == BoxType.NONE ? BoxType.TYPE3 : BoxType.NONE);
            board.Score += 10;
            board.OnSerializable();
        });
    }

    private static void Report(string what, SqliteSettingsStore store, Action<int> save)
    {
        // The index i runs on through all rounds, so the alternating changes never restart.
        // Commits made before this point, such as those of loading a scene, are left out by
        // commitsBefore.
        int i = 0, saves = 0, commitsBefore = store.CommitCount;
        var ms = Rounds.Take(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int n = 0; n < SavesPerRound; n++, i++) save(i);
            saves += SavesPerRound;
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / SavesPerRound;
        });
        // Both counts include the warm-up rounds, so the ratio holds: 400 commits over 400 saves
        // give 1.
        double commitsPerSave = (store.CommitCount - commitsBefore) / (double)saves;
        Rounds.Print($"store: {what}, wall", ms, "ms per save", "0.000", $"; {commitsPerSave:0.##} commit(s) per save");
    }
}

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
    private const int Saves = 500;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tilehall-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            using (var store = new SqliteSettingsStore(folder))
            {
                const int writes = 1000;
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < writes; i++) store.SetInt("MyCoin", i);
                double perWrite = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / writes;
                Console.WriteLine($"store: one committed write {perWrite:0} µs (mean of {writes})");
                var app = new HeadlessApp(new HeadlessOptions { Store = store }, TileHallApp.Install);
                Config.SharedConfig.LoadAll();
                _ = app;
            }
            SavedGames(folder);
            var times = new List<double>();
            for (int i = 0; i < 20; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                using var store = new SqliteSettingsStore(folder);
                var app = new HeadlessApp(new HeadlessOptions { Store = store }, TileHallApp.Install);
                Config.SharedConfig.LoadAll();
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                _ = app;
            }
            times.Sort();
            Console.WriteLine($"store: open + LoadAll of the whole profile {times[times.Count / 2]:0.00} ms median of 20 (fastest {times[0]:0.00} ms)");
        }
        finally
        {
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
            slot.state = i % 2 == 0 ? colour : colour % 5 + 1;
            game.CurrentScore += 5;
            game.SaveMove();
        });

        app.Load(Game1010Scene.Name);
        app.RunSeconds(0.5f);
        var board = app.Controller<Create>()!;
        Report("1010 save (grid, pieces, counters)", store, i =>
        {
            board.Grid[i % 10][(i / 10) % 10].SetType(board.Grid[i % 10][(i / 10) % 10].typeNow == BoxType.NONE ? BoxType.TYPE3 : BoxType.NONE);
            board.Score += 10;
            board.OnSerializable();
        });
    }

    private static void Report(string what, SqliteSettingsStore store, Action<int> save)
    {
        for (int i = 0; i < 20; i++) save(i);
        var times = new double[Saves];
        int commitsBefore = store.CommitCount;
        for (int i = 0; i < Saves; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            save(i);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double commitsPerSave = (store.CommitCount - commitsBefore) / (double)Saves;
        Array.Sort(times);
        Console.WriteLine($"store: {what}: {times[Saves / 2]:0.000} ms median, {times.Average():0.000} ms mean, " +
            $"{times[(int)(Saves * 0.95)]:0.000} ms 95th of {Saves}; {commitsPerSave:0.##} commit(s) per save");
    }
}

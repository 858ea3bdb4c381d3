using System.Diagnostics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>The settings store on disk: one committed write, and reading the whole profile at load.</summary>
public static class StoreBench
{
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
}

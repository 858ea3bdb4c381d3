using System.Diagnostics;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>PopStar figures: the idle frame, the cost of popping a 30-star group, and a bot playing whole games.</summary>
public static class PopStarBench
{
    private const int IdleFrames = 3000;
    private const int BotGames = 20;

    public static void Run()
    {
        Idle();
        Pop();
        Bot();
    }

    private static HeadlessApp Open(int seed, bool doubleTap, Dictionary<string, int>? ints = null, Dictionary<string, string>? strings = null)
    {
        Log.Sink = _ => { };
        ints ??= new();
        ints[PopStarSave.DoubleClickKey] = doubleTap ? 1 : 0;
        var app = TileHallHeadless.Create(new HeadlessOptions
        {
            Seed = seed, Language = "en", StoredInts = ints, StoredStrings = strings ?? new(), StrictErrors = true,
        });
        app.Load(PopStarScene.Name);
        app.RunUntil(() => Game(app)?.isInit == true, 15);
        return app;
    }

    private static PopStarGamePlay? Game(HeadlessApp app) => app.Controller<PopStarGamePlay>();

    private static void Idle()
    {
        var app = Open(42, doubleTap: true);
        app.RunSeconds(4f);
        FrameBench.Print("popstar idle frame", FrameBench.Measure(app, IdleFrames));
    }

    /// <summary>Rows 7..9 are one colour (30 stars); the rows above keep moves so the level goes on.</summary>
    private static string GroupBoard(int groupRows)
    {
        var rows = new char[100];
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                rows[y * 10 + x] = y >= 10 - groupRows ? '1' : (char)('2' + (x / 2 + y) % 4);
        return new string(rows);
    }

    private static long PopBytes(int groupRows)
    {
        var app = Open(7, doubleTap: false, new() { [PopStarSave.GameStateKey] = 1, [PopStarSave.LevelKey] = 1 },
            new() { [PopStarSave.SlotsKey] = GroupBoard(groupRows) });
        app.RunSeconds(1.1f);
        var game = Game(app)!;
        var screen = app.Engine.Scenes.Active!.Camera!.WorldToScreenPoint(PopStarSlot.CellPosition(0, 9));
        long before = GC.GetAllocatedBytesForCurrentThread();
        app.TapScreen(screen);
        while (game.map!.isPoping || game.map.SelectedNumber == 0 && game.map.StarCount() == 100) app.RunFrames(1);
        app.RunSeconds(1.5f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>What Pop itself creates per star (effect, score text, fragments, tweens), called without the sequence.</summary>
    private static double PopCallBytesPerStar()
    {
        var app = Open(7, doubleTap: false, new() { [PopStarSave.GameStateKey] = 1, [PopStarSave.LevelKey] = 1 },
            new() { [PopStarSave.SlotsKey] = GroupBoard(3) });
        app.RunSeconds(1.1f);
        var map = Game(app)!.map!;
        map.GetSlot(0, 0).Pop(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 70; i < 100; i++)
        {
            map.GetSlot(i).Pop(i - 70);
            Game(app)!.PlayPop();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 30.0;
    }

    private static void Pop()
    {
        PopBytes(3);
        long ten = PopBytes(1), thirty = PopBytes(3);
        double marginal = (thirty - ten) / 20.0;
        double objects = PopCallBytesPerStar();
        Console.WriteLine($"popstar pop of 30: {thirty} B from tap to settled board; {marginal:0} B per extra star, " +
            $"of which the star's own objects (effect, score text, fragments, tweens, sound record) {objects:0} B; " +
            $"beyond them {marginal - objects:0} B per star");
    }

    /// <summary>Taps the largest group every turn in single-tap mode until twenty games have ended.</summary>
    private static void Bot()
    {
        var app = Open(99, doubleTap: false);
        var cpu = Process.GetCurrentProcess();
        var start = cpu.TotalProcessorTime;
        long frames = app.Engine.FrameCount;
        int games = 0, levels = 0, bestScore = 0;
        var states = new int[100];
        while (games < BotGames)
        {
            var game = Game(app);
            if (game == null || !game.isInit || game.map!.isPoping) { app.RunFrames(1); continue; }
            if (game.isGameOver)
            {
                if (!PopStarGamePlay.isAddCoin || HostPlaceholders.IsShowingCard) { app.RunFrames(1); continue; }
                games++;
                levels += game.currentLevel;
                bestScore = Math.Max(bestScore, game.CurrentScore);
                Tap(app, PopStarSlot.CellPosition(4, 4));
                app.RunFrames(2);
                continue;
            }
            int best = LargestGroup(game.map, states);
            if (best < 0) { app.RunFrames(1); continue; }
            Tap(app, game.map.GetSlot(best).GetPosition());
            app.RunFrames(1);
        }
        double seconds = (Process.GetCurrentProcess().TotalProcessorTime - start).TotalSeconds;
        Console.WriteLine($"popstar bot: {BotGames} games in {seconds:0.00} s CPU = {BotGames / seconds:0.0} games per CPU second; " +
            $"{app.Engine.FrameCount - frames} frames; mean level reached {levels / (double)BotGames:0.0}, best score {bestScore}");
    }

    private static void Tap(HeadlessApp app, Vector3 world) =>
        app.TapScreen(app.Engine.Scenes.Active!.Camera!.WorldToScreenPoint(world));

    private static int LargestGroup(PopStarMap live, int[] states)
    {
        for (int i = 0; i < 100; i++) states[i] = live.GetSlot(i).state;
        var copy = PopStarMap.FromStates(states);
        int best = -1, size = 1;
        for (int i = 0; i < 100; i++)
        {
            if (states[i] == 0) continue;
            copy.Select(copy.GetSlot(i));
            if (copy.SelectedNumber > size) { size = copy.SelectedNumber; best = i; }
        }
        return best;
    }
}

using popstar;
using System.Diagnostics;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>PopStar figures: the idle frame, the cost of popping a 30-star group, and a bot playing whole games.</summary>
public static class PopStarBench
{
    private const int IdleFrames = 3000;
    private const int BotGamesPerRound = 2;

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
        FrameBench.Print("popstar idle board", FrameBench.Measure(app));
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

    /// <summary>What Pop itself creates per star (effect, score text, fragments, tweens, sound record): the calls
    /// alone are counted, but made one per frame with the frames between them run, as the pop sequence makes them
    /// (30 calls in one frame would also count the growth of the engine's lists of new objects).</summary>
    private static double PopCallBytesPerStar()
    {
        var app = Open(7, doubleTap: false, new() { [PopStarSave.GameStateKey] = 1, [PopStarSave.LevelKey] = 1 },
            new() { [PopStarSave.SlotsKey] = GroupBoard(3) });
        app.RunSeconds(1.1f);
        var map = Game(app)!.map!;
        map.GetSlot(0, 0).Pop(0);
        app.RunFrames(6);
        long bytes = 0;
        for (int i = 70; i < 100; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            map.GetSlot(i).Pop(i - 70);
            Game(app)!.PlayPop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            app.RunFrames(6);
        }
        return bytes / 30.0;
    }

    /// <summary>Each round pops a 10-star and a 30-star group on fresh boards and the 30 stars' own calls; bytes,
    /// which the rounds show are steady or not.</summary>
    private static void Pop()
    {
        var thirty = new List<double>();
        var objects = new List<double>();
        var marginal = Rounds.Take(() =>
        {
            long ten = PopBytes(1), all = PopBytes(3);
            thirty.Add(all);
            objects.Add(PopCallBytesPerStar());
            return (all - ten) / 20.0;
        });
        double[] Measured(List<double> l) => l.TakeLast(marginal.Length).ToArray();
        Rounds.Print("popstar pop of 30, from tap to settled board", Measured(thirty), "B", "0");
        Rounds.Print("popstar pop, per extra star (30-star pop against a 10-star one)", marginal, "B", "0");
        var perStar = Measured(objects);
        Rounds.Print("popstar pop, the star's own objects (effect, score text, fragments, tweens, sound record)", perStar, "B per star", "0",
            $"; beyond them {Rounds.Spread(marginal).Median - Rounds.Spread(perStar).Median:0} B per star (medians)");
    }

    /// <summary>Taps the largest group every turn in single-tap mode; a round ends when two more games have ended.
    /// The time of the frames that only wait for the game's animations (pops, falls, panels) is counted apart
    /// from the frames in which the bot chooses and taps and the game answers (the figure).</summary>
    private static void Bot()
    {
        var app = Open(99, doubleTap: false);
        long frames = app.Engine.FrameCount;
        int games = 0, levels = 0, bestScore = 0, taps = 0;
        var states = new int[100];
        long waiting = 0;
        void Frames(int n, ref long into)
        {
            long t0 = Stopwatch.GetTimestamp();
            app.RunFrames(n);
            into += Stopwatch.GetTimestamp() - t0;
        }
        var us = Rounds.Take(() =>
        {
            long acting = 0;
            int roundTaps = 0, until = games + BotGamesPerRound;
            while (games < until)
            {
                var game = Game(app);
                if (game == null || !game.isInit || game.map!.isPoping) { Frames(1, ref waiting); continue; }
                if (game.isGameOver)
                {
                    if (!PopStarGamePlay.isAddCoin || HostPlaceholders.IsShowingCard) { Frames(1, ref waiting); continue; }
                    games++;
                    levels += game.currentLevel;
                    bestScore = Math.Max(bestScore, game.CurrentScore);
                    Tap(app, PopStarSlot.CellPosition(4, 4));
                    Frames(2, ref waiting);
                    continue;
                }
                long t0 = Stopwatch.GetTimestamp();
                int best = LargestGroup(game.map, states);
                acting += Stopwatch.GetTimestamp() - t0;
                if (best < 0) { Frames(1, ref waiting); continue; }
                t0 = Stopwatch.GetTimestamp();
                Tap(app, game.map.GetSlot(best).GetPosition());
                app.RunFrames(1);
                acting += Stopwatch.GetTimestamp() - t0;
                roundTaps++;
            }
            taps += roundTaps;
            return acting * 1e6 / Stopwatch.Frequency / roundTaps;
        });
        Rounds.Print($"popstar bot, {BotGamesPerRound} games a round: choosing, tapping and the game's answer (wall)", us, "µs per tap", "0",
            $"; over {games} games (warm-up included): {taps} taps, {app.Engine.FrameCount - frames} frames, mean level reached " +
            $"{levels / (double)games:0.0}, best score {bestScore}, frames waiting for animations {waiting / (double)Stopwatch.Frequency:0.00} s");
        BoardLogic();
    }

    /// <summary>The board's rules alone, as the bot plays them: pick the largest group, pop it, let the stars fall
    /// and the columns close, until no group is left; no scene, no animation.</summary>
    private static void BoardLogic()
    {
        var rng = new Random(99);
        var states = new int[100];
        int moves = 0;
        var perGame = Rounds.Take(() =>
        {
            const int games = 200;
            long t0 = Stopwatch.GetTimestamp();
            for (int g = 0; g < games; g++)
            {
                for (int i = 0; i < 100; i++) states[i] = rng.Next(1, PopStarMap.ColourCount + 1);
                var board = PopStarMap.FromStates(states);
                while (board.CheckCanContinue())
                {
                    int best = LargestGroup(board, states);
                    board.Select(board.GetSlot(best));
                    foreach (var slot in board.slots)
                        if (slot.isSelected) { slot.isSelected = false; slot.state = 0; }
                    board.DoMoveDown();
                    board.DoMoveLeft();
                    moves++;
                }
            }
            return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / games;
        });
        Rounds.Print("popstar board rules alone (bot's choice, pop, fall, close columns, end test), wall", perGame, "µs per whole game", "0");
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

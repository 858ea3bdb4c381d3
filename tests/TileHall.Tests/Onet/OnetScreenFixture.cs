using onet;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Onet;

/// <summary>The Onet game screen on the headless host with small level texts: start a level, find and link pairs.</summary>
public sealed class OnetScreenFixture
{
    public const string Dashes = "-----------------------------------------------";

    public HeadlessApp App { get; }
    public Playground Game => App.Controller<Playground>()!;
    public Map Map => Game.map!;

    private OnetScreenFixture(HeadlessApp app) => App = app;

    /// <summary>One stage text: size, move rule, times, extras.</summary>
    public static string Stage(int n, string size = "4X2", string move = "None", int fn = 2, int t1 = 100, int t2 = 60, int t3 = 40,
        int add = 0, int stake = 0, int ice = 0, int hide = 0, string rows = "") =>
        "Level " + n + Dashes + "\nMode 1\nFS 150\nFN " + fn + "\nMOVE " + move + "\nSIZE " + size + "\nADD " + add +
        "\nSTAR1 " + t1 + "\nSTAR2 " + t2 + "\nSTAR3 " + t3 + "\nSTAKE " + stake + "\nHIDE " + hide + "\nICE " + ice + "\n" + rows;

    /// <summary>Opens "Playground" on level `level` of the mode, with the index lines and series file A01 given.</summary>
    public static OnetScreenFixture Start(GameMode mode = GameMode.OnetLevels, int level = 1, string? index = null, string[]? stages = null,
        string language = "zh", Dictionary<string, int>? ints = null, Dictionary<string, string>? strings = null, string package = "com.tilehall.desktop",
        int seed = 42, bool waitForPlay = true, int width = 540, int height = 960)
    {
        stages ??= new[] { Stage(1) };
        index ??= string.Join("\n", Enumerable.Range(1, stages.Length).Select(i => i + ",A" + i)) + "\n";
        var options = new HeadlessOptions { Language = language, PackageId = package, Seed = seed, ScreenWidth = width, ScreenHeight = height };
        options.Texts[LevelData.IndexPath(mode)] = index;
        options.Texts["Maps/A01"] = "\uFEFF" + string.Concat(stages);
        if (ints != null) foreach (var (k, v) in ints) options.StoredInts[k] = v;
        if (strings != null) foreach (var (k, v) in strings) options.StoredStrings[k] = v;
        var app = TileHallHeadless.Create(options);
        Config.SharedConfig.ApplyChannelRule();
        Config.SharedConfig.LoadAll();
        Config.SharedConfig.Mode = mode;
        Config.SharedConfig.CurrentLevel = level;
        LevelData.Instance.currentLevelIndex = 0;
        app.Load(PlaygroundScene.Name);
        var f = new OnetScreenFixture(app);
        if (waitForPlay) f.WaitForPlay();
        return f;
    }

    public void WaitForPlay()
    {
        if (!App.RunUntil(() => App.Controller<Playground>()?.State == GameState.Playing, 10))
            throw new InvalidOperationException("the stage never started");
        App.RunSeconds(1.2f);
    }

    /// <summary>A pair of board cells that link now, or null.</summary>
    public (Slot A, Slot B)? FindPair()
    {
        var b = Map.Board;
        for (int i = 0; i < b.CellCount; i++)
            for (int j = 0; j < i; j++)
                if (b.status[i] > 0 && b.status[i] == b.status[j] && b.canLink(i, j))
                    return (Map.GetSlot(b.X(i), b.Y(i))!, Map.GetSlot(b.X(j), b.Y(j))!);
        return null;
    }

    public void TapCell(Slot s) => App.TapWorld(s.Position);

    /// <summary>Links one pair by two taps and lets the shift run; false when none links.</summary>
    public bool LinkPair(float settleSeconds = 0.8f)
    {
        var p = FindPair();
        if (p == null) return false;
        TapCell(p.Value.A);
        TapCell(p.Value.B);
        App.RunSeconds(settleSeconds);
        return true;
    }

    /// <summary>Clears the stage pair by pair.</summary>
    public void ClearAll(float settleSeconds = 0.8f)
    {
        for (int guard = 0; guard < 200 && Game.State == GameState.Playing && Map.TilesLeft > 0; guard++)
            if (!LinkPair(settleSeconds)) break;
    }
}

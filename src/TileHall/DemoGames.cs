using TileHall.Platform;

/// <summary>The games a modelled player can demonstrate on the window (--demo GAME), by the names the command line
/// takes, and how each is opened.</summary>
public static class DemoGames
{
    public const string Onet = "onet", Fruit = "fruit3", Vedev = "vedev", PopStar = "popstar", Block1010 = "1010";

    /// <summary>The game a demo opens when none is named.</summary>
    public const string Default = Onet;

    /// <summary>Every accepted name with the game it means; the level generator's set names are taken as well.</summary>
    private static readonly (string Name, string Game)[] Names =
    [
        (Onet, Onet), (Fruit, Fruit), ("fruit", Fruit), (Vedev, Vedev), ("fruitline", Vedev), (PopStar, PopStar), (Block1010, Block1010),
    ];

    /// <summary>The names as --help lists them.</summary>
    public const string HelpList = "onet, fruit3 (or fruit), vedev (or fruitline), popstar, 1010";

    /// <summary>The game a name means (any case), or null for a name no game has.</summary>
    public static string? Find(string name)
    {
        foreach (var (n, game) in Names)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return game;
        return null;
    }

    /// <summary>Opens the game with its demo player; <paramref name="level"/> is the game's own level reference
    /// (A22 for Onet, a number for the match-3 sets; the endless games have none and say so).</summary>
    public static void Open(Engine engine, string game, string? level)
    {
        switch (Find(game))
        {
            case Fruit: fruit3.Match3DemoStart.Open(engine, line: false, level); break;
            case Vedev: fruit3.Match3DemoStart.Open(engine, line: true, level); break;
            case PopStar: Endless(engine, popstar.PopStarScene.Name, level, () => popstar.PopStarDemo.Requested = true); break;
            case Block1010: Endless(engine, block1010.Game1010Scene.Name, level, () => block1010.Block1010Demo.Requested = true); break;
            case Onet: onet.OnetDemoStart.Open(engine, level); break;
            default:
                Log.Warn("no demo player for '" + game + "'; opening the start screen");
                engine.Scenes.Load(TileHallApp.FirstScene);
                break;
        }
    }

    private static void Endless(Engine engine, string scene, string? level, Action request)
    {
        if (level != null) Log.Warn("this game has no levels; --level " + level + " is not used");
        Config.SharedConfig.ApplyChannelRule();
        Config.SharedConfig.LoadAll();
        request();
        engine.Scenes.Load(scene);
    }
}

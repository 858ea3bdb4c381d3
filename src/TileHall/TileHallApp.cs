using TileHall.Platform;

/// <summary>Puts the whole app into an engine: scenes, resources, pictures, sounds, animations and the host.</summary>
public static class TileHallApp
{
    /// <summary>The scene the app opens on.</summary>
    public const string FirstScene = "Splash";

    /// <summary>Registers everything on a new engine and resets the class-wide state of an earlier run.</summary>
    public static void Install(Engine engine)
    {
        ClassWideState.Reset();
        SceneList.RegisterAll(engine.Scenes);
        PrefabList.RegisterAll(engine.Prefabs);
        ArtList.DefineAll();
        SoundList.DefineAll();
        AnimationList.DefineAll();
        HostSetup.Install(engine);
        StoreProblemNotice.Install(engine);
    }

    /// <summary>Opens the first scene (the window and tests call this after Install).</summary>
    /// <remarks>A settings store that cannot keep the player's progress says so in a notice at once; a commit that
    /// fails later is told as it happens (see <see cref="Install"/>).</remarks>
    /// <param name="firstScene">A registered scene to open instead of the start screen (the window's --scene).</param>
    public static void Start(Engine engine, string? firstScene = null)
    {
        if (firstScene != null && !engine.Scenes.IsRegistered(firstScene))
        {
            Log.Warn("no scene " + firstScene + "; opening the start screen");
            firstScene = null;
        }
        engine.Scenes.Load(firstScene ?? FirstScene);
        StoreProblemNotice.ShowIfAny(engine.Settings);
    }

    /// <summary>Opens a game with a modelled player playing it (the window's --demo); the command line refuses a name
    /// no game has.</summary>
    public static void StartDemo(Engine engine, string game, string? level)
    {
        DemoGames.Open(engine, game, level);
        StoreProblemNotice.ShowIfAny(engine.Settings);
    }
}

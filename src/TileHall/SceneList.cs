using TileHall.Platform;

/// <summary>Every scene of the app by name, with the code that builds it; a new screen is one line here.</summary>
/// <remarks>A name the hub asks for that is not listed here answers with a "not available yet" notice.</remarks>
public static class SceneList
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(MoreGameScene.Name, MoreGameScene.Build);
        // popstar scenes
        // 1010 scenes
        // overlay pages
        // login scene
    }
}

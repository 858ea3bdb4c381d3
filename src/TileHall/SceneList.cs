using block1010;
using onet;
using popstar;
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
        scenes.Register(PopStarScene.Name, PopStarScene.Build);
        // popstar scenes
        scenes.Register(ModeSelectScene.Name, ModeSelectScene.Build);
        scenes.Register(LevelSelectScene.Name, LevelSelectScene.Build);
        scenes.Register(PlaygroundScene.Name, PlaygroundScene.Build);
        // onet scenes
        scenes.Register(Game1010Scene.Name, Game1010Scene.Build);
        // 1010 scenes
        scenes.Register(fruit3.Fruit3ModeScene.Name, fruit3.Fruit3ModeScene.Build);
        scenes.Register(fruit3.BoardViewScene.Name, fruit3.BoardViewScene.Build);
        scenes.Register(fruit3.PlaygroundScene.Name, fruit3.PlaygroundScene.Build);
        scenes.Register(fruit3.VedevIrezScene.Name, fruit3.VedevIrezScene.Build);
        // match-3 scenes
        scenes.Register(StorePage.SceneName, StorePageScene.Build);
        scenes.Register(GiftPage.SceneName, GiftPageScene.Build);
        scenes.Register(RegisterPage.SceneName, RegisterPageScene.Build);
        // overlay pages
        scenes.Register(LoginPageScene.Name, LoginPageScene.Build);
        // login scene
    }
}

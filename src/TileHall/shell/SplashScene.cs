using System.Collections;
using TileHall.Platform;

/// <summary>The first screen: a title card while the hub loads behind it.</summary>
public sealed class SplashScene : Behaviour
{
    public const string Name = "Splash";
    private const float HoldSeconds = 0.5f;

    public static void Build(Scene scene)
    {
        Build_Camera();
        var root = TileHall.Platform.Build.Object("Splash");
        TileHall.Platform.Build.Picture("bg", root, UiSkin.Background, 0, 0, 12, 10.5f, -10);
        TileHall.Platform.Build.Label("Title", root, "Tile Hall", 0, 0.6f, 1.1f, UiSkin.Gold);
        TileHall.Platform.Build.Label("Subtitle", root, Lang.Pick("方块大厅", "Puzzle collection"), 0, -0.5f, 0.45f, UiSkin.Cream);
        root.AddComponent<SplashScene>();
    }

    private static void Build_Camera() => TileHall.Platform.Build.Camera();

    public override void Start() => StartCoroutine(LoadHub());

    private IEnumerator LoadHub()
    {
        // The log-in screen can be set to come first; it opens the hub after a successful log-in.
        string next = LoginGate.IsOn && Engine.Current.Scenes.IsRegistered(HubAssets.LoginSceneName)
            ? HubAssets.LoginSceneName
            : MainMenuScene.Name;
        var load = Scenes.LoadInBackground(next);
        yield return Wait.Seconds(HoldSeconds);
        load?.Activate();
    }
}

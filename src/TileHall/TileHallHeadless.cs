using TileHall.Platform;
using TileHall.Platform.Headless;

/// <summary>The whole app on the headless host, for tests and outside acceptance suites.</summary>
public static class TileHallHeadless
{
    /// <summary>A headless app with everything installed; call <see cref="HeadlessApp.Load"/> to open a scene.</summary>
    public static HeadlessApp Create(HeadlessOptions? options = null) =>
        new(options ?? new HeadlessOptions(), TileHallApp.Install);

    /// <summary>A headless app started the way the window starts: splash, then the hub.</summary>
    public static HeadlessApp StartAtHub(HeadlessOptions? options = null)
    {
        var app = Create(options);
        TileHallApp.Start(app.Engine);
        app.RunFrames(2);
        app.RunUntil(() => Scenes.IsLoaded(MainMenuScene.Name), 5f);
        app.RunSeconds(1.2f);
        return app;
    }
}

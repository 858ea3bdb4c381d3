using TileHall.Platform;

/// <summary>Builds the hub scene "MainMenu".</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        TileHall.Platform.Build.Camera();
    }
}

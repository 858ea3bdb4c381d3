using TileHall.Platform;

/// <summary>Builds the chooser scene "MoreGameScene".</summary>
public static class MoreGameScene
{
    public const string Name = "MoreGameScene";

    public static void Build(Scene scene)
    {
        TileHall.Platform.Build.Camera();
    }
}

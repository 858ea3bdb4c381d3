using TileHall.Platform;

namespace fruit3;

/// <summary>Vedev Irez's start scene "FruitLine": level <c>Config.CurrentLevel</c> of its own 100 levels on the
/// match-3 rules, with its own backdrop and music; stars go to "Level.nnn.StarsCount" and the unlock to
/// <c>Config.MaxLevelMode4</c>, and its back path returns to "LevelSelect".</summary>
public static class VedevIrezScene
{
    public const string Name = "FruitLine";

    public static void Build(Scene scene) => PlaygroundScene.Build(PlaySet.Line);
}

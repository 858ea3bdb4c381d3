/*
 * Registers the level-select element's path with the factory that LevelSelectScene supplies.
 */
using TileHall.Platform;

namespace onet;

public static partial class OnetAssets
{
    private static void RegisterScreenPrefabs(PrefabRegistry prefabs)
    {
        prefabs.Register(LevelSelect.LevelElementPath, LevelSelectScene.LevelElementPrefab);
    }
}

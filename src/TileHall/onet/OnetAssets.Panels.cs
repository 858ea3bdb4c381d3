/*
 * Holds the panel step of prefab registration, which adds nothing to the registry it receives.
 */
using TileHall.Platform;

public static partial class OnetAssets
{
    private static void RegisterPanelPrefabs(PrefabRegistry prefabs)
    {
    }
}

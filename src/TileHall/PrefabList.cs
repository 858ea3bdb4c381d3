using block1010;
using onet;
using popstar;
using TileHall.Platform;

/// <summary>Every object template of the app by resource path.</summary>
public static class PrefabList
{
    public static void RegisterAll(PrefabRegistry prefabs)
    {
        prefabs.Register(SoundEffect.PrefabPath, SoundEffect.Create);
        HubAssets.RegisterPrefabs(prefabs);
        PopStarAssets.RegisterPrefabs(prefabs);
        // popstar prefabs
        OnetAssets.RegisterPrefabs(prefabs);
        // onet prefabs
        Block1010Assets.RegisterPrefabs(prefabs);
        // 1010 prefabs
        prefabs.Register(fruit3.SoundEffect.PrefabPath, fruit3.SoundEffect.Create);
        fruit3.PlayAssets.RegisterPrefabs(prefabs);
        // match-3 prefabs
        // page prefabs
    }
}

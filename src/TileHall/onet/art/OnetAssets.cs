using TileHall.Platform;

namespace onet;

/// <summary>The Onet screens' templates by resource path, and the entry points for their pictures and animations.</summary>
public static partial class OnetAssets
{
    public static void DefineArt() => OnetArt.DefineAll();

    public static void DefineAnimations() => OnetAnimations.DefineAll();

    public static void RegisterPrefabs(PrefabRegistry prefabs)
    {
        RegisterBoardPrefabs(prefabs);
        RegisterScreenPrefabs(prefabs);
        RegisterPanelPrefabs(prefabs);
    }
}

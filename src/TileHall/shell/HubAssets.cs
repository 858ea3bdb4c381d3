using TileHall.Platform;

/// <summary>The hub's pictures, animations and templates.</summary>
public static class HubAssets
{
    public static void RegisterPrefabs(PrefabRegistry prefabs) { }

    public static void DefineArt() { }

    public static void DefineAnimations() { }
}

using TileHall.Platform;

/// <summary>Defines every picture of the app in the picture book.</summary>
public static class ArtList
{
    public static void DefineAll()
    {
        UiSkin.DefineAll();
        HubAssets.DefineArt();
        // popstar art
        // 1010 art
        // page art
    }
}

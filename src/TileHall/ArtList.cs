using block1010;
using onet;
using popstar;
using TileHall.Platform;

/// <summary>Defines every picture of the app in the picture book.</summary>
public static class ArtList
{
    public static void DefineAll()
    {
        UiSkin.DefineAll();
        HubAssets.DefineArt();
        PopStarAssets.DefineArt();
        // popstar art
        OnetAssets.DefineArt();
        // onet art
        Block1010Assets.DefineArt();
        // 1010 art
        fruit3.Match3Art.DefineAll();
        fruit3.PlayArt.DefineAll();
        // match-3 art
        PageAssets.DefineArt();
        // page art
    }
}

using LevelGen;
using LevelGen.Match3;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>The shipped match-3 data under assets/Fruit3/Maps and assets/FruitLine/Maps, its curve tables and summaries.</summary>
internal static class ShippedMatch3Levels
{
    public static readonly string Root = GenOptions.FindRoot(AppContext.BaseDirectory);

    public static readonly string Assets = Path.Combine(Root, "assets");

    public static readonly Match3Curves Curves = Match3Curves.Load(Match3Curves.FolderIn(Root));

    public static Match3SetInfo Fruit => Curves.SetOf("fruit3");

    public static Match3SetInfo Line => Curves.SetOf("fruitline");

    /// <summary>The Vedev Irez levels' resource prefix, as its level screen reads them.</summary>
    public const string LinePrefix = "FruitLine/Maps/A";

    /// <summary>A headless app on a phone (9:16) or tablet (3:4) screen that reads the shipped assets.</summary>
    public static HeadlessApp App(bool tablet) => TileHallHeadless.Create(new HeadlessOptions
    {
        AssetsRoot = Assets, ScreenWidth = tablet ? 1536 : 1080, ScreenHeight = tablet ? 2048 : 1920,
    });

    public static Dictionary<int, Dictionary<string, string>> Summary(Match3SetInfo set) =>
        Match3Output.ReadSummary(Path.Combine(Assets, Match3Output.SummaryPath(set)))!;

    /// <summary>Loads a level the way its game does: fruit levels by the screen's set, Vedev Irez from its own files.</summary>
    public static bool Load(Match3SetInfo set, int n, HeadlessApp app)
    {
        if (set.Name == "fruit3") return LevelData.LoadDataFromLocal(n);
        string? text = app.Engine.Texts.Load(Match3Output.FilePath(LinePrefix, n));
        return text != null && LevelData.LoadDataFromText(n, text);
    }
}

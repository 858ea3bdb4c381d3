/*
 * Checks the match-3 art names against PictureBook in three ways: names built by Match3Art, a
 * fixed list of resource names, and the sprites found by walking each Fruit3 template. Each test
 * creates a headless app before it looks at the book. AskedFor only builds strings, because xUnit
 * evaluates it before the test body runs.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Match3;

// Inside the namespace, so the match-3 names win over the tile-linking game's names of the same spelling.
using fruit3;

/// <summary>Every picture the match-3 code can ask for is in the picture book, and every match-3 template shows only defined pictures.</summary>
public class Match3ArtTests
{
    /// <summary>
    /// Ranges bounded by Match3Art constants follow those constants, but the literal bounds 6, 3, 4
    /// and 10 must be raised by hand when more art is added.
    /// </summary>
    public static IEnumerable<object[]> AskedFor()
    {
        var names = new List<string>(Match3Art.AllNames);
        for (int k = 1; k <= 6; k++) names.Add(Match3Art.Fruit(k));
        foreach (ItemType t in Enum.GetValues<ItemType>()) names.Add(Match3Art.Piece(t));
        for (int s = 1; s <= Match3Art.CarrotStages; s++) names.Add(Match3Art.CarrotStage(s));
        for (int h = 1; h <= 3; h++) names.Add(Match3Art.Stake(h));
        for (int k = 1; k <= 4; k++) names.Add(Match3Art.StakeFragment(k));
        for (int s = 1; s <= Match3Art.FlowerStages; s++) names.Add(Match3Art.Flower(s));
        // Fragments count stages from 0 while Flower counts from 1: with 3 stages, the calls are
        // Flower(1) to Flower(3) but FlowerFragment(0, k) to FlowerFragment(2, k).
        for (int s = 0; s < Match3Art.FlowerStages; s++)
            for (int k = 1; k <= Match3Art.FragmentsPerGroup; k++) names.Add(Match3Art.FlowerFragment(s, k));
        for (int sp = 0; sp <= 10; sp++)
            if (Match3Art.SpecialOverlay(sp) is { } overlay) names.Add(overlay);
        names.Add(Match3Art.CellBackground(0, 0));
        names.Add(Match3Art.CellBackground(0, 1));
        // Different builders may return the same name, and Distinct keeps it from becoming a
        // duplicate test case.
        return names.Distinct().Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(AskedFor))]
    public void ThePictureIsDefinedAtCellSize(string name)
    {
        TileHallHeadless.Create();
        Assert.True(PictureBook.All.TryGetValue(name, out var recipe), name);
        Assert.True(recipe!.Width >= 32 && recipe.Height >= 32, $"{name} is {recipe.Width}x{recipe.Height}");
    }

    [Fact]
    public void ThePicturesThePartsNameCarryTheirResourceNames()
    {
        TileHallHeadless.Create();
        // These names are spelled out instead of taken from Match3Art, so renaming a picture there
        // cannot slip through unnoticed.
        var named = new[]
        {
            "Fruit3/Prefabs/Items/b1", "Fruit3/Prefabs/Items/b5", "Fruit3/Prefabs/Items/b6", "Fruit3/Prefabs/Items/Item7",
            "Fruit3/Prefabs/Items/vase", "Fruit3/Prefabs/Items/carrot", "Fruit3/brick", "Fruit3/brick2", "Fruit3/brick3",
            "Fruit3/tree1", "Fruit3/tree4", "Fruit3/Prefabs/Squares/seg1", "Fruit3/Prefabs/Squares/seg2",
            "Fruit3/Prefabs/Squares/voidDrop", "Fruit3/Prefabs/Squares/voidRight", "Fruit3/Prefabs/Squares/mud",
            "Fruit3/Prefabs/Squares/mud2", "Fruit3/Prefabs/Squares/vine1", "Fruit3/Prefabs/Squares/vine2",
            "Fruit3/Prefabs/Squares/fixed1", "Fruit3/Prefabs/Squares/fixed2", "Fruit3/Prefabs/Squares/monster",
            "Fruit3/Prefabs/Squares/ladyBug", "Fruit3/Prefabs/Squares/flowerMission", "Fruit3/Prefabs/FXBack1",
            "Fruit3/Prefabs/mystical", "Fruit3/Prefabs/FruitVanish",
        };
        Assert.All(named, n => Assert.True(PictureBook.IsDefined(n), n));
    }

    [Fact]
    public void EveryMatch3TemplateShowsOnlyDefinedPictures()
    {
        var app = TileHallHeadless.Create();
        app.Load(MainMenuScene.Name);
        app.RunFrames(2);
        // ToList takes a copy of the paths first, so instantiating templates cannot disturb the
        // enumeration.
        foreach (var path in app.Engine.Prefabs.Paths.Where(p => p.StartsWith("Fruit3/", StringComparison.Ordinal)).ToList())
        {
            var o = GameObject.Instantiate(path)!;
            foreach (var sprite in Walk(o).Select(x => x.GetComponent<Sprite>()).OfType<Sprite>())
                Assert.True(PictureBook.IsDefined(sprite.Picture), $"{path}: {sprite.GameObject.Path} shows '{sprite.Picture}'");
            // Each instance is destroyed before the next template, so that they do not pile up in
            // the scene.
            GameObject.Destroy(o);
        }
    }

    private static IEnumerable<GameObject> Walk(GameObject o)
    {
        // The object itself comes first, then each child's whole subtree, so a template's root
        // sprite is checked too.
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Walk(c)) yield return d;
    }
}

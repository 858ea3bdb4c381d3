/*
 * Builds the scene and checks it against what the screen's code looks up by name. One test
 * compares object paths, template order and cell positions; the other two end a game first, so the
 * lose screen's content is in place, and then use Walk to visit the scene's objects and check
 * their pictures, animation states and texts.
 */
using block1010;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The built scene: named objects where the screen looks for them, every picture, clip and state defined, texts in the language.</summary>
[Collection(Block1010Collection.Name)]
public sealed class SceneAssetsTests
{
    [Fact]
    public void EveryCellSitsUnderItsRowAndTheStoreMarkerIsThere()
    {
        var g = Board1010.Start();
        // The path carries the row in "hang_r" and the column in the cell's own name; a swap of
        // the two would put the wrong object behind a grid entry.
        for (int r = 0; r < 10; r++)
            for (int c = 0; c < 10; c++)
                Assert.Same(g.App.Get($"gameZoneBg/hang_{r}/BoxPrefab ({c})"), g.Board.Grid[r][c].obj);
        Assert.True(g.App.IsActive(UiManager.StoreMarker));
        // The order matters as well as the names, because pieces are dealt and saved by index.
        Assert.Equal(PieceShapes.All.Select(s => s.Name), g.Board.Cubes.Select(t => t.Name));
        // Row 0 is at the top and column 0 on the left, as the shapes' offsets assume.
        Assert.True(g.Board.CellPosition(0, 0).Y > g.Board.CellPosition(1, 0).Y);
        Assert.True(g.Board.CellPosition(0, 0).X < g.Board.CellPosition(0, 1).X);
    }

    [Fact]
    public void EveryPictureClipAndStateTheScreenUsesIsDefined()
    {
        var g = Board1010.Start();
        g.EndGame(10);
        var objects = Walk(g).ToList();

        Assert.All(objects.Select(o => o.GetComponent<Sprite>()).OfType<Sprite>(), s => Assert.True(PictureBook.IsDefined(s.Picture), s.GameObject.Path + ": " + s.Picture));
        Assert.All(objects.Select(o => o.GetComponent<ParticleEffect>()).OfType<ParticleEffect>(), p => Assert.True(PictureBook.IsDefined(p.Picture), p.Picture));
        // An animator with an empty current state has nothing to look up, so it is left out.
        Assert.All(objects.Select(o => o.GetComponent<Animator>()).OfType<Animator>().Where(a => a.CurrentState.Length > 0),
            a => Assert.True(Animations.IsDefined(a.CurrentState), a.CurrentState));
        Assert.All(new[] { UiManager.ClickedState, ButtonEx.ScaleState, Block1010Assets.MarkerState, Block1010Assets.BurstState },
            state => Assert.True(Animations.IsDefined(state), state));
        Assert.All(MusicMgr.AllClips, clip => Assert.True(SoundBook.IsDefined(clip), clip));
        Assert.True(PictureBook.IsDefined(g.Ui.loseSprite));
        // Colours run from 1 to 6, and each needs both an explosion prefab and a block picture; 0
        // is a free cell.
        for (int k = 1; k <= 6; k++)
        {
            Assert.True(g.App.Engine.Prefabs.IsRegistered(Create.ExplosionPrefix + k));
            Assert.True(PictureBook.IsDefined(Box.BlockPictures[k]));
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void EveryTextIsInTheScreensLanguage(string language)
    {
        var g = Board1010.Start(language);
        g.EndGame(10);

        var texts = Walk(g).Select(o => o.GetComponent<TextLabel>()).OfType<TextLabel>().Select(t => t.Text).Where(t => t.Length > 0).ToList();

        Assert.NotEmpty(texts);
        // English texts may hold no character from U+2E80 up, where the East Asian blocks begin,
        // and Chinese texts no ASCII letter. Digits pass in both, so the score and prices don't
        // disturb the check.
        if (language == "en") Assert.All(texts, t => Assert.DoesNotContain(t, ch => ch >= '\u2E80'));
        else Assert.All(texts, t => Assert.DoesNotContain(t, char.IsAsciiLetter));
        Assert.Equal(language == "en" ? Block1010Assets.LoseEnglishPicture : Block1010Assets.LosePicture, g.App.Picture(UiManager.LosePath));
    }

    /// <summary>
    /// Goes through the tree with its own stack instead of recursion. It doesn't look at whether an
    /// object is active, so hidden windows are checked too.
    /// </summary>
    private static IEnumerable<GameObject> Walk(Board1010 g)
    {
        var scene = g.Board.GameObject.Scene!;
        var stack = new Stack<GameObject>(scene.Roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            foreach (var c in o.Children) stack.Push(c);
        }
    }
}

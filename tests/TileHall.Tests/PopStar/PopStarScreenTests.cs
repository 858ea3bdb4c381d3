/*
 * Opens the screen in chosen window sizes and checks where things stand, how a level starts and
 * what the pause panel does. The tests drive the headless app by frames or seconds, then look
 * objects up by name and compare positions, texts and pictures. The layout values are static on
 * PopStarMap and are set when the screen opens, so at least one frame has to run before they are
 * read. The last test walks the object tree to prove that the names used for pictures, sounds,
 * templates and animations are defined.
 */
using popstar;
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>The screen: layouts for the three window shapes, the level start, the pause panel and its buttons.</summary>
[Collection(PopStarCollection.Name)]
public sealed class PopStarScreenTests
{
    /// <summary>
    /// The height to width ratios are about 1.78, 1.33, 2 and 2.2; the last two differ in size and
    /// ratio but must get the same tall layout.
    /// </summary>
    [Theory]
    [InlineData(540, 960, PopStarShape.Normal, 1f, 2.5f)]
    [InlineData(768, 1024, PopStarShape.Wide, 1.1f, 3.5f)]
    [InlineData(540, 1080, PopStarShape.Tall, 0.88f, 2.5f)]
    [InlineData(500, 1100, PopStarShape.Tall, 0.88f, 2.5f)]
    public void EachWindowShapeGetsItsBoardSizeAndKeepsButtonsOffTheBoard(int w, int h, PopStarShape shape, float scale, float yOffset)
    {
        var f = PopStarFixture.Fresh(width: w, height: h);
        f.App.RunFrames(1);

        Assert.Equal(shape, f.Game.Shape);
        Assert.Equal(scale, f.Game.StarScale, 3);
        Assert.Equal(yOffset, PopStarMap.yOffset, 3);
        Assert.Equal(scale * 1.08f, PopStarMap.delta, 3);
        // Ten columns are centred on x = 0, so column 0 lies 4.5 cells to the left: at scale 1 a
        // cell is 1.08 wide and xOffset is -4.86.
        Assert.Equal(-4.5f * PopStarMap.delta, PopStarMap.xOffset, 3);

        float halfH = f.App.Engine.Scenes.Active!.Camera!.OrthographicSize, halfW = halfH * w / h, halfCell = PopStarMap.delta / 2;
        // The offsets are cell centres, so half a cell leads to the edge: in the normal shape the
        // top is 2.5 + 0.54 = 3.04 and the left edge -4.86 - 0.54 = -5.4.
        float boardTop = PopStarMap.yOffset + halfCell, boardLeft = PopStarMap.xOffset - halfCell;
        foreach (var name in new[] { "PauseButton", "btnHummer", "btnPaint", "btnRefresh", "coin" })
        {
            var o = f.App.Get(name);
            // The drawn size is the sprite's own size times the scale inherited from its parents;
            // the local scale alone would miss a scaled parent.
            var size = o.GetComponent<Sprite>()!.Size * new Vector2(o.LossyScale.X, o.LossyScale.Y);
            var at = o.Position;
            Assert.True(at.Y - size.Y / 2 > boardTop, $"{name} at {at} reaches into the board (top {boardTop})");
            Assert.InRange(at.X - size.X / 2, -halfW, halfW);
            Assert.InRange(at.X + size.X / 2, -halfW, halfW);
            Assert.True(at.Y + size.Y / 2 <= halfH, $"{name} at {at} is above the window");
            // The board may touch the window edge exactly, so the small tolerance absorbs float
            // rounding.
            Assert.True(boardLeft >= -halfW - 1e-3f);
        }
    }

    [Fact]
    public void ANewLevelFliesTheStarsInFromAboveAndTakesInputWhenSettled()
    {
        var f = PopStarFixture.Fresh();

        // A moment during the level start when the stars are still above the window area and input
        // is closed, while the level and target texts are already filled in.
        f.App.RunSeconds(3.45f);
        Assert.True(f.App.Get("star(0,9)").Position.Y > 9);
        Assert.False(f.Game.isInit);
        Assert.Equal("Level 1", f.Game.LevelLabel.Text);
        Assert.Equal("Target:1000", f.Game.TargetLabel.Text);

        f.App.RunSeconds(2.5f);
        Assert.True(f.Game.isInit);
        // Exact equality: each star has to end on its slot's position, not merely near it.
        Assert.All(f.Map.slots, s => Assert.Equal(s.GetPosition(), s.Star!.Position));
        Assert.Contains(PopStarSounds.Start, f.App.Sounds);
        // Compares just the start of the name, so any of the firework clips will do.
        Assert.Contains(f.App.Sounds, s => s.StartsWith("Audio/PopStar/firework"));
    }

    [Fact]
    public void TheBackKeyOpensThePausePanelWhoseModeButtonSwitchesTheTapMode()
    {
        var f = PopStarFixture.Fresh().WaitForInput();

        f.App.PressBack();
        f.App.RunSeconds(0.35f);

        Assert.True(f.Game.isPaused);
        Assert.Equal("Paused", f.App.Text("PausePanel/Title"));
        Assert.Equal("highest:", f.App.Text("PausePanel/RecordText"));
        Assert.Equal("Double Tap to Pop", f.App.Text("PausePanel/LabelClick"));
        // Label and icon must both show the current mode, here double tap, the mode of a fresh
        // profile.
        Assert.Equal(PopStarArt.DoubleClick, f.App.Picture("PausePanel/btnClick/Icon"));

        f.Unlock();
        f.Tap("btnClick");
        Assert.False(f.Game.DoubleClick);
        Assert.Equal("Tap to Pop", f.App.Text("PausePanel/LabelClick"));
        Assert.Equal(PopStarArt.OneClick, f.App.Picture("PausePanel/btnClick/Icon"));
        // The choice is written at the press, so it survives even if the panel is never closed
        // properly.
        Assert.Equal(0, f.App.Store.GetInt(PopStarSave.DoubleClickKey));

        f.Tap("btnContinue");
        f.App.RunSeconds(0.6f);
        Assert.False(f.Game.isPaused);
        // The panel must be gone from the scene once its closing time has passed, not just
        // unpaused behind it.
        Assert.Null(f.App.Find("PausePanel"));
    }

    [Fact]
    public void RetryStartsTheScreenAfresh()
    {
        var f = PopStarFixture.Fresh().WaitForInput();
        var first = f.Game;
        f.Tap(PopStarGamePlay.PauseButtonName);
        f.App.RunSeconds(0.4f);
        f.Unlock();

        f.Tap("btnRetry");
        f.App.RunSeconds(0.3f);

        // Retry loads the scene again and builds a new game object, so references taken before it,
        // like first, are stale.
        Assert.NotSame(first, f.Game);
        Assert.Contains(PopStarScene.Name, f.App.LoadedScenes);
    }

    [Fact]
    public void EveryPictureSoundAndTemplateTheScreenNamesExists()
    {
        var f = PopStarFixture.Fresh();
        // Lets the screen build its objects first; sprites that do not exist yet would escape the
        // walk below.
        f.App.RunSeconds(0.5f);

        foreach (var path in PopStarAssets.PrefabPaths) Assert.True(f.App.Engine.Prefabs.IsRegistered(path), path);
        foreach (var name in PopStarArt.AllNames) Assert.True(PictureBook.IsDefined(name), name);
        foreach (var root in f.App.Engine.Scenes.Active!.Roots)
            foreach (var sprite in Sprites(root))
                Assert.True(PictureBook.IsDefined(sprite.Picture), sprite.GameObject.Path + " shows " + sprite.Picture);
        foreach (var source in f.Game.AudioFireworks.Append(f.Game.AudioPop).Append(f.Game.AudioLanding))
            Assert.True(SoundBook.IsDefined(source.Clip), source.Clip);
        // These state names are typed by hand, so an animation added to the screen has to be added
        // here to be covered.
        foreach (var state in new[] { "StarSelect", "StarVanish", "ScoreIdle", "ScoreShowBonus", "StartWindow", "StartWindowIdle",
                     "ToolBarIdle", "StageClearIdle", "StageClearShow", "ScoreShow", "btnClicked", "HummerIdle", "HummerPending" })
            Assert.True(Animations.IsDefined(state), state);
    }

    /// <summary>
    /// Yields the object's own sprite, then goes down through its children depth first, so one call
    /// per root covers the whole tree below it.
    /// </summary>
    private static IEnumerable<Sprite> Sprites(GameObject o)
    {
        if (o.GetComponent<Sprite>() is { } s) yield return s;
        foreach (var c in o.Children)
            foreach (var x in Sprites(c)) yield return x;
    }
}

/*
 * Plays the Onet screens through OnetScreenFixture, or a bare headless app for the level pages, at
 * several window shapes and over long stretches of simulated time. The layout tests turn sprite
 * and label sizes into world units and compare them with the camera's view, the backdrop or the
 * card that holds them. The others follow game state, the keyboard cursor and the loaded scenes
 * through pauses, stage changes and held keys. Each test starts its own app, then lets time run so
 * that panels and boards have settled before it measures.
 */
using onet;
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>What a first player met on the Onet screens at desktop window sizes and in long play.</summary>
public sealed class OnetPlayerFindingsTests
{
    /// <summary>
    /// LossyScale includes the scale of the parents, so the result is the width on screen in world
    /// units. An object without a sprite counts as 0 wide.
    /// </summary>
    private static float WorldWidth(GameObject o) => (o.GetComponent<Sprite>()?.Size.X ?? 0) * o.LossyScale.X;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1600, 1200)]
    [InlineData(1080, 2400)]
    public void TheTopBarStaysOnTheBackdropAndPanelShadesCoverTheWindow(int width, int height)
    {
        var f = OnetScreenFixture.Start(width: width, height: height);
        var app = f.App;
        // The orthographic size is half the view's height, so doubling it and multiplying by the
        // window's aspect gives the visible width.
        float visible = 2 * Camera.Main!.OrthographicSize * width / height;
        var bar = app.Get("ToolBarBack");
        Assert.True(WorldWidth(bar) <= Math.Max(WorldWidth(app.Get("bg")), visible) + 0.01f,
            $"the top bar is {WorldWidth(bar):0.0} wide over a backdrop of {WorldWidth(app.Get("bg")):0.0}");
        // Round things stay round: the bar is never stretched more than a tablet's 4:3 asks.
        Assert.True(bar.LossyScale.X / bar.LossyScale.Y <= 1.16f, $"stretched {bar.LossyScale.X / bar.LossyScale.Y:0.00}");

        // Back during play opens the pause panel; its shade is measured once the panel has had
        // time to open.
        f.App.PressBack();
        f.App.RunSeconds(1.5f);
        var shade = f.App.Get("PausedPanel").FindDeep("Shade")!;
        Assert.True(WorldWidth(shade) >= visible && shade.GetComponent<Sprite>()!.Size.Y * shade.LossyScale.Y >= 2 * Camera.Main.OrthographicSize,
            $"the shade is {WorldWidth(shade):0.0} wide in a window {visible:0.0} wide");
    }

    [Theory]
    [InlineData(false)]   // left while the first board was being dealt
    [InlineData(true)]    // left while the next stage of the level was being dealt
    public void LeavingTheWindowWhileAStageIsDealtPausesItOnceItIsPlayable(bool betweenStages)
    {
        var stages = new[] { OnetScreenFixture.Stage(1, t1: 30, t2: 20, t3: 10), OnetScreenFixture.Stage(2, t1: 30, t2: 20, t3: 10) };
        var f = OnetScreenFixture.Start(index: "1,A1+A2\n", stages: stages, waitForPlay: betweenStages);
        if (betweenStages)
        {
            // Clearing the first stage of a two-stage level leaves the game waiting while the
            // second is dealt, which is the moment this case needs.
            f.ClearAll();
            Assert.Equal(GameState.WaitingForStart, f.Game.State);
        }
        f.App.RunSeconds(0.3f);
        f.App.Engine.NotifyPause(true);
        // The deal may finish while the window is away, but the stage must then be paused with
        // more than 29 of its 30 seconds left.
        f.App.RunSeconds(8f);   // away: the board is dealt meanwhile
        Assert.Equal(GameState.Paused, f.Game.State);
        Assert.True(f.Game.TimeLeft > 29f, $"the clock ran to {f.Game.TimeLeft:0.0} while the window was away");
        // Coming back must not resume play: the panel is up and the state stays paused.
        f.App.Engine.NotifyPause(false);
        f.App.RunSeconds(1f);
        Assert.NotNull(f.App.Find("PausedPanel"));
        Assert.Equal(GameState.Paused, f.Game.State);
    }

    [Fact]
    public void AWideWindowShowsOnlyTheCurrentPageOfLevels()
    {
        // Pages hold twenty levels, so a stored 25 opens the screen on page 2, levels 21 to 40.
        var options = new TileHall.Platform.Headless.HeadlessOptions { Language = "en", ScreenWidth = 1280, ScreenHeight = 720, StoredInts = { ["MaxLevelMode1"] = 25 } };
        var app = TileHallHeadless.Create(options);
        Config.SharedConfig.LoadAll();
        Config.SharedConfig.Mode = GameMode.OnetLevels;
        app.Load(LevelSelectScene.Name);
        app.RunSeconds(1.2f);
        app.Tap(LevelSelect.NextPageName);   // page 3 is prepared next to page 2
        app.RunSeconds(1f);
        Assert.Equal("3/25", app.Text("PageIndicator"));
        // LastPageName is the button for the page before, not the final page: it leads from page 3
        // to page 2 here, and to page 1 below.
        app.Tap(LevelSelect.LastPageName);
        app.RunSeconds(1f);
        var level = app.Get("level21");
        ClipPanel? clip = null;
        // Walks up from a level button to the nearest ancestor that clips. The same clip object is
        // used again after the next page turn.
        for (var o = level.Parent; o != null && clip == null; o = o.Parent) clip = o.GetComponent<ClipPanel>();
        Assert.NotNull(clip);
        Assert.True(clip!.Contains(app.Get("level21").Position) && clip.Contains(app.Get("level40").Position));
        // The pages either side, which lie inside this window, are cut away.
        Assert.False(clip.Contains(app.Get("level41").Position));
        app.Tap(LevelSelect.LastPageName);
        app.RunSeconds(1f);
        Assert.True(clip.Contains(app.Get("level1").Position) && clip.Contains(app.Get("level20").Position));
        Assert.False(clip.Contains(app.Get("level21").Position));
    }

    /// <summary>Walks the keyboard cursor from (x0, y0) to (x, y) and presses Enter there.</summary>
    private static void KeysTo(OnetScreenFixture f, ref int cx, ref int cy, int x, int y)
    {
        // cx and cy are the caller's record of where the cursor stands and must match the real one
        // on entry. They are passed by reference so that a second call goes on from where the
        // first ended. Up raises y because row 0 is the bottom row.
        for (; cx < x; cx++) f.App.PressKey(Key.Right);
        for (; cx > x; cx--) f.App.PressKey(Key.Left);
        for (; cy < y; cy++) f.App.PressKey(Key.Up);
        for (; cy > y; cy--) f.App.PressKey(Key.Down);
        f.App.PressKey(Key.Enter);
        f.App.RunSeconds(0.2f);
    }

    [Fact]
    public void TheKeyboardCursorOfAFinishedStageDoesNotLingerOverTheNextBoard()
    {
        var stages = new[] { OnetScreenFixture.Stage(1, size: "8X2"), OnetScreenFixture.Stage(2, size: "4X2") };
        var f = OnetScreenFixture.Start(index: "1,A1+A2\n", stages: stages);
        while (f.Map.TilesLeft > 2) Assert.True(f.LinkPair());
        var (a, b) = f.FindPair()!.Value;
        // This key only shows the cursor and does not move it, so the record starts at (8 / 2, 2 /
        // 2) = (4, 1).
        f.App.PressKey(Key.Left);   // the first key shows the cursor in the middle of the board
        int cx = f.Map.XMax / 2, cy = f.Map.YMax / 2;
        KeysTo(f, ref cx, ref cy, a.X, a.Y);
        KeysTo(f, ref cx, ref cy, b.X, b.Y);
        Assert.Equal(GameState.WaitingForStart, f.Game.State);
        f.WaitForPlay();
        Assert.Equal(4, f.Map.XMax);
        Assert.False(f.App.IsActive("KeyCursor"), "the cursor still stands where the last stage's board was");
        f.App.PressKey(Key.Right);   // a key shows it again, on the new board
        Assert.True(f.App.IsActive("KeyCursor"));
        // The cursor starts afresh in the middle of the 4X2 board, at (2, 1), whatever cell it had
        // on the wider board before.
        Assert.Equal(f.Map.GetSlot(2, 1)!.Position, f.App.Position("KeyCursor"));
    }

    [Theory]
    // screen, seconds Escape is held, the screen one press leads to
    [InlineData("LevelSelect", 0.05f, "ModeSelect")]
    [InlineData("LevelSelect", 0.3f, "ModeSelect")]
    [InlineData("LevelSelect", 1.5f, "ModeSelect")]
    [InlineData("Playground", 1.5f, "LevelSelect")]
    public void OneEscapeHeldAWhileGoesBackOneScreen(string from, float hold, string to)
    {
        var f = OnetScreenFixture.Start(ints: new() { ["showPrivacy"] = 1 }, waitForPlay: from == "Playground");
        var app = f.App;
        if (from == "Playground")
        {
            // The stage has to be over first, because Escape during play opens the pause panel
            // instead of leaving.
            f.ClearAll();
            app.RunSeconds(1.5f);
            Assert.Equal(GameState.GameOver, f.Game.State);
        }
        else
        {
            app.Load(from);
            app.RunSeconds(1.5f);
        }
        // The key goes down once and stays down for the given time. With 1.5 s the next screen may
        // already be open while it is held, and must not take it as a press of its own.
        app.Engine.Input.FeedKey(Key.Back, true);
        app.RunSeconds(hold);
        app.Engine.Input.FeedKey(Key.Back, false);
        app.RunSeconds(3f);
        // The whole list is compared after 3 s, long enough for a second step back to show up as a
        // different scene.
        Assert.Equal(new[] { to }, app.LoadedScenes.ToArray());
    }

    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("en", 1600, 1200)]
    [InlineData("zh", 1280, 720)]
    [InlineData("en", 540, 960)]
    public void TheWinPanelsTextsFitItOnTabletShapedWindows(string language, int width, int height)
    {
        var f = OnetScreenFixture.Start(language: language, width: width, height: height);
        f.ClearAll();
        f.App.RunSeconds(1.5f);
        var panel = f.App.Get("WinPanelFrame");
        var card = panel.FindDeep("Panel")!;
        float cardHeight = card.GetComponent<Sprite>()!.Size.Y * card.LossyScale.Y;
        var labels = new List<GameObject>();
        // Collects labels at any depth under the panel. The check that some were found keeps the
        // loop below from passing on an empty list.
        void Walk(GameObject o) { if (o.GetComponent<TextLabel>() != null) labels.Add(o); foreach (var c in o.Children) Walk(c); }
        Walk(panel);
        Assert.NotEmpty(labels);
        foreach (var o in labels)
        {
            // Font size times world scale gives the height of one line, which must stay under an
            // eighth of the card's height.
            float lineHeight = o.GetComponent<TextLabel>()!.FontSize * o.LossyScale.Y;
            Assert.True(lineHeight < cardHeight / 8, $"{o.Name} is {lineHeight:0.00} high on a card {cardHeight:0.0} high");
        }
    }

    [Theory]
    [InlineData("en", 1080, 2400)]
    [InlineData("zh", 1080, 2400)]
    [InlineData("en", 540, 960)]
    public void ThePausePanelsHowToStaysOnItsCardOnTallScreens(string language, int width, int height)
    {
        var f = OnetScreenFixture.Start(language: language, width: width, height: height);
        f.App.PressBack();
        f.App.RunSeconds(1.5f);
        var panel = f.App.Get("PausedPanel");
        var card = panel.FindChild("Panel")!;
        float half = card.GetComponent<Sprite>()!.Size.X * card.LossyScale.X / 2;
        var texts = panel.FindDeep("HowTo")!;
        var label = texts.GetComponent<TextLabel>()!;
        // A wrapped line is at most its width; the how-to text must wrap inside the card.
        Assert.True(label.MaxWidth * texts.LossyScale.X <= 2 * half, $"the how-to text runs {label.MaxWidth * texts.LossyScale.X:0.0} wide on a card {2 * half:0.0} wide");
        foreach (var name in new[] { "Sample1", "Link", "Sample2" })
        {
            var o = panel.FindDeep(name)!;
            float w = o.GetComponent<Sprite>()!.Size.X * o.LossyScale.X / 2;
            // The distance between the centres plus the picture's own half width is how far it
            // reaches from the card's centre, on whichever side it lies.
            Assert.True(Math.Abs(o.Position.X - card.Position.X) + w <= half, $"{name} leaves the card");
        }
    }
}

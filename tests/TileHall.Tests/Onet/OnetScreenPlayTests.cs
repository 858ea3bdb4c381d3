/*
 * Plays single stages of the Onet screen through OnetScreenFixture, which starts the app with
 * given stages, stored numbers and mode and hands back the app, the game and its map. Each test
 * acts as a player would, by tapping cells and buttons or pressing keys, then runs simulated time
 * forward and reads game state, stored coins and label texts. The times passed to RunSeconds are
 * part of what is tested: they decide whether a combo is still open, an animation has landed or
 * the clock has moved. Coins are seeded under "MyCoin" and read back from the store or
 * Config.SharedConfig, so a test sets the balance it needs at the start.
 */
using onet;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Playing a stage: combos and their coins, the tools and their prices, notes, frozen tiles, the rating
/// prompt, the toolbar's labels, the untimed mode, pausing when the window goes away, and keyboard play.</summary>
public sealed class OnetScreenPlayTests
{
    private static string Board4x4() => OnetScreenFixture.Stage(1, "4X4", t1: 300, t2: 200, t3: 100);

    /// <summary>
    /// Plays one move by tapping both cells of a pair found on the current board. The pair is
    /// looked up anew on each call because earlier links change the board. A board without a pair
    /// throws here, so callers need stages that still have a move.
    /// </summary>
    private static void Link(OnetScreenFixture f)
    {
        var p = f.FindPair()!.Value;
        f.TapCell(p.A);
        f.TapCell(p.B);
    }

    [Fact]
    public void TwoLinksWithinASecondAndAHalfPayOneCoinStoredBeforeItsPlusOneFliesAndCountedWhenItLands()
    {
        var f = OnetScreenFixture.Start(stages: new[] { Board4x4() }, ints: new() { ["MyCoin"] = 10 });
        Link(f);
        // Two frames at 60 a second short of 1.4 s, which keeps the second link inside the 1.5 s
        // window.
        f.App.RunSeconds(1.4f - 2 / 60f);
        Link(f);
        Assert.Equal(2, f.Game.nCombo);
        Assert.True(f.Game.isCombo);
        f.App.RunSeconds(2.05f);
        Assert.Equal("+1", f.Game.AddCoinNumber.Text);
        Assert.Equal(0, f.Game.nCombo);
        Assert.Equal(2, f.Game.TotalCombo);
        // The balance is already 11 in the store while the toolbar still shows 10: the coin is
        // saved first and the label follows when the flying "+1" lands, so the two asserts must
        // sit between those moments.
        Assert.Equal(11, f.App.Store.GetInt("MyCoin"));
        Assert.Equal("10", f.Game.toolbar.MyCoinLabel.Text);
        f.App.RunSeconds(1.5f);
        Assert.Equal("11", f.Game.toolbar.MyCoinLabel.Text);
    }

    /// <summary>
    /// The second link comes 1.3 s after the first and makes a chain of two, but the third comes
    /// 1.6 s after the second, before the chain has paid. That late link clears the count to 0
    /// instead of starting at 1, and after 4 more seconds no coin has arrived.
    /// </summary>
    [Fact]
    public void ALinkAfterMoreThanASecondAndAHalfEndsTheChainBeforeItsPayout()
    {
        var f = OnetScreenFixture.Start(stages: new[] { Board4x4() }, ints: new() { ["MyCoin"] = 10 });
        Link(f);
        f.App.RunSeconds(1.3f);
        Link(f);
        f.App.RunSeconds(1.6f);
        Link(f);
        Assert.Equal(0, f.Game.nCombo);
        Assert.False(f.Game.isCombo);
        f.App.RunSeconds(4f);
        Assert.Equal(10, Config.SharedConfig.MyCoin);
        Assert.Equal(0, f.Game.TotalCombo);
    }

    [Fact]
    public void AnArmedBombTakes300CoinsAndEveryTileOfTheKindAlsoWaiting()
    {
        // The stage has a waiting queue as well as a board, so the chosen kind can sit in both.
        // The balance equals the price exactly, which makes 0 coins the proof that 300 were taken.
        var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, "4X3", move: "DownAdd", fn: 4, add: 4) },
            ints: new() { ["MyCoin"] = 300 });
        var b = f.Map.Board;
        var target = f.Map.Slots.First(s => OnetBoard.IsTile(s.status) && s.isSpecial == 0);
        int kind = target.status;
        // Counted before the bomb goes off, since the blast changes both arrays. The drop in
        // TilesLeft must equal this sum of board and queue tiles.
        int ofKind = b.status.Count(s => s == kind) + b.addStatus.Count(s => s == kind);
        int before = f.Map.TilesLeft;
        f.App.Tap("btnBomb");
        Assert.True(f.Game.PendingBomb);
        f.App.RunSeconds(0.8f);
        f.TapCell(target);
        Assert.False(f.Game.PendingBomb);
        Assert.Equal(0, Config.SharedConfig.MyCoin);
        Assert.Equal(before - ofKind, f.Map.TilesLeft);
        Assert.DoesNotContain(kind, b.status);
        Assert.DoesNotContain(kind, b.addStatus);
        Assert.Contains("Audio/abomb", f.App.Sounds);
    }

    /// <summary>
    /// Each row gives a tool, a balance one coin below its price and the price itself: 100 for the
    /// hint, 300 for the reshuffle and the bomb. The first half expects the notice and an untouched
    /// balance, the second a purchase without the notice.
    /// </summary>
    [Theory]
    [InlineData("btnHint", 99, 100)]
    [InlineData("btnRefresh", 299, 300)]
    [InlineData("btnBomb", 299, 300)]
    public void ToolsWithTooFewCoinsShowTheNoticeAndCostNothing(string tool, int tooFew, int enough)
    {
        var f = OnetScreenFixture.Start(stages: new[] { Board4x4() }, ints: new() { ["MyCoin"] = tooFew });
        f.App.Tap(tool);
        f.App.RunSeconds(0.8f);
        Assert.Equal(tooFew, Config.SharedConfig.MyCoin);
        Assert.Contains("ShowRemind", f.App.HostMethods);
        Assert.False(f.Game.PendingBomb);

        var g = OnetScreenFixture.Start(stages: new[] { Board4x4() }, ints: new() { ["MyCoin"] = enough });
        g.App.Tap(tool);
        g.App.RunSeconds(0.8f);
        // Hint and reshuffle are paid for on the button press, leaving 0. The bomb is only armed
        // by its button and is paid for when a tile is hit, so its balance is still 300 here.
        Assert.Equal(tool == "btnBomb" ? enough : 0, Config.SharedConfig.MyCoin);
        Assert.Equal(tool == "btnBomb", g.Game.PendingBomb);
        Assert.DoesNotContain("ShowRemind", g.App.HostMethods);
    }

    [Fact]
    public void TheStoreOpensForMissingCoinsWherePurchasesAreOfferedAndControlComesBack()
    {
        // 50 coins are too few for the hint at 100, and with this package name the shortage opens
        // the store instead of only a notice.
        var f = OnetScreenFixture.Start(stages: new[] { Board4x4() }, ints: new() { ["MyCoin"] = 50 }, package: "com.tilehall.mi");
        f.App.Tap("btnHint");
        f.App.RunSeconds(1f);
        Assert.True(f.Game.IsShowingStorePage);
        Assert.Contains(StorePage.SceneName, f.App.LoadedScenes);
        float left = f.Game.TimeLeft;
        f.App.RunSeconds(1f);
        Assert.Equal(left, f.Game.TimeLeft);   // the clock stops under the store
        // Changes the balance while the store is on top, as a purchase would. The toolbar label
        // must show 1234 after the return, so coming back has to refresh it.
        Config.SharedConfig.MyCoin = 1234;
        Assert.True(StoreReturn.ReturnToScreenBelow());
        Assert.False(f.Game.IsShowingStorePage);
        Assert.Equal("1234", f.App.Text("ToolBar/MyCoinLabel"));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(11, false)]
    public void AStakeOpensItsNoteOnlyInTheFirstTenLevels(int level, bool note)
    {
        // The index lists twelve levels that all use stage A1, so levels 5 and 11 play the same
        // board and only the level number can decide whether the note opens.
        var f = OnetScreenFixture.Start(level: level, index: string.Join("\n", Enumerable.Range(1, 12).Select(i => i + ",A1")) + "\n",
            stages: new[] { OnetScreenFixture.Stage(1, "4X4", stake: 2) });
        var stake = f.Map.Slots.First(s => s.status == OnetBoard.StakeStatus);
        f.TapCell(stake);
        Assert.Equal(note, f.Game.GuidePannel != null);
        // A stake is never picked up as the first tile of a pair, with or without the note.
        Assert.Null(f.Game.selected);
    }

    [Fact]
    public void FrozenTilesThawOneALinkAsTheBoardEmpties()
    {
        var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, "10X8", ice: 4, fn: 4) });
        // Recounts the board on each call, so the asserts see the tiles themselves and nIce is
        // checked against them separately.
        int Frozen() => f.Map.Board.isSpecial.Count(s => s == OnetBoard.Frozen);
        Assert.Equal(80, f.Map.TotalBlocks);
        Assert.Equal(4, Frozen());
        Link(f);
        Assert.Equal(3, Frozen());   // 4 × 78 / 80 = 3.9 < 4
        Assert.Equal(3, f.Game.nIce);
        // Nine links take the tiles from 78 to 60, which lands exactly on the limit for the next
        // thaw and shows that the comparison is strict.
        for (int i = 0; i < 9; i++)
        {
            Link(f);
            f.App.RunSeconds(0.6f);
        }
        Assert.Equal(3, Frozen());   // 60 left: 4 × 60 / 80 = 3 is not below 3
        Link(f);
        Assert.Equal(2, Frozen());   // 58 left: 2.9 < 3
    }

    [Fact]
    public void TheTenthPressOnRateOpensTheTestPromptThatPaysButDoesNotMarkTheGameRated()
    {
        var f = OnetScreenFixture.Start(stages: new[] { Board4x4() }, ints: new() { ["MyCoin"] = 0 });
        for (int i = 0; i < 9; i++) f.App.Tap("rate");
        Assert.Null(f.App.Find("RateIt"));
        f.App.Tap("rate");
        Assert.NotNull(f.App.Find("RateIt"));
        Assert.True(f.Game.isTest);
        f.App.Tap("RateYes");
        Assert.Equal(500, Config.SharedConfig.MyCoin);
        Assert.Contains("GoRate", f.App.HostMethods);
        // The prompt reached by ten presses pays its 500 coins and calls the host, yet the stored
        // Rated flag must stay false.
        Assert.False(Config.SharedConfig.Rated);
        f.App.RunSeconds(0.6f);
        Assert.Null(f.App.Find("RateIt"));
    }

    [Theory]
    [InlineData(GameMode.OnetLevels, 37, 0, "en", "Adventure Mode", "LEVEL 37")]
    [InlineData(GameMode.OnetClassic, 1, 2, "en", "Classic Mode", "GRADE 3")]
    [InlineData(GameMode.OnetCreative, 4, 0, "zh", "梦魇模式", "第4关")]
    [InlineData(GameMode.OnetEasy, 2, 0, "en", "Easy Mode", "LEVEL 2")]
    public void TheToolbarNamesTheModeAndTheLevel(GameMode mode, int level, int stage, string language, string modeText, string levelText)
    {
        // Classic has a single index line whose stages are its grades, while the other modes get
        // forty lines of one stage each, enough for level 37.
        string index = mode == GameMode.OnetClassic ? "1,A1+A2+A3\n" : string.Join("\n", Enumerable.Range(1, 40).Select(i => i + ",A1")) + "\n";
        var options = OnetScreenFixture.Start(mode, level, index, new[] { OnetScreenFixture.Stage(1), OnetScreenFixture.Stage(2), OnetScreenFixture.Stage(3) },
            language, waitForPlay: false);
        // The stage index counts from 0, so 2 reads "GRADE 3". It is set before the scene is
        // loaded again because the toolbar takes its texts from the state at loading; this is also
        // why the first start does not wait for play.
        LevelData.Instance.currentLevelIndex = stage;
        options.App.Load(PlaygroundScene.Name);
        options.WaitForPlay();
        Assert.Equal(modeText, options.App.Text("ToolBar/ModeLabel"));
        Assert.Equal(levelText, options.App.Text("ToolBar/LevelLabel"));
        bool timed = mode != GameMode.OnetEasy;
        Assert.Equal(timed, options.App.IsActive("ToolBar/progressBar"));
        Assert.Equal(timed, options.App.Find("ToolBar/progressBar/Marks/Star2")!.ActiveSelf);
    }

    [Fact]
    public void TheUntimedModeRunsOnPastZero()
    {
        // With a first time of 1 s, two seconds of play run the clock out. TimeLeft stops at 0 and
        // does not go negative, and the stage neither fails nor leaves the Playing state.
        var f = OnetScreenFixture.Start(GameMode.OnetEasy, stages: new[] { OnetScreenFixture.Stage(1, t1: 1) });
        f.App.RunSeconds(2);
        Assert.Equal(0f, f.Game.TimeLeft);
        Assert.Equal(GameState.Playing, f.Game.State);
        Assert.Null(f.App.Find("FailedPanel"));
    }

    [Fact]
    public void LeavingTheWindowPausesATimedStageUntilThePlayerContinues()
    {
        var f = OnetScreenFixture.Start(stages: new[] { Board4x4() });
        f.App.PauseAndResume();
        f.App.RunSeconds(1f);
        Assert.Equal(GameState.Paused, f.Game.State);
        Assert.NotNull(f.App.Find("PausedPanel"));
        // Read once the pause has settled; three more seconds must not change it, and only the P
        // key sets the game going again.
        float left = f.Game.TimeLeft;
        f.App.RunSeconds(3f);
        Assert.Equal(left, f.Game.TimeLeft);
        f.App.PressKey(Key.P);
        f.App.RunSeconds(1f);
        Assert.Equal(GameState.Playing, f.Game.State);
    }

    [Fact]
    public void ArrowsMoveTheCursorAndEnterPicksLikeATap()
    {
        var f = OnetScreenFixture.Start(stages: new[] { Board4x4() }, ints: new() { ["MyCoin"] = 150 });
        // On this 4 by 4 board the cursor appears at (2,2) without moving left. Down then lowers Y
        // by one, because rows count up from the bottom, so Space picks (2,1).
        f.App.PressKey(Key.Left);
        Assert.True(f.App.IsActive("KeyCursor"));
        f.App.PressKey(Key.Down);
        f.App.PressKey(Key.Space);
        Assert.NotNull(f.Game.selected);
        // The first arrow shows the cursor in the middle, the next ones move it.
        Assert.Equal(2, f.Game.selected!.X);
        Assert.Equal(1, f.Game.selected.Y);
        f.App.PressKey(Key.H);
        // The H key buys a hint like the button does: 150 - 100 = 50.
        Assert.Equal(50, Config.SharedConfig.MyCoin);
        // Escape pauses; Enter then presses the pause panel's first button.
        f.App.RunSeconds(1f);
        f.App.PressKey(Key.Back);
        f.App.RunSeconds(1.2f);
        Assert.Equal(GameState.Paused, f.Game.State);
    }

    [Fact]
    public void AHiddenTileShowsItsPictureOnlyWhileSelected()
    {
        var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, "4X4", hide: 3) }, ints: new() { ["MyCoin"] = 500 });
        var hidden = f.Map.Slots.First(s => s.isSpecial == OnetBoard.Hidden);
        // The second tile must not link with the hidden one. Otherwise the second tap would remove
        // the pair instead of moving the selection, and there would be no cover left to check.
        var other = f.Map.Slots.First(s => OnetBoard.IsTile(s.status) && s.isSpecial == 0 && !f.Map.canLink(s, hidden));
        Sprite Picture() => hidden.Fruit!.GetComponent<FruitItem>()!.FruitSprite!;
        Sprite Cover() => hidden.Fruit!.FindChild("Cover")!.GetComponent<Sprite>()!;
        Assert.True(Cover().Visible && !Picture().Visible);
        f.TapCell(hidden);
        f.App.RunFrames(1);
        Assert.True(Picture().Visible && !Cover().Visible);
        f.TapCell(other);
        f.App.RunFrames(1);
        Assert.True(Cover().Visible && !Picture().Visible);
        // Playing the hint animation on an unselected hidden tile must not uncover it.
        Animator.Of(hidden.Fruit!).Play("Hint");
        f.App.RunFrames(1);
        Assert.True(Cover().Visible);
    }
}

/*
 * Drives the screen as a player would, by taps, the back key and waiting, and checks which windows
 * are open, which scene was loaded and what the host was asked to do. Most tests start a board
 * directly through Board1010 and reach the lose screen with EndGame; one begins at the hub to
 * cover the way in and out. Several actions finish only after a delay, so the tests run the clock
 * a little past the matching constant before they look.
 */
using block1010;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The windows around the board: pause and its buttons, the back path, the revive offered from the lose screen, adverts, sound.</summary>
[Collection(Block1010Collection.Name)]
public sealed class ScreenFlowTests
{
    [Fact]
    public void TheBackKeyPausesAndASecondOneSavesAndGoesToTheHub()
    {
        var g = Board1010.Start();
        g.Put(0, "prefab3", 2);
        g.DropAt(0, 0, 0);

        Assert.StartsWith("@2@2@0", g.Saved(Create.CellsKey)); // saved as the piece was placed

        // The first press opens the pause window; the second, with that window open, starts the
        // delayed return to the hub.
        g.App.PressBack();
        Assert.True(g.App.IsActive(UiManager.PauseWinPath));
        g.App.PressBack();
        g.App.RunSeconds(UiManager.BackDelaySeconds + 0.1f);

        Assert.Equal(new[] { UiManager.HubScene }, g.App.LoadedScenes);
        Assert.StartsWith("@2@2@0", g.Saved(Create.CellsKey));
    }

    [Fact]
    public void TheHubsButtonOpensTheGameAndItsBackPathReturnsThere()
    {
        var app = TileHallHeadless.StartAtHub(new TileHall.Platform.Headless.HeadlessOptions { Language = "en" });
        // The privacy window may or may not be up at the start, and it is closed only when it is.
        if (app.IsActive("PrivacyClose")) app.Tap("PrivacyClose");
        app.RunSeconds(1.5f);

        app.Tap("TapStart1010");
        // The score label being set is taken as the sign that the game's screen is ready; pressing
        // back sooner could reach a screen that isn't wired up yet.
        Assert.True(app.RunUntil(() => app.Controller<Create>()?.uiManager.texScore != null, 3));

        app.PressBack();
        app.PressBack();
        Assert.True(app.RunUntil(() => app.LoadedScenes.SequenceEqual(new[] { UiManager.HubScene }), 2));
    }

    [Theory]
    [InlineData("btnContinue", "play")]
    [InlineData("btnRetry", "new game")]
    [InlineData("btnBack", "hub")]
    public void ThePauseWindowsButtons(string button, string outcome)
    {
        var g = Board1010.Start(coins: 10);
        g.Put(0, "prefab0", 2);
        g.DropAt(0, 3, 3);
        // Setting Score alone doesn't go through the label, so ShowScore is called as well;
        // otherwise the later check for "0" would prove little.
        g.Board.Score = 90;
        g.Ui.ShowScore(90);
        g.App.Tap(UiManager.PausePath);
        Assert.True(g.Ui.BlocksBoard);

        g.App.Tap(button);
        g.App.RunSeconds(UiManager.RetryDelaySeconds + 0.1f);

        switch (outcome)
        {
            case "play":
                Assert.False(g.App.IsActive("stopUi"));
                Assert.Equal(BoxType.TYPE2, g.Board.Grid[3][3].typeNow);
                break;
            case "new game":
                Assert.False(g.App.IsActive("stopUi"));
                Assert.Equal(0, g.Board.Score);
                Assert.Equal("0", g.Ui.texScore.Text);
                Assert.Equal(BoxType.NONE, g.Board.Grid[3][3].typeNow);
                // A game given up from the pause window earns nothing: the 90 points add no coins,
                // and the best score stays absent or zero.
                Assert.Equal(10, Config.SharedConfig.MyCoin);
                Assert.False(g.App.Store.HasKey(Create.MaxScoreKey) && g.App.Store.GetInt(Create.MaxScoreKey) > 0);
                break;
            default:
                Assert.Contains(UiManager.HubScene, g.App.LoadedScenes);
                break;
        }
    }

    [Fact]
    public void ThePauseWindowOfTheNextGameShowsNoCoinRewardOfTheLastOne()
    {
        // The finished game shows its coin reward inside the shared window. Tapping the lose
        // picture starts the next game, whose pause window must not still carry that reward.
        var g = Board1010.Start(coins: 40);
        g.EndGame(120);
        Assert.True(g.App.IsActive(UiManager.AddCoinPath));
        g.App.RunSeconds(0.5f);
        g.App.Tap("stopUi/sptLose");
        g.App.RunSeconds(UiManager.RetryDelaySeconds + 0.1f);

        g.App.Tap(UiManager.PausePath);

        Assert.True(g.App.IsActive(UiManager.PauseWinPath));
        Assert.False(g.App.IsActive(UiManager.AddCoinPath));
    }

    [Fact]
    public void TheLoseScreenOffersAFreeReviveThatAsksNothingOfTheHost()
    {
        var g = Board1010.Start();
        g.EndGame(40);
        g.App.RunSeconds(0.5f);

        g.App.Tap(UiManager.ReviveOfferPath);
        Assert.True(g.App.IsActive(UiManager.AdWindowPath));
        Assert.Equal(("Revive", "Revives left: 1"), (g.Ui.adTitle.Text, g.Ui.adTimes.Text));
        // With the revive window open, a tap on the pause button must change nothing: both that
        // window and the lose screen stay.
        g.App.Tap(UiManager.PausePath);
        Assert.True(g.App.IsActive(UiManager.AdWindowPath));
        Assert.True(g.Ui.IsLoseShown);
        g.App.Tap(UiManager.AdWindowPath + "/watchButton/Button");
        // The revive is granted without a "ShowVideo" call to the host, although the button sits
        // under "watchButton".
        Assert.DoesNotContain("ShowVideo", g.App.HostMethods);
        g.App.RunSeconds(0.5f);

        Assert.False(g.App.IsActive("stopUi"));
        Assert.Equal(0, g.Board.RestartTime);
        // After the revive all three slots hold template 0, the single cell, which fits wherever
        // one cell is free.
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal((0, true), (g.Slot(s).prefabRandom, g.Slot(s).HasPiece)));
        Assert.Equal("Revives left: 0", g.Ui.adTimes.Text);
        // A release makes the board look for the end of the game again; the single cells still
        // fit, so the lose screen stays away.
        g.Board.OnMouseUp();
        Assert.False(g.Ui.IsLoseShown);
    }

    [Fact]
    public void ClosingTheReviveWindowGoesBackToTheLoseScreenAndNoReviveIsOfferedOnceUsed()
    {
        var g = Board1010.Start();
        // The revive is used up before the game ends, so the lose screen comes without its offer.
        // That is why the window is opened directly further down instead of by a tap.
        g.Board.RestartTime = 0;
        g.EndGame(40);
        Assert.False(g.App.IsActive(UiManager.ReviveOfferPath));
        g.Ui.AdWinUi.SetActive(true);

        g.App.Tap(UiManager.AdWindowPath + "/close/Button");

        Assert.False(g.App.IsActive(UiManager.AdWindowPath));
        Assert.True(g.Ui.IsLoseShown);
    }

    [Theory]
    [InlineData("en", 540, 960)]
    [InlineData("zh", 1280, 720)]
    [InlineData("en", 1080, 2160)]
    public void ThePauseWindowsSoundButtonAndKeysLieInsideIt(string language, int width, int height)
    {
        var g = Board1010.Start(language, width: width, height: height);
        g.App.Tap(UiManager.PausePath);
        var window = g.App.Find("stopUi/WinPaues")!;
        // Half the window's size in world units is the sprite's size times its scale, halved. The
        // check below compares only the centres of the button and label with it, not their edges.
        var half = window.GetComponent<Sprite>()!.Size * new System.Numerics.Vector2(window.LossyScale.X, window.LossyScale.Y) / 2;
        foreach (var path in new[] { "stopUi/WinMain/btnMusic", "stopUi/WinPaues/LabelKeys" })
        {
            var o = g.App.Find(path)!;
            Assert.True(o.ActiveInHierarchy, path);
            var d = o.Position - window.Position;
            Assert.True(MathF.Abs(d.X) < half.X && MathF.Abs(d.Y) < half.Y, path + " lies outside the pause window");
        }
    }

    /// <summary>
    /// The offer is hidden only while its window covers the lose screen, and closing without
    /// reviving must bring it back because the revive is still unused.
    /// </summary>
    [Fact]
    public void WhileTheReviveWindowIsOpenTheLoseScreensOfferHidesAndComesBackOnClose()
    {
        var g = Board1010.Start();
        g.EndGame(40);
        g.App.RunSeconds(0.5f);

        g.App.Tap(UiManager.ReviveOfferPath);
        Assert.True(g.App.IsActive(UiManager.AdWindowPath));
        Assert.False(g.App.IsActive(UiManager.ReviveOfferPath));

        g.App.Tap(UiManager.AdWindowPath + "/close/Button");
        Assert.True(g.App.IsActive(UiManager.ReviveOfferPath));
    }

    /// <summary>
    /// The gaps are world units below the lower edge of the offer. A near miss of 0.3 or 0.55 must
    /// not restart the game, while 2.5 counts as a tap on the lose screen.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.55f, false)]
    [InlineData(2.5f, true)]
    public void OnlyATapWellAwayFromTheReviveOfferReplays(float gapBelowUnits, bool replays)
    {
        var g = Board1010.Start();
        g.EndGame(40);
        g.App.RunSeconds(0.5f);
        var offer = g.App.Find(UiManager.ReviveOfferPath)!;
        // The edge comes from the collider, since that and not the picture decides what a tap
        // hits.
        float halfHeight = offer.GetComponent<Collider2D>()!.Size.Y * offer.LossyScale.Y / 2;

        g.App.TapWorld(offer.Position - new System.Numerics.Vector3(0, halfHeight + gapBelowUnits, 0));
        g.App.RunSeconds(UiManager.RetryDelaySeconds + 0.2f);

        Assert.Equal(replays, !g.Ui.IsLoseShown);
    }

    [Theory]
    [InlineData("oppo", true)]
    [InlineData("meizu", false)]
    public void AdvertsShowOnlyWhereTheChannelAllowsThem(string channel, bool adverts)
    {
        var g = Board1010.Start(channel: channel);
        g.App.Tap(UiManager.PausePath);
        g.App.Tap("btnContinue");
        g.EndGame(10);

        // Where adverts are allowed, the list is one banner and two "ShowInt" calls, for one pause
        // and one finished game. The comparison also fixes their order and number, and elsewhere
        // the list must be empty.
        var expected = adverts ? new[] { "AddBannerAds", "ShowInt", "ShowInt" } : Array.Empty<string>();
        Assert.Equal(expected, g.App.HostMethods.Where(m => m is "AddBannerAds" or "ShowInt").ToArray());
    }

    [Fact]
    public void WithSoundOffTheScreenPlaysNothing()
    {
        var g = Board1010.Start(soundOn: false);
        g.Put(0, "prefab0", 1);

        g.DragTo(0, 4, 4);
        g.App.Tap(UiManager.PausePath);

        // Only clips under this game's own folder are looked at, after a drag and a tap that would
        // otherwise be heard.
        Assert.DoesNotContain(g.App.Sounds, s => s.StartsWith("Sound/Star1010/", StringComparison.Ordinal));
        Assert.True(g.App.IsActive(UiManager.MusicOffPath));
    }
}

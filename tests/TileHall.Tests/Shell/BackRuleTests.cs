/*
 * Drives each game on the headless host into a named state, presses one key and compares a short
 * word for what is left on screen with the expected one. A row of the table flows through
 * Rig.Start, which opens the game, then Reach, which brings up the state, and at last Observe,
 * which reads the result back. Rig hides the differences between the games' fixtures, so the tests
 * speak only in words such as "paused" or "playing+store". Reach expects a freshly started rig,
 * and time must be run between a key and Observe, because Observe reads the screen once and does
 * not wait.
 */
using block1010;
using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Block1010;
using TileHall.Tests.Onet;
using TileHall.Tests.PopStar;
using Xunit;
using M3 = TileHall.Tests.Match3.Match3PlayFixture;

namespace TileHall.Tests.Shell;

/// <summary>One back rule in every game: Escape on a running board (a guide step too) pauses, Escape on the pause
/// panel leaves to the game's own screen, Space or P resumes; an open store, payment, buy panel or notice takes
/// Escape first and closes alone, the topmost first.</summary>
public sealed class BackRuleTests
{
    /// <summary>
    /// The state words must match the cases of Rig.Reach and the outcome words what Rig.Observe
    /// builds, since both are compared as plain text. Escape on "payment" gives "playing+store":
    /// the payment panel has closed and the store under it is still open.
    /// </summary>
    public static TheoryData<string, string, string, string> Table => new()
    {
        // game, state, key, what follows
        { "Quillnest", "board", "Escape", "paused" },
        { "Quillnest", "board", "Space", "playing" },
        { "Quillnest", "board", "P", "playing" },
        { "Quillnest", "store", "Escape", "playing" },
        { "Quillnest", "payment", "Escape", "playing+store" },
        { "Quillnest", "payment", "Space", "playing+store+pay" },
        { "Quillnest", "pause", "Escape", "left" },
        { "Quillnest", "pause", "Space", "playing" },
        { "Quillnest", "pause", "P", "playing" },
        { "Quillnest", "notice", "Escape", "playing" },
        { "fruit", "board", "Escape", "paused" },
        { "fruit", "board", "Space", "playing" },
        { "fruit", "board", "P", "playing" },
        { "fruit", "guide", "Escape", "paused" },
        { "fruit", "guide", "P", "guide" },
        { "fruit", "buy panel", "Escape", "playing" },
        { "fruit", "pause", "Escape", "left" },
        { "fruit", "pause", "Space", "playing" },
        { "fruit", "pause", "P", "playing" },
        { "fruit", "notice", "Escape", "playing" },
        { "fruit", "notice", "Space", "playing+notice" },
        { "Vedev Irez", "board", "Escape", "paused" },
        { "Vedev Irez", "pause", "Escape", "left" },
        { "Vedev Irez", "pause", "P", "playing" },
        { "PopStar", "board", "Escape", "paused" },
        { "PopStar", "pause", "Escape", "left" },
        { "PopStar", "pause", "Space", "playing" },
        { "1010", "board", "Escape", "paused" },
        { "1010", "pause", "Escape", "left" },
        { "1010", "pause", "P", "playing" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void WhatAKeyDoes(string game, string state, string key, string outcome)
    {
        // The guide has to be in the level text before the game starts, so it is asked for here
        // and not in Reach.
        var rig = Rig.Start(game, guide: state == "guide");
        rig.Reach(state);
        // Escape is sent as the platform's back key. Any word other than "Escape" and "Space" is
        // pressed as P, so another key in the table needs its own arm here.
        rig.App.PressKey(key switch { "Escape" => Key.Back, "Space" => Key.Space, _ => Key.P });
        // Panels and scene changes take time to run, and Observe would otherwise see a
        // half-finished step.
        rig.App.RunSeconds(1.5f);
        Assert.Equal(outcome, rig.Observe());
    }

    /// <summary>
    /// Stacks store, payment and notice over a running board and takes them off one Escape at a
    /// time. Four presses give four states; a key that reached two layers at once would skip one of
    /// them.
    /// </summary>
    [Fact]
    public void WithTwoPanelsOpenEachEscapeClosesOnlyTheTopmost()
    {
        var rig = Rig.Start("Quillnest");
        rig.Reach("payment");
        StoreProblemPanel.Open("notice");
        rig.App.RunFrames(1);
        Assert.Equal("playing+store+pay+notice", rig.Observe());
        // The last entry is the turn of the rule: with nothing left open over the board, the
        // fourth Escape pauses the game.
        string[] after = { "playing+store+pay", "playing+store", "playing", "paused" };
        foreach (var expected in after)
        {
            rig.App.PressBack();
            rig.App.RunSeconds(1.5f);
            Assert.Equal(expected, rig.Observe());
        }
    }

    /// <summary>One game on the headless host, brought into a state and read back as a short word.</summary>
    private sealed class Rig
    {
        private readonly string game;
        /// <summary>
        /// Start sets exactly one of these four fields, and Observe finds out which game it reads
        /// by testing them for null in this order. The block game is what remains when the other
        /// three are null.
        /// </summary>
        private OnetScreenFixture? onet;
        private fruit3.GamePlay? match3;
        private PopStarFixture? popStar;
        private Board1010? block;

        private Rig(string game, HeadlessApp app)
        {
            this.game = game;
            App = app;
        }

        public HeadlessApp App { get; }

        /// <summary>
        /// Opens the named game and wraps its fixture. The guide flag reaches only the match-three
        /// games; the other arms ignore it.
        /// </summary>
        public static Rig Start(string game, bool guide = false)
        {
            switch (game)
            {
                // MyCoin starts at 0 because Reach("store") relies on the bomb button finding too
                // few coins; with enough of them the tap would not lead to the store.
                case "Quillnest":
                {
                    // The coin store is offered on a Chinese screen of an advert channel.
                    var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, "4X4", t1: 300, t2: 200, t3: 100) },
                        package: "com.tilehall.mi", ints: new() { ["MyCoin"] = 0 });
                    return new Rig(game, f.App) { onet = f };
                }
                case "fruit":
                case "Vedev Irez":
                    return Match3Rig(game, guide);
                case "PopStar":
                {
                    var f = PopStarFixture.Fresh().WaitForInput();
                    f.Unlock();
                    return new Rig(game, f.App) { popStar = f };
                }
                // Takes "1010" and also any name not listed above, so a misspelt game in the table
                // would run on this board.
                default:
                {
                    var g = Board1010.Start();
                    return new Rig(game, g.App) { block = g };
                }
            }
        }

        /// <summary>
        /// Builds both match-three games from one level text. Only the mode, the scene and the
        /// place the level is read from differ between them.
        /// </summary>
        private static Rig Match3Rig(string game, bool guide)
        {
            bool line = game == "Vedev Irez";
            // The guide is one more line at the end of the level text. Without it the level starts
            // in free play, and Reach("guide") would fail its assertion.
            string level = M3.Level(1, 1, 20, M3.ScoreMissions, 10, 20, 100000)
                + (guide ? "GUIDE (2,0);(2,1)/(0,0);(1,0)/Swap the two fruits/交换/Well done!/做得好!\n" : "");
            var options = M3.Options(level);
            // The line game reads its levels from a path of its own, so the same text is put there
            // too; otherwise the test level would not be the one it plays.
            if (line) options.Texts[fruit3.PlaySet.LinePath(1)] = level;
            var (app, play) = M3.Open(options, mode: line ? global::GameMode.FruitLine : global::GameMode.FruitMode1,
                scene: line ? fruit3.VedevIrezScene.Name : fruit3.GamePlay.SceneName);
            M3.Start(app, play);
            app.RunSeconds(1.1f);
            return new Rig(game, app) { match3 = play };
        }

        /// <summary>
        /// Brings a freshly started rig into the state by the player's own taps and keys, except
        /// for the notice, which is opened by a direct call. "guide" and "buy panel" need a
        /// match-three rig, "store" and "payment" the Quillnest one. A word without a case does
        /// nothing and so acts like "board".
        /// </summary>
        public void Reach(string state)
        {
            switch (state)
            {
                case "board":
                    break;
                case "guide":
                    Assert.Equal(fruit3.GameState.Guiding, match3!.currentState);
                    break;
                case "store":
                    App.Tap("btnBomb");   // too few coins: the store opens over the board
                    // The store is a page that loads over the board, so the test waits up to 3
                    // seconds for it to be valid and then lets it settle before the next tap or
                    // key.
                    Assert.True(App.RunUntil(() => StorePage.Valid, 3));
                    App.RunSeconds(0.5f);
                    break;
                case "payment":
                    // Payment is reached from inside the store, which stays open beneath. That is
                    // why closing the payment panel leads back to "playing+store" and not to the
                    // board.
                    Reach("store");
                    App.Tap("Buy6Button");
                    Assert.True(App.RunUntil(() => HostPayPanel.IsOpen, 2));
                    App.RunFrames(2);
                    break;
                case "buy panel":
                    App.Tap(fruit3.ToolBar.RemoveName);   // none in stock: the buy panel opens
                    App.RunFrames(2);
                    Assert.True(match3!.toolBar!.IsBuyPanelOpen);
                    break;
                case "pause":
                    // Uses the same Escape that the tests are about, then checks that the game did
                    // pause. Without that check, a failed pause would show up later as a wrong
                    // result of the next key.
                    App.PressBack();
                    App.RunSeconds(1.6f);
                    Assert.Equal("paused", Observe());
                    break;
                case "notice":
                    StoreProblemPanel.Open("notice");
                    App.RunFrames(2);
                    break;
            }
        }

        /// <summary>
        /// Reads the state as one word with suffixes in a fixed order: +buy, +store, +pay, +notice.
        /// A notice over an open payment panel therefore reads "playing+store+pay+notice". "left"
        /// is returned at once, with no suffix.
        /// </summary>
        public string Observe()
        {
            var scenes = App.LoadedScenes;
            string word;
            if (onet != null)
            {
                // The scene is checked before the game's state, because after leaving, the fixture
                // still refers to a game whose screen is gone. Quillnest may leave to either of
                // two screens, the match-three games to the level screen, and PopStar and 1010 to
                // the hub.
                if (scenes.Contains("LevelSelect") || scenes.Contains("ModeSelect")) return "left";
                word = onet.Game.State == global::onet.GameState.Paused ? "paused" : "playing";
            }
            else if (match3 != null)
            {
                if (scenes.Contains("LevelSelect")) return "left";
                // A guide step gets a word of its own, so the table can tell that P on a guide
                // leaves it as it was. Any other state that is not a pause counts as "playing".
                word = match3.currentState switch
                {
                    fruit3.GameState.Paused => "paused",
                    fruit3.GameState.Guiding => "guide",
                    _ => "playing",
                };
                // Comparing with true also covers a missing toolbar: null gives no suffix.
                if (match3.toolBar?.IsBuyPanelOpen == true) word += "+buy";
            }
            else if (popStar != null)
            {
                if (scenes.Contains(MainMenuScene.Name)) return "left";
                word = popStar.Game.isPaused ? "paused" : "playing";
            }
            else
            {
                if (scenes.Contains(MainMenuScene.Name)) return "left";
                var ui = block!.Ui;
                // Both objects have to be active. stopUi on its own does not count as a pause, so
                // another panel shown under it is not mistaken for one.
                word = ui.stopUi.ActiveSelf && ui.PauseUi.ActiveSelf ? "paused" : "playing";
            }
            // These panels lie over the game and leave its own state alone, so they are read from
            // the loaded scenes, the payment panel's flag and the notice's object, whichever game
            // is running.
            if (scenes.Contains(StorePage.SceneName)) word += "+store";
            if (HostPayPanel.IsOpen) word += "+pay";
            if (App.Find(StoreProblemPanel.PanelName) != null) word += "+notice";
            return word;
        }
    }
}

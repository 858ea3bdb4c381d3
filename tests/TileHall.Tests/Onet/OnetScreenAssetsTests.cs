/*
 * Drives the Onet game on the headless host and asserts that what it puts on screen is registered:
 * sprite pictures, animator states and, in English, label texts. One test plays a single game
 * through stage indicator, stage, rating, pause, failure and win, and calls CheckAll at each stop.
 * Its steps must keep their order, because each one starts from the state the last one left. The
 * other test loads no scene and asks the prefab, picture and animation registries directly.
 */
using onet;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Everything the Onet screens create has its template, picture and animation state, and its texts are in
/// the screen's language; every tile kind a stage can deal has its own picture.</summary>
public sealed class OnetScreenAssetsTests
{
    /// <summary>
    /// Depth-first walk with its own stack over the roots of the drawn scenes. It is lazy: an
    /// object's children are pushed only after the caller has handled that object.
    /// </summary>
    private static IEnumerable<GameObject> All(HeadlessApp app)
    {
        var stack = new Stack<GameObject>();
        foreach (var s in app.Engine.Scenes.DrawOrder())
            foreach (var r in s.Roots) stack.Push(r);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            foreach (var c in o.Children) stack.Push(c);
        }
    }

    private static void CheckAll(HeadlessApp app, string language, string where)
    {
        foreach (var o in All(app))
        {
            var sprite = o.GetComponent<Sprite>();
            if (sprite != null) Assert.True(PictureBook.IsDefined(sprite.Picture), $"{where}: {o.Path} shows '{sprite.Picture}'");
            var animator = o.GetComponent<Animator>();
            // An empty state name means nothing is playing, so it is skipped, not looked up.
            if (animator != null && animator.CurrentState.Length > 0)
                Assert.True(Animations.IsDefined(animator.CurrentState), $"{where}: {o.Path} plays '{animator.CurrentState}'");
            var label = o.GetComponent<TextLabel>();
            if (label == null || !o.ActiveInHierarchy || label.Text.Length == 0) continue;
            // U+2E80 is where the CJK blocks begin, so one Chinese character left in an English
            // label fails here. The zh run makes no check on the wording.
            if (language == "en") Assert.False(label.Text.Any(c => c >= '\u2E80'), $"{where}: {o.Path} shows '{label.Text}'");
        }
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void EveryPanelOfTheGameScreenIsComplete(string language)
    {
        // The 4 s clock lets the stage run out by itself soon after the pause, which brings up the
        // fail panel.
        var stage = OnetScreenFixture.Stage(1, "6X6", "Down", t1: 4, t2: 3, t3: 2, stake: 2, ice: 2, hide: 2);
        // Level 3 is given two stages, both taken from A1, and starts without waiting for play so
        // that the stage indicator can still be caught.
        var f = OnetScreenFixture.Start(GameMode.OnetLevels, 3, index: "1,A1\n2,A1\n3,A1+A1\n", stages: new[] { stage }, language: language,
            ints: new() { ["SumLevelMode1"] = 500 }, waitForPlay: false);
        f.App.RunSeconds(0.6f);
        Assert.NotNull(f.App.Find("StageIndicator"));
        CheckAll(f.App, language, "stage indicator");
        f.WaitForPlay();
        CheckAll(f.App, language, "stage");
        f.App.Tap("rate");
        for (int i = 0; i < 9; i++) f.App.Tap("rate");
        CheckAll(f.App, language, "rating");
        f.App.Tap("RateNo");
        f.App.RunSeconds(1.1f);
        f.App.PressBack();
        f.App.RunSeconds(0.7f);
        Assert.NotNull(f.App.Find("PausedPanel"));
        CheckAll(f.App, language, "pause");
        f.App.RunSeconds(0.5f);
        f.App.PressKey(Key.Space);   // resumes; Escape would leave
        Assert.True(f.App.RunUntil(() => f.Game.State == GameState.GameOver, 8));
        f.App.RunSeconds(0.5f);
        Assert.NotNull(f.App.Find("FailedPanel"));
        CheckAll(f.App, language, "fail");
        // The stage index counts from 0, so 1 is the second of two. Left at 0, StageWon would have
        // a further stage to go to instead of the win panel.
        LevelData.Instance.currentLevelIndex = 1;   // the last stage of the level
        f.Game.StageWon();
        f.App.RunSeconds(1.2f);
        Assert.NotNull(f.App.Find("WinPanelFrame"));
        CheckAll(f.App, language, "win");
    }

    [Fact]
    public void EveryKindHasItsOwnPictureAndTemplate()
    {
        var app = TileHallHeadless.Create();
        var pictures = new HashSet<string>();
        for (int k = 1; k <= OnetArt.KindCount; k++)
        {
            Assert.True(app.Engine.Prefabs.IsRegistered(Map.FruitPrefabPath + k));
            // Add returns false for a name already in the set, so two kinds sharing a picture fail
            // here.
            Assert.True(pictures.Add(OnetArt.TilePicture(k)));
            Assert.True(PictureBook.IsDefined(OnetArt.TilePicture(k)));
        }
        Assert.True(OnetArt.KindCount >= 36);
        foreach (var path in new[] { Map.StakePrefabPath, Map.SegPrefabPath, Map.LinePrefabPath, Map.StarPrefabPath, LevelSelect.LevelElementPath,
                     Playground.StageIndicatorPath, Playground.UpgradePath, Playground.RateItPath, Playground.NoteStakePath, Playground.NoteIcePath,
                     Playground.WinPanelPath, Playground.FailedPanelPath, Playground.PausedPanelPath })
            Assert.True(app.Engine.Prefabs.IsRegistered(path), path);
        foreach (var state in new[] { "Hint", "Vanish", "Hide", "Idle", "ItemSelect", "ToSeg1", "ToSeg2", "FruitEnter", "IceShine", "IceBreak",
                     "btnClicked", "levelActive", "ComboIdle", "ComboShown", "ComboHide", "AddCoinFadeanim", "PendingBomb", "SelectBomb", "PanelHide" })
            Assert.True(Animations.IsDefined(state), state);
    }
}

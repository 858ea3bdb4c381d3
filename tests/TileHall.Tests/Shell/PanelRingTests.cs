/*
 * Drives a headless app with keys and taps and checks where the focus ring is, whether it is shown
 * and what Enter then does, in a Quillnest level, a match-3 level and the hub's first notice. Each
 * test starts its own app. RingIn finds the ring below a given panel and RingOn tells whether it
 * lies on a given button, so the two together prove that the ring belongs to the panel and marks
 * the expected choice.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Onet;
using Xunit;
using M3 = TileHall.Tests.Match3.Match3PlayFixture;

namespace TileHall.Tests.Shell;

/// <summary>Focus you can see: a panel opened while the keys were in use shows its ring at once, on a button of its
/// own, above the panel; Enter presses what the ring shows; the ring goes with the panel and the board cursor comes
/// back where it was.</summary>
public sealed class PanelRingTests
{
    private static GameObject? RingIn(GameObject panel) => panel.FindDeep(KeyFocusRing.RingName);

    /// <summary>
    /// Compares x and y only, with less than 0.05 units between the positions: offsets of 0.03 and
    /// 0.03 give about 0.042 and pass, 0.04 and 0.04 give about 0.057 and fail. Depth is left out,
    /// so drawing order needs its own check.
    /// </summary>
    private static bool RingOn(GameObject ring, GameObject button) =>
        System.Numerics.Vector2.Distance(new(ring.Position.X, ring.Position.Y), new(button.Position.X, button.Position.Y)) < 0.05f;

    [Fact]
    public void QuillnestsTimeUpPanelShowsItsRingOnRetryAndEnterRetries()
    {
        var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, t1: 3, t2: 2, t3: 1) });
        // An arrow key before the panel opens puts the keys in use; after a tap the ring would
        // wait for a first key press.
        f.App.PressKey(Key.Left);
        Assert.True(f.App.RunUntil(() => f.App.Find("FailedPanel") != null, 6));
        f.App.RunFrames(2);
        var panel = f.App.Get("FailedPanel");
        var ring = RingIn(panel);
        Assert.True(ring is { ActiveSelf: true }, "no ring on the time-up panel");
        Assert.True(RingOn(ring!, panel.FindDeep(global::onet.Playground.RetryName)!));
        Assert.False(f.App.IsActive("KeyCursor"));
        f.App.PressKey(Key.Enter);
        f.App.RunSeconds(0.6f);
        Assert.DoesNotContain("ShowVideo", f.App.HostMethods);   // the extra time nobody chose is not taken
        Assert.True(f.App.RunUntil(() => f.App.Controller<global::onet.Playground>()?.State == global::onet.GameState.Playing, 5));
    }

    [Fact]
    public void MatchThreesPauseRingIsAboveThePanelGoesWithItAndTheBoardCursorReturns()
    {
        var (app, play) = M3.Open(M3.Options(M3.Level(1, 1, 20, M3.ScoreMissions, 10, 20, 100000)));
        M3.Start(app, play);
        app.PressKey(Key.Right);
        // Cell, cursor object and position are taken before the pause, to prove afterwards that
        // the same cursor came back to the same place.
        var cell = play.CursorCell;
        var cursor = app.Get(fruit3.GamePlay.KeyCursorName);
        var at = cursor.Position;
        app.RunSeconds(1.1f);
        app.PressBack();
        app.RunSeconds(1.6f);
        var banner = play.PauseBanner!;
        var ring = RingIn(banner);
        Assert.True(ring is { ActiveSelf: true }, "no ring on the pause panel");
        var resume = banner.FindDeep(fruit3.GamePlay.ContinueButtonName)!;
        Assert.True(RingOn(ring!, resume));
        Assert.True(ring!.GetComponent<Sprite>()!.SortingOrder > resume.GetComponent<Sprite>()!.SortingOrder);
        Assert.False(cursor.ActiveSelf);

        app.PressKey(Key.Space);
        app.RunSeconds(1.2f);
        // Searches the whole app, so a ring left outside the closed panel fails here too.
        Assert.Null(app.Find(KeyFocusRing.RingName));
        Assert.True(cursor.ActiveSelf);
        Assert.Equal(cell, play.CursorCell);
        Assert.Equal(at, cursor.Position);
    }

    [Fact]
    public void AfterAClickEnterShowsThePanelsRingFirstAndOnlyThenPresses()
    {
        var (app, play) = M3.Open(M3.Options(M3.Level(1, 1, 20, M3.ScoreMissions, 10, 20, 100000)));
        M3.Start(app, play);
        app.Tap(fruit3.GamePlay.PauseButtonName);
        app.RunSeconds(1.6f);
        Assert.Null(app.Find(KeyFocusRing.RingName));
        app.PressKey(Key.Enter);
        Assert.Equal(fruit3.GameState.Paused, play.currentState);
        Assert.True(app.IsActive(KeyFocusRing.RingName));
        app.PressKey(Key.Enter);
        Assert.Equal(fruit3.GameState.Playing, play.currentState);
    }

    [Fact]
    public void TheFirstStartNoticeAnswersEnterAtOnceAndItsRingGoesWithIt()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { Language = "en" });
        app.RunSeconds(1.1f);
        Assert.True(app.IsActive(HubPrivacy.CloseButton));
        app.PressKey(Key.Enter);
        app.RunFrames(2);
        Assert.Equal(1, app.Store.GetInt(HubPrivacy.ShowPrivacyKey));
        Assert.False(app.IsActive(HubPrivacy.CloseButton));
        // One ring is left, the hub's own, on one of its games.
        var rings = app.Engine.Scenes.Active!.Roots.SelectMany(Descendants).Where(o => o.Name == KeyFocusRing.RingName && o.ActiveInHierarchy).ToList();
        // The walk covers every root of the active scene and counts only rings whose parents are
        // active too.
        Assert.Single(rings);
        Assert.False(app.IsActive(HubPrivacy.PanelName));
    }

    /// <summary>
    /// Lists the object itself first, then the whole subtree of each child.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject o) => new[] { o }.Concat(o.Children.SelectMany(Descendants));
}

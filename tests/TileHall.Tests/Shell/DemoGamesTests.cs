/*
 * Starts games through TileHallApp.StartDemo, the way the command line does, and lets the demo
 * players run on the headless host. Every test creates a seeded app, starts a demo by game name
 * and level, and then runs simulated time until a sign of progress appears or a limit is reached.
 * The signs differ by game: points, an end banner, pops, placed pieces or links.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Shell;

/// <summary>Every game name the command line takes opens that game's screen with its demo player on the shipped
/// data, and the player makes progress there; a level the set does not have opens its first.</summary>
public sealed class DemoGamesTests
{
    [Theory]
    [InlineData("fruit3", "12", 12)]
    [InlineData("fruit", "250", 250)]
    [InlineData("vedev", "2", 2)]
    [InlineData("fruitline", "9999", 1)]
    public void TheMatch3SetsOpenTheLevelAndPlayIt(string game, string level, int expected)
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Seed = 7, Language = "en", StoredInts = { ["showPrivacy"] = 1 } });
        TileHallApp.StartDemo(app.Engine, game, level);
        // The controller is missing until the scene has loaded, and a null counts as "not yet".
        // Waiting for the demo component on the same object also proves that the player was
        // attached, not just that the game opened.
        Assert.True(app.RunUntil(() => app.Controller<fruit3.GamePlay>()?.GameObject.GetComponent<fruit3.Match3Demo>() != null, 10));
        var play = app.Controller<fruit3.GamePlay>()!;
        // Both values are compared as one pair: for "fruitline" with "9999" it must be (1, true),
        // level 1 of the line set.
        Assert.Equal((expected, game is "vedev" or "fruitline"), (play.currentLevel, play.Set.IsLine));
        Assert.True(app.RunUntil(() => play.Score > 0, 60), "no points after a minute of play");
    }

    [Theory]
    [InlineData("vedev", "1")]
    [InlineData("vedev", "2")]
    [InlineData("fruit3", "1")]
    public void AShippedLevelIsPlayedToItsEndBanner(string game, string level)
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Seed = 7, Language = "en", StoredInts = { ["showPrivacy"] = 1 } });
        TileHallApp.StartDemo(app.Engine, game, level);
        // A win and a loss both end the wait. The test asks that a shipped level can be played to
        // an end, not that the demo player is good enough to win it.
        Assert.True(app.RunUntil(() => app.Controller<fruit3.GamePlay>() is { } p && (p.WinBanner != null || p.FailBanner != null), 600),
            "no end banner after ten minutes");
    }

    [Fact]
    public void TheEndlessGamesAndOnetOpenWithTheirPlayers()
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Seed = 7, Language = "en", StoredInts = { ["showPrivacy"] = 1 } });
        TileHallApp.StartDemo(app.Engine, "popstar", "3");
        // The pattern is false for a null controller as well as for zero pops, so one wait covers
        // both loading and playing.
        Assert.True(app.RunUntil(() => app.Controller<popstar.PopStarDemo>() is { Pops: > 0 }, 30), "PopStar: no pop");

        // Each game gets a fresh app, so no scene or stored value of the game before can count as
        // its progress.
        app = TileHallHeadless.Create(new HeadlessOptions { Seed = 7, Language = "en", StoredInts = { ["showPrivacy"] = 1 } });
        TileHallApp.StartDemo(app.Engine, "1010", null);
        Assert.True(app.RunUntil(() => app.Controller<block1010.Block1010Demo>() is { Placed: > 0 }, 30), "1010: nothing placed");

        app = TileHallHeadless.Create(new HeadlessOptions { Seed = 7, Language = "en", StoredInts = { ["showPrivacy"] = 1 } });
        TileHallApp.StartDemo(app.Engine, "onet", "A2");
        Assert.True(app.RunUntil(() => app.Controller<onet.OnetDemo>() is { Links: > 0 }, 60), "onet: no link");
    }
}

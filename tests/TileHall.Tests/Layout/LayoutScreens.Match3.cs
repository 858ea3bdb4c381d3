using fruit3;
using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Match3;

namespace TileHall.Tests.Layout;

internal static partial class LayoutScreens
{
    // Properties, not fields: the rows that use them are made in another part of the class.
    private static string[] FruitBoard => [GamePlay.SquaresLayerName, GamePlay.FrameName, GamePlay.SelectionName];
    private static string[] FruitModes => [Mode.Mode1Name, Mode.Mode2Name, Mode.Mode3Name, Mode.Mode4Name];

    // Level 552 has the tallest board of the shipped fruit levels (9 × 10 at 70); level 1 shows the first tutorial step.
    private const int TallFruitLevel = 552, TutorialLevel = 1, PlainLevel = 3;
    // Made levels go under a number whose shipped level has no tutorial.
    private const int MadeLevel = 7;
    private const string OneMoveLevel = "0/1:30/0/0/0/0/0/0/0/0/0/0/0/0/0/0";

    private static (HeadlessApp App, GamePlay Play) Fruit(int w, int h, string language, int level, bool play = true,
        string? text = null, string scene = GamePlay.SceneName, Action<HeadlessOptions>? options = null)
    {
        var o = text == null ? new HeadlessOptions { Language = language, Seed = 42, StoredInts = { ["showPrivacy"] = 1 } }
            : Match3PlayFixture.Options(text, level, language);
        (o.ScreenWidth, o.ScreenHeight, o.PackageId) = (w, h, NoAdverts);
        options?.Invoke(o);
        var opened = Match3PlayFixture.Open(o, level, scene: scene);
        if (play) Match3PlayFixture.Start(opened.App, opened.Play);
        // The last pieces of the first fill are still dropping in when input opens.
        opened.App.RunSeconds(2.5f);
        return opened;
    }

    private static HeadlessApp FruitSettings(int w, int h, string language)
    {
        var app = Tapped(Fruit(w, h, language, PlainLevel).App, GamePlay.PauseButtonName, 2f);
        return Tapped(app, GamePlay.SettingsButtonName, 2f);
    }

    /// <summary>The buy panels of the two outermost boosters: the bubble must still show whole at the bar's ends.</summary>
    private static HeadlessApp FruitBuyPanel(int w, int h, string language)
    {
        var app = Fruit(w, h, language, PlainLevel, options: o => o.StoredInts[ToolBar.RefreshKey] = 0).App;
        return Tapped(app, ToolBar.RefreshName, 1f);
    }

    private static HeadlessApp FruitBonus(int w, int h, string language)
    {
        var (app, play) = Fruit(w, h, language, MadeLevel, text: Match3PlayFixture.Level(MadeLevel, 1, 20, Match3PlayFixture.FruitMissions, 10, 20, 1000000));
        PlayFirstMove(app, play);
        app.RunUntil(() => play.currentState == GameState.BonusTime, 10);
        return app.Ran(0.6f);
    }

    private static HeadlessApp FruitWon(int w, int h, string language) =>
        FruitOver(w, h, language, Match3PlayFixture.Level(MadeLevel, 1, 1, Match3PlayFixture.ScoreMissions, 1, 2, 3));

    private static HeadlessApp FruitFailed(int w, int h, string language) =>
        FruitOver(w, h, language, Match3PlayFixture.Level(MadeLevel, 1, 1, OneMoveLevel, 10, 20, 30));

    private static HeadlessApp FruitOver(int w, int h, string language, string text)
    {
        var (app, play) = Fruit(w, h, language, MadeLevel, text: text);
        PlayFirstMove(app, play);
        app.RunUntil(() => play.currentState == GameState.GameOver && (play.WinBanner != null || play.FailBanner != null), 30);
        return app.Ran(2f);
    }

    // The fixture's 4 × 4 board: the lemon at (0,2) swapped with the apple above it makes a row of apples.
    private static void PlayFirstMove(HeadlessApp app, GamePlay play)
    {
        Match3PlayFixture.TapCell(app, play, 0, 2);
        Match3PlayFixture.TapCell(app, play, 1, 2);
    }
}

using TileHall.Platform;
using TileHall.Tests.Pages;
using Xunit;

namespace TileHall.Tests.Shell;

/// <summary>On landscape windows the hub's game tiles stand in rows across the width, inside the window; portrait
/// windows keep the phone column. Pages and the help card leave nothing of the hub's title around them.</summary>
public sealed class HubLandscapeTests
{
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1920, 1080, 1)]
    [InlineData(1000, 720, 2)]
    [InlineData(540, 960, 3)]
    public void TheGameTilesStandInRowsAcrossTheWidth(int width, int height, int rows)
    {
        var app = PageFixture.Hub("en", width: width, height: height);
        var tiles = app.Get("GameList").Children;
        var cam = Camera.Main!;

        Assert.Equal(rows, tiles.Select(t => MathF.Round(t.Position.Y, 2)).Distinct().Count());
        foreach (var tile in tiles)
        {
            var screen = cam.WorldToScreenPoint(tile.Position);
            Assert.InRange(screen.X, 0, width);
            Assert.InRange(screen.Y, 0, height);
        }
    }

    [Fact]
    public void ThePagesHideTheHubsTitleAndBringItBack()
    {
        var app = PageFixture.Hub();
        PageFixture.OpenFromHub<Behaviour>(app, "btnRegister", RegisterPage.SceneName);
        Assert.False(app.IsActive(HubAssets.UiRootName + "/" + HubAssets.LogoName));
        Assert.False(app.IsActive(HubAssets.UiRootName + "/" + HubAssets.SubtitleName));
        app.PressBack();
        app.RunSeconds(2);
        Assert.True(app.IsActive(HubAssets.UiRootName + "/" + HubAssets.LogoName));
    }

    [Fact]
    public void TheHelpCardComesWithAShadeThatTakesTheTapsAroundIt()
    {
        var app = PageFixture.Hub();
        app.Tap("btnHelp");
        app.RunSeconds(2.5f);
        app.TapWorld(app.Get("TapStartStar").Position);
        app.RunSeconds(1);
        Assert.Equal(new[] { MainMenuScene.Name }, app.LoadedScenes);
        Assert.NotNull(app.Find(HubAssets.HelpPageName + "/HelpShade"));
    }
}

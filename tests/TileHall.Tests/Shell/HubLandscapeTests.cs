/*
 * Measures where things stand on screen for several window sizes. The hub tests start the hub
 * through PageFixture and look at tile positions, at the title behind a page and at taps beside
 * the help card. The notice test opens a PopStar board and compares the notice with the lowest
 * stars. Positions are turned into pixels by the camera that draws the object, since world
 * coordinates of different cameras cannot be compared.
 */
using popstar;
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

        // Counts rows as the number of different heights among the tiles. Rounding to two decimals
        // keeps tiny float differences from splitting one row into two.
        Assert.Equal(rows, tiles.Select(t => MathF.Round(t.Position.Y, 2)).Distinct().Count());
        foreach (var tile in tiles)
        {
            // Tests the centre of each tile, not its edges.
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
        // Taps the spot where the PopStar tile lies under the shade. If the shade let the tap
        // through, that game would start and the hub would no longer be the only scene.
        app.TapWorld(app.Get("TapStartStar").Position);
        app.RunSeconds(1);
        Assert.Equal(new[] { MainMenuScene.Name }, app.LoadedScenes);
        Assert.NotNull(app.Find(HubAssets.HelpPageName + "/HelpShade"));
    }
}

/// <summary>A notice reads over any screen and never lies over PopStar's stars.</summary>
public sealed class NoticePlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2160)]
    public void ANoticeLiesBelowTheLowestRowOfStars(int width, int height)
    {
        var f = TileHall.Tests.PopStar.PopStarFixture.Fresh(width: width, height: height).WaitForInput();
        AdsManager.ShowRemind(PopStarTexts.NotEnoughCoins);
        f.App.RunFrames(2);
        var toast = f.App.Get(Notices.ToastName);
        var overlayCamera = f.App.Engine.Scenes.Overlay.Camera!;
        // A position is the middle of an object, so half its height is added for the notice's top
        // edge, and half a cell is taken off below for the lower edge of row 9. Screen Y grows
        // upwards here.
        float toastTop = overlayCamera.WorldToScreenPoint(toast.Position + new System.Numerics.Vector3(0, toast.GetComponent<Sprite>()!.Size.Y / 2, 0)).Y;
        float starsBottom = Camera.Main!.WorldToScreenPoint(PopStarSlot.CellPosition(0, 9) - new System.Numerics.Vector3(0, PopStarMap.delta / 2, 0)).Y;

        // The notice's top may be at most half a pixel above the stars' lower edge, which leaves
        // room for rounding: with stars ending at 200, 200.5 passes and 201 fails.
        Assert.True(toastTop <= starsBottom + 0.5f, $"notice top {toastTop:F0} px, stars end at {starsBottom:F0} px");
        Assert.Equal(UiSkin.Notice, toast.GetComponent<Sprite>()!.Picture);
    }
}

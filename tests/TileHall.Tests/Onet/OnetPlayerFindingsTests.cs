using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>What a first player met on the Onet screens at desktop window sizes and in long play.</summary>
public sealed class OnetPlayerFindingsTests
{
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
        float visible = 2 * Camera.Main!.OrthographicSize * width / height;
        var bar = app.Get("ToolBarBack");
        Assert.True(WorldWidth(bar) <= Math.Max(WorldWidth(app.Get("bg")), visible) + 0.01f,
            $"the top bar is {WorldWidth(bar):0.0} wide over a backdrop of {WorldWidth(app.Get("bg")):0.0}");
        // Round things stay round: the bar is never stretched more than a tablet's 4:3 asks.
        Assert.True(bar.LossyScale.X / bar.LossyScale.Y <= 1.16f, $"stretched {bar.LossyScale.X / bar.LossyScale.Y:0.00}");

        f.App.PressBack();
        f.App.RunSeconds(1.5f);
        var shade = f.App.Get("PausedPanel").FindDeep("Shade")!;
        Assert.True(WorldWidth(shade) >= visible && shade.GetComponent<Sprite>()!.Size.Y * shade.LossyScale.Y >= 2 * Camera.Main.OrthographicSize,
            $"the shade is {WorldWidth(shade):0.0} wide in a window {visible:0.0} wide");
    }
}

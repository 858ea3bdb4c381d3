using popstar;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>The demo pops groups on top of the saved game without writing it, and a key hands the person's own game back.</summary>
[Collection(PopStarCollection.Name)]
public sealed class PopStarDemoTests
{
    private static readonly string SavedBoard = PopStarFixture.Board(
        "1122334455",
        "1122334455",
        "5544332211",
        "5544332211",
        "1212121212");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDemoPopsWithoutTouchingTheSavedGame(bool doubleTap)
    {
        var f = PopStarFixture.Saved(SavedBoard, level: 3, score: 1200, coins: 7, doubleTap: doubleTap).WaitForInput();
        int stars = f.Map.StarCount();
        var demo = f.Game.GameObject.AddComponent<PopStarDemo>();
        Assert.True(f.App.RunUntil(() => demo.Pops >= 3, 60), $"{demo.Pops} pops");
        f.Settle();
        Assert.True(f.Map.StarCount() < stars);
        Assert.True(f.Game.CurrentScore > 1200);
        Assert.Equal(SavedBoard, Prefs.GetString(PopStarSave.SlotsKey));
        Assert.Equal((1200, 7), (Prefs.GetInt(PopStarSave.ScoreKey), f.Coins));
    }

    [Fact]
    public void AnyKeyHandsThePersonsGameBack()
    {
        var f = PopStarFixture.Saved(SavedBoard, level: 3, score: 1200).WaitForInput();
        var demo = f.Game.GameObject.AddComponent<PopStarDemo>();
        Assert.True(f.App.RunUntil(() => demo.Pops >= 1, 30));
        f.App.PressKey(Key.Space);
        Assert.False(demo.Running);
        Assert.True(f.App.RunUntil(() => f.App.Controller<PopStarGamePlay>() is { isInit: true, map: { } m } && m.ToStateText() == SavedBoard, 20),
            "the saved game did not come back");
        Assert.Equal(1200, f.Game.CurrentScore);
        Assert.Null(f.Game.GameObject.GetComponent<PopStarDemo>());
        // The person's own moves are saved again.
        f.App.RunSeconds(1.1f);
        f.TapCell(0, 5);
        f.TapCell(0, 5);
        f.Settle();
        Assert.NotEqual(SavedBoard, Prefs.GetString(PopStarSave.SlotsKey));
    }
}

using Microsoft.Data.Sqlite;
using TileHall.Tests.Onet;
using TileHall.Tests.Store;
using Xunit;

namespace TileHall.Tests.Pages;

/// <summary>The test-payment panel belongs to the store that opened it: a store that goes takes its payment with it
/// unpaid, and a payment that is confirmed has its coins stored before it is paid, so they survive a restart.</summary>
[Collection(StoreSerialCollection.Name)]
public sealed class PaymentOwnershipTests : IDisposable
{
    private const int StartCoins = 100;
    private const int BigPackCoins = 24554;
    private readonly StoreTestFolder folder = new();

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    // Quillnest level 1 with no coins, its bomb, the coin store over the board, the ¥188.88 pack: the test payment.
    private static OnetScreenFixture PaymentOverAGame()
    {
        var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, "4X4", t1: 300, t2: 200, t3: 100) },
            package: PageFixture.IapPackage, ints: new() { ["MyCoin"] = 0 });
        f.App.Tap("btnBomb");
        Assert.True(f.App.RunUntil(() => StorePage.Valid, 3));
        f.App.RunSeconds(0.5f);
        f.App.Tap("Buy6Button");
        Assert.True(f.App.RunUntil(() => HostPayPanel.IsOpen, 2));
        f.App.RunFrames(2);
        return f;
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("leaving the screen")]
    public void APaymentWhoseStoreClosesIsNeitherPaidNorCredited(string how)
    {
        var f = PaymentOverAGame();
        var confirm = f.App.ScreenOf(f.App.Get(HostPayPanel.ConfirmName));
        if (how == "back key")
        {
            f.App.PressBack();   // the payment goes first, alone
            Assert.False(HostPayPanel.IsOpen);
            Assert.True(StorePage.Valid);
            f.App.PressBack();   // then the store
        }
        else f.App.Engine.Scenes.Load(MainMenuScene.Name);
        f.App.RunSeconds(1.5f);
        f.App.TapScreen(confirm);
        f.App.RunSeconds(1);

        Assert.False(HostPayPanel.IsOpen);
        Assert.False(StorePage.Valid);
        Assert.Equal(0, PageFixture.AllPayCalls(f.App));
        Assert.Equal(0, Config.SharedConfig.MyCoin);
        Assert.Equal(0, f.App.Store.GetInt(nameof(Config.MyCoin)));
    }

    [Fact]
    public void AConfirmedPaymentsCoinsAreStoredBeforeItIsPaidAndSurviveARestart()
    {
        using (var store = folder.Open())
        {
            var app = PageFixture.Hub(coins: StartCoins, store: store);
            PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);
            app.Tap("Buy6Button");
            app.RunSeconds(0.6f);
            Assert.Equal(0, PageFixture.AllPayCalls(app));
            PageFixture.ConfirmPayment(app);
            Assert.Equal(1, PageFixture.PayCalls(app, 18888));
            Assert.Equal((StartCoins + BigPackCoins).ToString(), app.Text(StorePageScene.CoinLabelName));
        }
        using var reopened = folder.Open();
        Assert.Equal(StartCoins + BigPackCoins, reopened.GetInt(nameof(Config.MyCoin)));
        Assert.Equal(1, reopened.GetInt(nameof(Config.Bought)));
    }
}

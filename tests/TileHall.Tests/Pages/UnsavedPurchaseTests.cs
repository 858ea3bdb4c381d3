/*
 * Buys coins while the settings store fails at three different moments: after the pack is tapped,
 * before the app even starts, and between the start of a payment and its credit. The tests compare
 * the balance in Config.SharedConfig with the starting coins and look for the notice the player
 * should see. The app under test shares static configuration, so the class sits in a collection
 * whose tests do not run in parallel. xUnit builds a new instance for each case, which gives each
 * its own folder.
 */
using Microsoft.Data.Sqlite;
using TileHall.Platform;
using TileHall.Tests.Store;
using Xunit;

namespace TileHall.Tests.Pages;

/// <summary>Coins that are paid for appear only once stored: a commit that fails credits nothing and says so, and a
/// store that cannot write refuses the purchase before any payment.</summary>
[Collection(StoreSerialCollection.Name)]
public sealed class UnsavedPurchaseTests : IDisposable
{
    private const int StartCoins = 100;
    private readonly StoreTestFolder folder = new();

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open after they are closed, so the
        // pools are emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    // Coin packs are offered on Chinese screens only, so the pages are tested in Chinese.
    [Fact]
    public void ADiskThatFillsDuringAPurchaseShowsNoUnstoredCoinsAndTellsThePlayer()
    {
        const string notice = "无法继续保存进度";
        using var store = folder.Open();
        var app = PageFixture.Hub("zh", coins: StartCoins, store: store);
        PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);
        app.Tap("Buy29Button");
        app.RunSeconds(0.6f);
        // Switched on only after the pack is tapped, so the failure meets the commit of a purchase
        // already under way, not the check made before payment.
        store.FailCommitsForTest();

        PageFixture.ConfirmPayment(app);

        Assert.Equal(StartCoins, Config.SharedConfig.MyCoin);
        Assert.False(Config.SharedConfig.Bought);
        Assert.Equal(StartCoins.ToString(), app.Text(StorePageScene.CoinLabelName));
        Assert.Contains(notice, app.Text(StorePanelText));
        Assert.NotNull(app.Find(SaveProblemMark.MarkName));
        app.RunSeconds(10);
        Assert.NotNull(app.Find(StorePanelText)); // stays until dismissed
        app.Tap(StoreProblemPanel.OkName);
        app.RunFrames(2);
        Assert.Null(app.Find(StoreProblemPanel.PanelName));
        Assert.NotNull(app.Find(SaveProblemMark.MarkName)); // the mark stays while the store cannot write

        // Closed before the folder is opened again, since a second store on an open folder reports
        // ProblemAnotherCopy. The using declaration disposes it once more at the end, so Dispose
        // has to accept a second call.
        store.Dispose();
        using var reopened = folder.Open();
        Assert.Equal(StartCoins, reopened.GetInt(nameof(Config.MyCoin)));
        // Passes if the key was never written, or if it holds anything but 1.
        Assert.False(reopened.HasKey(nameof(Config.Bought)) && reopened.GetInt(nameof(Config.Bought)) == 1);
    }

    [Theory]
    [InlineData("btnStore", "Buy29Button", "zh", "暂时无法保存进度")]
    [InlineData("btnStore", "Buy1Button", "zh", "不能购买金币")]
    [InlineData("btnGift", GiftPage.BuyHit, "zh", "暂时无法保存进度")]
    public void ASecondRunningCopyRefusesPaidPacksBeforeAnyPayment(string hubButton, string pack, string language, string notice)
    {
        using var first = folder.Open();
        // Written through the first copy before the second opens, because the second cannot write.
        first.SetInt(HubPrivacy.ShowPrivacyKey, 1);
        first.SetInt(nameof(Config.MyCoin), StartCoins);
        using var second = folder.Open();
        Assert.Equal(SqliteSettingsStore.ProblemAnotherCopy, second.Problem);

        var app = PageFixture.Hub(language, coins: StartCoins, store: second);
        Assert.NotNull(app.Find(SaveProblemMark.MarkName));
        app.Tap(StoreProblemPanel.OkName);
        if (hubButton == "btnStore") PageFixture.OpenFromHub<StorePage>(app, hubButton, StorePage.SceneName);
        else PageFixture.OpenFromHub<GiftPage>(app, hubButton, GiftPage.SceneName);
        app.Tap(pack);
        app.RunSeconds(1);

        // No pay call and no pay panel show that the refusal came before the payment, not as a
        // rollback after it.
        Assert.Equal(0, PageFixture.AllPayCalls(app));
        Assert.Null(app.Find(HostPayPanel.PanelName));
        Assert.Contains(notice, app.Text(Notices.ToastName));
        Assert.Equal(StartCoins, Config.SharedConfig.MyCoin);
    }

    [Fact]
    public void ACreditOnAStoreThatStoppedWritingAfterThePaymentBeganIsRefused()
    {
        var app = PageFixture.Hub("zh", coins: StartCoins);
        var page = PageFixture.OpenFromHub<GiftPage>(app, "btnGift", GiftPage.SceneName);
        app.Tap(GiftPage.BuyHit);
        app.RunSeconds(0.6f);
        ((MemorySettingsStore)app.Store).FailCommits = true;
        app.Store.SetInt("anything", 1); // a lone write fails: the store now cannot write

        // Delivers the credit directly, as if the payment had just completed. The store could
        // still write when the pack was tapped, so the refusal has to come from a check made at
        // this point.
        page.UpdateCoin("late");

        Assert.Equal(StartCoins, Config.SharedConfig.MyCoin);
        Assert.Equal(0, Config.SharedConfig.IsFirstGift);
    }

    private static string StorePanelText => StoreProblemPanel.PanelName + "/" + StoreProblemPanel.TextName;
}

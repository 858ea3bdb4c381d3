using System.Diagnostics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Pages;

/// <summary>The hub on a channel with in-app purchase, and ways to open the pages over it and wait for answers.</summary>
internal static class PageFixture
{
    /// <summary>A package identifier of an in-app purchase channel ("mi" → xiaomi).</summary>
    public const string IapPackage = "com.tilehall.mi";

    public static HeadlessApp Hub(string language = "zh", int coins = 0, DateTime? now = null,
        Dictionary<string, int>? ints = null, Dictionary<string, string>? strings = null, int width = 540, int height = 960,
        ISettingsStore? store = null)
    {
        var options = new HeadlessOptions
        {
            Store = store,
            Language = language,
            PackageId = IapPackage,
            ScreenWidth = width,
            ScreenHeight = height,
            Now = now ?? new DateTime(2026, 12, 23, 10, 0, 0),
            StoredInts = { [HubPrivacy.ShowPrivacyKey] = 1, [nameof(Config.MyCoin)] = coins },
        };
        foreach (var (k, v) in ints ?? new()) options.StoredInts[k] = v;
        foreach (var (k, v) in strings ?? new()) options.StoredStrings[k] = v;
        return TileHallHeadless.StartAtHub(options);
    }

    /// <summary>Taps a hub button and runs until the page it opens has started.</summary>
    public static T OpenFromHub<T>(HeadlessApp app, string hubButton, string scene) where T : Behaviour
    {
        app.Tap(hubButton);
        if (!app.RunUntil(() => app.Engine.Scenes.IsLoaded(scene), 3f))
            throw new InvalidOperationException(hubButton + " did not open " + scene);
        app.RunFrames(2);
        return app.Controller<T>() ?? throw new InvalidOperationException(scene + " has no " + typeof(T).Name);
    }

    /// <summary>Loads a page over whatever is open, as a screen below does, and runs its start.</summary>
    public static T OpenOver<T>(HeadlessApp app, string scene) where T : Behaviour
    {
        app.Engine.Scenes.LoadAdditive(scene);
        app.RunFrames(3);
        return app.Controller<T>() ?? throw new InvalidOperationException(scene + " has no " + typeof(T).Name);
    }

    public static int PayCalls(HeadlessApp app, int amount) =>
        app.HostCalls.Count(c => c.Name == "doPay" && c.Args.Length == 1 && Equals(c.Args[0], amount));

    public static int AllPayCalls(HeadlessApp app) => app.HostCalls.Count(c => c.Name == "doPay");

    /// <summary>The amount the open test-payment panel asks the player to confirm, or 0 with none open.</summary>
    public static int OfferedPayment(HeadlessApp app) =>
        app.Find(HostPayPanel.PanelName)?.GetComponent<HostPayPanel>()?.Amount ?? 0;

    /// <summary>Confirms the desktop host's test-payment panel, which answers the page that started the payment.</summary>
    public static void ConfirmPayment(HeadlessApp app)
    {
        if (!app.RunUntil(() => app.IsActive(HostPayPanel.ConfirmName), 2f))
            throw new InvalidOperationException("no test-payment panel opened");
        app.Tap(HostPayPanel.ConfirmName);
        app.RunFrames(2);
    }

    /// <summary>Runs frames until the condition holds or the wall-clock time is up: for work on other threads.</summary>
    public static bool RunUntilReal(HeadlessApp app, Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            app.RunFrames(1);
            Thread.Sleep(1);
        }
        return true;
    }
}

using System.Collections;
using TileHall.Platform;

/// <summary>Clearly labelled stand-ins for adverts: a banner strip, a small interstitial card and a small rewarded
/// video card. The cards never hold the screen: any click or Escape closes them, and they close by themselves
/// within the input lock the games keep after a button anyway.</summary>
public sealed class HostPlaceholders : Behaviour
{
    public const string BannerName = "HostBanner";
    public const string InterstitialName = "HostInterstitial";
    public const string InterstitialCloseName = "HostInterstitialClose";
    public const string VideoName = "HostVideo";
    public const float InterstitialSeconds = 1f;
    public const float VideoSeconds = 1f;
    private const float CardY = 5.2f;

    private GameObject? card;
    private Action? closeAction;
    private long openedOnFrame;

    public static void ShowBanner()
    {
        if (HostOverlay.Root.FindChild(BannerName) != null) return;
        var banner = Build.Picture(BannerName, HostOverlay.Root, UiSkin.Shade, 0, 0, 10.8f, HostOverlayFit.BannerHeight, HostOverlay.SortingOrder - 10);
        Build.Label("Label", banner, Lang.Pick("广告位（桌面版占位）", "Advert placeholder (desktop)"), 0, 0, 0.34f,
            UiSkin.Cream, HostOverlay.SortingOrder - 9);
        HostOverlayFit.LayOut();
    }

    public static void ShowInterstitial() => Runner.StartCoroutine(Runner.Interstitial());

    public static void ShowVideo(Action? onRewarded) => Runner.StartCoroutine(Runner.Video(onRewarded));

    private static HostPlaceholders Runner =>
        HostOverlay.Root.GetComponent<HostPlaceholders>() ?? HostOverlay.Root.AddComponent<HostPlaceholders>();

    /// <summary>A small card near the top: no shade, so the screen below stays visible and usable.</summary>
    private GameObject Card(string name, string title, Action close)
    {
        if (card != null && !card.IsDestroyed) Close();
        int order = HostOverlay.SortingOrder + 20;
        card = Build.Object(name, HostOverlay.Root, 0, CardY);
        Build.Picture("Panel", card, UiSkin.Panel, 0, 0, 6.4f, 2.2f, order + 1);
        Build.Ink(Build.Label("Title", card, title, 0, 0.4f, 0.42f, UiSkin.Ink, order + 2));
        Build.Ink(Build.Label("Info", card, Lang.Pick("点击任意处或按 Ｅｓｃ 关闭", "Click anywhere or press Esc to close"), 0, -0.4f, 0.34f,
            UiSkin.Brown, order + 2));
        Build.Button(InterstitialCloseName, card, UiSkin.Close, 2.95f, 0.85f, 0.7f, 0.7f, order: order + 5);
        closeAction = close;
        openedOnFrame = Engine.Current.FrameCount;
        return card;
    }

    private IEnumerator Interstitial()
    {
        var c = Card(InterstitialName, Lang.Pick("插屏广告（占位）", "Interstitial advert (placeholder)"), () => { });
        yield return Wait.Seconds(InterstitialSeconds);
        if (card == c) Close();
    }

    private IEnumerator Video(Action? onRewarded)
    {
        var c = Card(VideoName, Lang.Pick("激励视频（占位）", "Rewarded video (placeholder)"), () => onRewarded?.Invoke());
        yield return Wait.Seconds(VideoSeconds);
        if (card == c) Close();
    }

    /// <summary>Takes the card away and runs what its end brings (a video's reward).</summary>
    private void Close()
    {
        var end = closeAction;
        closeAction = null;
        if (card != null && !card.IsDestroyed) GameObject.Destroy(card);
        card = null;
        end?.Invoke();
    }

    public override void Update()
    {
        if (card == null || card.IsDestroyed || Engine.Current.FrameCount == openedOnFrame) return;
        // The card never holds the screen, so it takes no press from the back stack: Escape closes it and still
        // reaches the screen below.
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Back)) Close();
    }

    /// <summary>Whether an advert card shows now.</summary>
    public static bool IsShowingCard =>
        HostOverlay.Root.FindChild(InterstitialName) != null || HostOverlay.Root.FindChild(VideoName) != null;
}

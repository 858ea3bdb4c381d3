using System.Collections;
using TileHall.Platform;

/// <summary>Clearly labelled stand-ins for adverts: a banner strip, an interstitial card and a rewarded video.</summary>
public sealed class HostPlaceholders : Behaviour
{
    public const string BannerName = "HostBanner";
    public const string InterstitialName = "HostInterstitial";
    public const string InterstitialCloseName = "HostInterstitialClose";
    public const string VideoName = "HostVideo";
    public const float InterstitialSeconds = 2.5f;
    public const float VideoSeconds = 3f;

    private GameObject? card;
    private Action? closeAction;

    public static void ShowBanner()
    {
        if (HostOverlay.Root.FindChild(BannerName) != null) return;
        var banner = Build.Picture(BannerName, HostOverlay.Root, UiSkin.Shade, 0, -9.2f, 10.8f, 0.7f, HostOverlay.SortingOrder - 10);
        Build.Label("Label", banner, Lang.Pick("广告位（桌面版占位）", "Advert placeholder (desktop)"), 0, 0, 0.34f,
            UiSkin.Cream, HostOverlay.SortingOrder - 9);
    }

    public static void ShowInterstitial() => Runner.StartCoroutine(Runner.Interstitial());

    public static void ShowVideo(Action? onRewarded) => Runner.StartCoroutine(Runner.Video(onRewarded));

    private static HostPlaceholders Runner =>
        HostOverlay.Root.GetComponent<HostPlaceholders>() ?? HostOverlay.Root.AddComponent<HostPlaceholders>();

    private GameObject Card(string name, string title)
    {
        if (card != null && !card.IsDestroyed) GameObject.Destroy(card);
        int order = HostOverlay.SortingOrder + 20;
        card = Build.Object(name, HostOverlay.Root);
        var shade = Build.Picture("Shade", card, UiSkin.Shade, 0, 0, 30, 30, order);
        Build.Tappable(shade, 30, 30).SortingOrder = order;
        Build.Picture("Panel", card, UiSkin.Panel, 0, 0, 8, 5, order + 1);
        Build.Ink(Build.Label("Title", card, title, 0, 1.2f, 0.5f, UiSkin.Ink, order + 2));
        return card;
    }

    private IEnumerator Interstitial()
    {
        var c = Card(InterstitialName, Lang.Pick("插屏广告（占位）", "Interstitial advert (placeholder)"));
        var close = Build.Button(InterstitialCloseName, c, UiSkin.Close, 3.6f, 2.1f, 0.9f, 0.9f, order: HostOverlay.SortingOrder + 25);
        closeAction = () => GameObject.Destroy(c);
        var info = Build.Label("Info", c, Lang.Pick("点击关闭", "Tap to close"), 0, -0.6f, 0.4f, UiSkin.Ink, HostOverlay.SortingOrder + 22);
        Build.Ink(info);
        Animator.Of(close).Play("btnClicked");
        yield return Wait.Seconds(InterstitialSeconds);
        if (!c.IsDestroyed) GameObject.Destroy(c);
    }

    private IEnumerator Video(Action? onRewarded)
    {
        var c = Card(VideoName, Lang.Pick("激励视频（占位）", "Rewarded video (placeholder)"));
        var count = Build.Label("Countdown", c, "3", 0, -0.5f, 1.2f, UiSkin.Orange, HostOverlay.SortingOrder + 22);
        var label = count.GetComponent<TextLabel>()!;
        for (int s = (int)VideoSeconds; s > 0; s--)
        {
            label.Text = s.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Animator.Of(count).Play("btnClicked");
            yield return Wait.Seconds(1f);
        }
        if (!c.IsDestroyed) GameObject.Destroy(c);
        onRewarded?.Invoke();
    }

    public override void Update()
    {
        if (closeAction == null || card == null || card.IsDestroyed || !Input.GetMouseButtonDown(0)) return;
        var cam = Engine.Current.Scenes.Overlay.Camera;
        if (cam == null) return;
        var hit = Physics2D.Raycast(cam.ScreenToWorldPoint(Input.MousePosition));
        if (hit?.Name == InterstitialCloseName)
        {
            closeAction();
            closeAction = null;
        }
    }

    /// <summary>Whether an advert card covers the screen now (screens below ignore taps on it by its name).</summary>
    public static bool IsShowingCard =>
        HostOverlay.Root.FindChild(InterstitialName) != null || HostOverlay.Root.FindChild(VideoName) != null;
}

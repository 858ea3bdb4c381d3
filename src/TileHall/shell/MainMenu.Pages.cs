using System.Collections;
using System.Numerics;
using TileHall.Platform;

public sealed partial class MainMenu
{
    /// <summary>World units the help page waits left of the view (the phone layout's 14 is past a 9:16 view's edge;
    /// a wider window needs more).</summary>
    private const float HelpOffScreenMinX = 14f, HelpPageHalfWidth = 5f;

    /// <summary>Where the help page waits before it slides in and goes when it slides out: wholly left of the view.</summary>
    private static Vector3 HelpOffScreen
    {
        get
        {
            var cam = Camera.Main;
            float half = cam == null ? 0 : WindowFit.Visible(cam).X / 2;
            return new Vector3(-Math.Max(HelpOffScreenMinX, half + HelpPageHalfWidth), 0, 0);
        }
    }

    /// <summary>Shows the hub again after an overlay page closed over it.</summary>
    public void BackFromStore() => StartCoroutine(EnterMainMenu());

    private IEnumerator GoStore()
    {
        // The page is claimed before the wait, so a second tap during the half second ends here
        // instead of opening the store twice.
        if (currentPage == Page.Store) yield break;
        currentPage = Page.Store;
        yield return Wait.Seconds(0.5f);
        LeaveFromMenu();
        OpenOverlay(StorePage.SceneName);
    }

    private IEnumerator GoGift()
    {
        if (currentPage == Page.Gift) yield break;
        currentPage = Page.Gift;
        yield return Wait.Seconds(0.2f);
        LeaveFromMenu();
        OpenOverlay(HubAssets.GiftSceneName);
    }

    private IEnumerator GoRegister()
    {
        if (currentPage == Page.Register) yield break;
        currentPage = Page.Register;
        yield return Wait.Seconds(0.2f);
        if (Config.SharedConfig.IsRegister != 1)
        {
            LeaveFromMenu();
            OpenOverlay(HubAssets.RegisterSceneName);
        }
        else
        {
            AdsManager.ShowRemind("您今天已经签过到了，明天再来吧");
            // Without this the hub would still count as being on the sign-in page: the next tap on
            // the button would end at the first check, and Back would be ignored.
            currentPage = Page.Main;
        }
    }

    /// <summary>Loads an overlay page over the hub; a page that does not exist gives the hub back at once.</summary>
    private void OpenOverlay(string scene)
    {
        if (Scenes.LoadAdditive(scene) != null) return;
        // The callers have already hidden the hub's buttons, so resetting the page is not enough;
        // EnterMainMenu has to show them again.
        currentPage = Page.Main;
        StartCoroutine(EnterMainMenu());
    }

    private void LeaveFromMenu()
    {
        foreach (var c in GameList.Children) c.SetActive(false);
        foreach (var c in ToolBar.Children) c.SetActive(false);
        btnPrivacy.SetActive(false);
        btnOpinion.SetActive(false);
        // The title would peek around the page; the page has its own.
        SetTitleShown(false);
        // The page shows its own coin count; the hub's would go stale under it.
        CoinLabel?.GameObject.Parent?.SetActive(false);
    }

    private static void SetTitleShown(bool shown)
    {
        var root = GameObject.Find(HubAssets.UiRootName);
        root?.FindChild(HubAssets.LogoName)?.SetActive(shown);
        root?.FindChild(HubAssets.SubtitleName)?.SetActive(shown);
    }

    private IEnumerator EnterMainMenu()
    {
        yield return Wait.Seconds(0.2f);
        foreach (var c in GameList.Children) c.SetActive(true);
        bool iap = Config.SharedConfig.IsSupportIAP;
        foreach (var c in ToolBar.Children)
        {
            // The "or" belongs to the name pattern, so without purchases both the gift and the
            // store button stay hidden as LeaveFromMenu left them.
            if (!iap && c.Name is "btnGift" or "btnStore") continue;
            c.SetActive(true);
            if (c.Name == "btnRegister") c.GetChild(0)?.SetActive(Config.SharedConfig.IsRegister == 0);
        }
        btnPrivacy.SetActive(true);
        btnOpinion.SetActive(true);
        SetTitleShown(true);
        CoinLabel?.GameObject.Parent?.SetActive(true);
        // Must follow the loop, because LayOutTools counts and places only active tools. With gift
        // and store left out, the other five stand centred in one row.
        LayOutTools();
        RefreshCoins();
    }

    private IEnumerator GoHelp()
    {
        yield return Wait.Seconds(0.5f);
        if (currentPage == Page.Help) yield break;
        currentPage = Page.Help;
        var uiRoot = GameObject.Find(HubAssets.UiRootName);
        var page = GameObject.Instantiate(HubAssets.HelpPrefab, uiRoot);
        if (page == null) yield break;
        page.Name = HubAssets.HelpPageName;
        helpPage = page;
        page.Position = HelpOffScreen;
        page.LocalScale = Vector3.One;
        page.MoveTo(Vector3.Zero, 0.5f).Delay(0.8f);
        btnHome = page.FindDeep("btnHome");
    }

    private IEnumerator BackFromHelp()
    {
        yield return Wait.Seconds(0.2f);
        currentPage = Page.Main;
        var page = GameObject.Find(HubAssets.HelpPageName);
        if (page != null)
        {
            page.MoveTo(HelpOffScreen, 0.8f);
            // The delay of 1 s outlasts the 0.8 s slide; a shorter one would cut the slide off.
            GameObject.Destroy(page, 1f);
        }
        if (btnHome != null && !btnHome.IsDestroyed) btnHome.MoveTo(new Vector3(-4, -12, 0), 0.5f).Delay(0.5f);
    }

    public void ButtonOpinionClicked() => opinionPanel.SetActive(true);

    public void ButtonCloseOpinion() => opinionPanel.SetActive(false);

    public void ButtonPrivacyClicked() => AdsManager.GoPrivacy();

    public void ShowClassicLocked() => AdsManager.ShowRemind("您需要30颗星星才能经典模式");

    public void ShowChallengeLocked() => AdsManager.ShowRemind("您需要50颗星星才能挑战模式");

    /// <summary>Opens the app's own page in the app market after a short wait.</summary>
    public void GoEnVersion() => StartCoroutine(OpenMarketPage());

    private static IEnumerator OpenMarketPage()
    {
        yield return Wait.Seconds(0.5f);
        Application.OpenURL("market://details?id=" + Application.Identifier);
    }
}

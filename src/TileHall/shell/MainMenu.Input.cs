/*
 * Turns each frame's taps, back key and ring keys into the hub's actions. Update tries them in a
 * fixed order: an open host panel or the opinion panel first, then a short input lock, the back
 * key, a tap, and last the keyboard ring. Taps and ring presses both reach OnTap as an object's
 * name, which picks a game, a page, a switch or a panel. The delayed steps run as coroutines, so
 * currentPage or a setting may change a moment after the press.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

public sealed partial class MainMenu
{
    private const int LogoTapsForReset = 10;

    public override void Update()
    {
        // A host panel (quit question, privacy page, test payment) answers its own keys and taps.
        if (HostModal.Blocks)
        {
            // The count is kept current under the panel, so a finger still down when the panel
            // closes is not taken for a new tap.
            lastTouchCount = Input.TouchCount;
            return;
        }
        if (opinionPanel.ActiveSelf)
        {
            bool closeKey = Input.GetKeyDown(Key.Enter) || Back.Pressed();
            if (closeKey || (TakeTap() is Vector2 p && HitName(p) == HubAssets.CloseOpinionName)) ButtonCloseOpinion();
            return;
        }
        timeSpace += Time.DeltaTime;
        // Taken before the lock is checked, so lastTouchCount stays current and a tap made during
        // the lock is used up, not kept for later.
        var tap = TakeTap();
        if (timeSpace < InputLockSeconds) return;
        if (Back.Pressed())
        {
            OnBackKey();
            return;
        }
        if (tap is Vector2 point && HitName(point) is string name)
        {
            OnTap(name);
            return;
        }
        OfferRing();
        // Poll hands back a button only on Enter; Tab and the arrows just move the ring. The name
        // then goes through OnTap, so a key press obeys the same lock covers and gates as a tap.
        if (KeyFocusRing.AnyKeyDown && KeyboardRoots() is List<GameObject> roots && keys.Poll(roots) is GameObject pressed)
            OnTap(pressed.Name);
    }

    /// <summary>
    /// The page the ring was last offered on. The value -1 equals no page, so the next page that
    /// has roots gets a new offer: Main, then Store (set to -1), then Main again offers the ring
    /// twice.
    /// </summary>
    private Page ringOfferedOn = (Page)(-1);

    /// <summary>The hub (or its help page) shows its ring at once when it opens from the keys, and again when a page
    /// or panel over it has gone; a tap takes it away.</summary>
    private void OfferRing()
    {
        if (lastTouchCount > 0) keys.Clear();
        var roots = KeyboardRoots();
        if (roots == null)
        {
            ringOfferedOn = (Page)(-1);
            return;
        }
        if (ringOfferedOn == currentPage) return;
        // Noted before the offer, so a page gets one offer per opening even when ShowOnOpen shows
        // nothing; without this the ring would be offered again every frame.
        ringOfferedOn = currentPage;
        keys.ShowOnOpen(roots, currentPage == Page.Help ? "btnHome" : null);
    }

    private readonly KeyFocusRing keys = new();
    /// <summary>
    /// One list refilled by each KeyboardRoots call, to spare an allocation per frame. A result
    /// holds only until the next call.
    /// </summary>
    private readonly List<GameObject> keyRoots = new();
    private GameObject? helpPage, privacyPanel;

    /// <summary>Where Tab and the arrows look for buttons: the help page while it is open, else the hub's own
    /// buttons; none while a page or the first-start privacy panel lies over the hub.</summary>
    private List<GameObject>? KeyboardRoots()
    {
        keyRoots.Clear();
        if (currentPage == Page.Help)
        {
            // With the help page gone the list stays empty but is not null: null is kept for a hub
            // that is covered, which makes OfferRing forget its last offer.
            if (helpPage is { IsDestroyed: false }) keyRoots.Add(helpPage);
            return keyRoots;
        }
        if (currentPage != Page.Main || privacyPanel is { IsDestroyed: false, ActiveInHierarchy: true }) return null;
        keyRoots.Add(GameList);
        keyRoots.Add(ToolBar);
        keyRoots.Add(btnPrivacy);
        keyRoots.Add(btnOpinion);
        return keyRoots;
    }

    /// <summary>The screen point of a tap that begins this frame (only after a frame with no touch).</summary>
    private Vector2? TakeTap()
    {
        int touches = Input.TouchCount;
        // A touch counts only on the frame the count leaves zero, so counts of 0, 1, 1, 2 give one
        // tap, at the first 1. The mouse is read only with no touch now and none in the frame
        // before, so a mouse press reported as a finger lifts is not a second tap.
        bool fresh = lastTouchCount == 0;
        lastTouchCount = touches;
        if (touches > 0) return fresh ? Input.GetTouch(0).Position : null;
        return Input.GetMouseButtonDown(0) && fresh ? Input.MousePosition : null;
    }

    private static string? HitName(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        return Physics2D.Raycast(cam.ScreenToWorldPoint(screen))?.Name;
    }

    private void OnBackKey()
    {
        // Starts the input lock anew, so a second back press within a second does nothing.
        timeSpace = 0;
        switch (currentPage)
        {
            // An open page takes the back key itself and closes; ending the app underneath it would lose the page.
            case Page.Store:
            case Page.Register:
            case Page.Gift:
                return;
            case Page.Help:
                StartCoroutine(BackFromHelp());
                return;
            default:
                // Saved first, because the process may end inside DoExit.
                Prefs.Save();
                AdsManager.DoExit();
                return;
        }
    }

    private void OnTap(string name)
    {
        if (name is "PopChallengeLocked" or "PopClassicLocked")
        {
            RemoveLockCover(name == "PopChallengeLocked" ? PopChallengeLocked : PopClassicLocked);
            return;
        }
        // While either cover exists, no other button acts. A cover being removed still counts
        // until it is destroyed, half a second after its tap.
        if (IsCovered(PopClassicLocked) || IsCovered(PopChallengeLocked)) return;
        switch (name)
        {
            case "TapStart": StartGame(name, MoreGameScene.Name, 0.5f, animation: true, vivoGate: true); break;
            case "TapStartLLK": StartGame(name, HubAssets.OnetModeSceneName, 0.5f, animation: false, vivoGate: false); break;
            case "TapStart1010": StartGame(name, HubAssets.Block1010SceneName, 0.5f, animation: false, vivoGate: false); break;
            case "TapStartStar": StartGame(name, HubAssets.PopStarSceneName, 0.5f, animation: true, vivoGate: false); break;
            case "TapStartFruit3": StartGame(name, HubAssets.Fruit3ModeSceneName, 0.3f, animation: true, vivoGate: true); break;
            case "TapStartFruitLine": StartGame(name, HubAssets.LevelSceneName, 0.3f, animation: true, vivoGate: false, fruitLine: true); break;
            case "btnStore": OnPageButton(name, GoStore); break;
            case "btnRegister": OnPageButton(name, GoRegister); break;
            case "btnGift": OnPageButton(name, GoGift); break;
            case "btnHelp":
                PlayButton(name);
                PlayClick();
                StartCoroutine(GoHelp());
                break;
            case "audioOn": PlayButton(name); StartCoroutine(FlipSwitch(music: false)); break;
            case "music": PlayButton(name); StartCoroutine(FlipSwitch(music: true)); break;
            case "btnHome":
                PlayButton(name);
                PlayClick();
                // The page is checked because currentPage turns to Main 0.2 seconds into the
                // return; later taps on the button as it slides away start no second return.
                if (currentPage == Page.Help) StartCoroutine(BackFromHelp());
                break;
            case "logo2en": CountLogoTap(); break;
            case "btnOpinion": ButtonOpinionClicked(); break;
            case "btnPrivacy": ButtonPrivacyClicked(); break;
            case HubAssets.LoginButtonName:
                PlayButton(name);
                PlayClick();
                StartCoroutine(LoadScene(HubAssets.LoginSceneName, 0.3f, fruitLine: false));
                break;
        }
    }

    private static bool IsCovered(GameObject? cover) => cover != null && !cover.IsDestroyed;

    private static void RemoveLockCover(GameObject? cover)
    {
        if (cover == null || cover.IsDestroyed) return;
        cover.ScaleBy(1.1f, 0.3f);
        cover.ScaleBy(0.001f, 0.2f).Delay(0.3f);
        // The delay matches the two scalings, 0.3 seconds of growing and then 0.2 of shrinking, so
        // the cover goes when the animation ends.
        GameObject.Destroy(cover, 0.5f);
    }

    private void StartGame(string button, string scene, float holdSeconds, bool animation, bool vivoGate, bool fruitLine = false)
    {
        // Locks input for a second, longer than any hold used here (0.5 seconds at most), so a
        // double tap does not start two loads.
        timeSpace = 0;
        var o = GameList.FindDeep(button) ?? GameObject.Find(button);
        if (o != null)
        {
            if (animation) Animator.Of(o).Play(HubAssets.TapStartClickedState);
            else Animator.Of(o).SetTrigger(HubAssets.ClickTrigger);
        }
        // The button has already played its animation here; when the gate refuses, there is no
        // click sound and no load, and the player must tap again after logging in.
        if (vivoGate && !PassVivoGate()) return;
        PlayClick();
        StartCoroutine(LoadScene(scene, holdSeconds, fruitLine));
    }

    private void OnPageButton(string button, Func<IEnumerator> open)
    {
        PlayButton(button);
        if (!PassVivoGate()) return;
        PlayClick();
        // No lock is set here; each page coroutine checks currentPage itself and stops when its
        // page is already open.
        StartCoroutine(open());
    }

    /// <summary>On the "vivo" channel a button acts only once the store account is logged in.</summary>
    private static bool PassVivoGate()
    {
        if (Config.SharedConfig.ChannelString != "vivo") return true;
        if (AdsManager.GetLoginFlag()) return true;
        AdsManager.loginVivoAccount();
        return false;
    }

    private static IEnumerator LoadScene(string scene, float holdSeconds, bool fruitLine)
    {
        var load = Scenes.LoadInBackground(scene);
        if (load == null) yield break;
        // The scene loads while the button animation plays, and Activate switches to it after the
        // hold. The mode is set just before that, so the new scene finds it in place and a failed
        // load leaves it unchanged.
        yield return Wait.Seconds(holdSeconds);
        if (fruitLine) Config.SharedConfig.Mode = GameMode.FruitLine;
        load.Activate();
    }

    private IEnumerator FlipSwitch(bool music)
    {
        // The setting is read after the wait, so two quick taps flip it twice and end where they
        // began.
        yield return Wait.Seconds(0.2f);
        var config = Config.SharedConfig;
        if (music) config.MusicOn = !config.MusicOn;
        else config.AudioOn = !config.AudioOn;
        ShowSwitchIcons();
    }

    private void CountLogoTap()
    {
        logoClicked++;
        // Acts on the tenth tap alone; the count runs on past ten, so further taps do nothing.
        if (logoClicked != LogoTapsForReset) return;
        GameObject.Find("logo2en")?.ScaleTo(0.8f, 0.5f);
        var config = Config.SharedConfig;
        config.MaxLevelMode1 = 40;
        Prefs.SetInt(MaxLevelFruit3Key, 100);
        config.Bought = false;
        config.AskBought = false;
        config.Rated = false;
    }

    private void PlayButton(string name)
    {
        // Looks in the tool bar first, then in the whole scene, for buttons such as btnHome that
        // sit on the help page. A name not found plays nothing.
        var o = ToolBar.FindDeep(name) ?? GameObject.Find(name);
        if (o != null) Animator.Of(o).Play(HubAssets.ButtonClickedState);
    }

    private static void PlayClick() => SoundEffect.Instance.PlaySound(SoundEffect.Click, 0);
}

using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>The Onet mode screen: the classic run starts at once, the three numbered modes open the level screen;
/// thirteen presses on the logo switch on test mode.</summary>
public sealed class ModeSelect : Behaviour
{
    public const string BackName = "btnBack";
    public const string ClassicName = "OnetClassic";
    public const string LevelName = "OnetLevel";
    public const string CreativeName = "OnetCreative";
    public const string UnlimitedName = "OnetUnlimited";
    public const string LogoName = "logoStar";
    public const int LogoPressesForTest = 13;
    public const int TestCoins = 10000;
    public const float LoadWaitSeconds = 0.5f;
    public const float ShowBackSeconds = 0.5f;
    private static readonly Vector2 TabletBackdrop = new(1.45f, 1.2f), TallBackdrop = new(2.45f, 2.45f);
    private static readonly string[] EnglishLabels = { "Classic Mode", "Adventure Mode", "Crazy Mode", "Easy Mode" };
    /// <summary>One size for every card, the one the longest label ("Adventure Mode") fits its card at.</summary>
    public const float EnglishLabelSize = 66;

    /// <summary>What the arrow keys walk through, top to bottom.</summary>
    private static readonly string[] FocusOrder = { ClassicName, LevelName, CreativeName, UnlimitedName, BackName };

    public GameObject BackButton = null!;
    public TextLabel VersionString = null!;
    public GameObject Logo = null!;
    public GameObject Focus = null!;
    public TextLabel[] CardLabels = Array.Empty<TextLabel>();
    public int lastTouchCount;
    public bool lastExitKey;
    public int LogoClicked;

    private TapRouter? taps;
    private bool leaving;
    private int focused = -1;
    private bool focusOffered;

    public override void Start()
    {
        var config = Config.SharedConfig;
        if (!config.IsLoaded()) config.LoadAll();
        // A back key still held from the screen before is not a new press.
        lastExitKey = Input.GetKey(Key.Back);
        SoundEffect.Instance.Init();
        if (Lang.IsEnglish)
            for (int i = 0; i < CardLabels.Length && i < EnglishLabels.Length; i++)
            {
                CardLabels[i].Text = EnglishLabels[i];
                CardLabels[i].FontSize = EnglishLabelSize;
            }
        VersionString.Text = "v" + Application.Version + "_" + config.ChannelString;
        var camera = GameObject.Scene?.Camera;
        LayOut(Screen.Width, Screen.Height);
        if (camera != null) taps = new TapRouter(camera);
        if (config.AdStatus != 0 && !Config.IsFirst) AdsManager.InitBanner();
    }

    public override void OnScreenSizeChanged(int width, int height) => LayOut(width, height);

    /// <summary>The design whole in the window, the backdrop over all of it: larger on tablets and very tall screens.</summary>
    private void LayOut(int width, int height)
    {
        float size = OnetLayout.MenuCameraSize(width, height);
        var camera = GameObject.Scene?.Camera;
        if (camera != null) camera.OrthographicSize = size;
        var bg = GameObject.Find("bg");
        if (bg == null) return;
        var shape = OnetLayout.IsTablet(width, height) ? TabletBackdrop
            : (float)height / width > OnetLayout.TallRatio ? TallBackdrop : Vector2.One;
        bg.LocalScale = OnetLayout.Cover(shape, size, width, height);
    }

    public override void Update()
    {
        // Only a new press counts, so a back key still held from the screen before does nothing here.
        bool exitDown = Back.Pressed();
        lastExitKey = Input.GetKey(Key.Back);
        var hit = taps?.Poll();
        lastTouchCount = Input.TouchCount;
        if (leaving) return;
        if (exitDown)
        {
            StartCoroutine(GoBack());
            return;
        }
        if (hit != null)
        {
            Press(hit.Name, hit);
            return;
        }
        Keyboard();
    }

    private void Keyboard()
    {
        // A screen opened from the keys shows where Enter acts at once.
        if (!focusOffered)
        {
            focusOffered = true;
            if (Input.KeysLast) FocusOn(0);
        }
        int step = Input.GetKeyDown(Key.Down) ? 1 : Input.GetKeyDown(Key.Up) ? -1 : 0;
        if (step != 0)
        {
            FocusOn(focused < 0 || !Focus.ActiveSelf ? 0 : (focused + step + FocusOrder.Length) % FocusOrder.Length);
            return;
        }
        if (!Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.Space)) return;
        // Enter with no ring shown shows it first.
        if (focused < 0 || !Focus.ActiveSelf)
        {
            FocusOn(0);
            return;
        }
        var pressed = GameObject.Find(FocusOrder[focused]);
        if (pressed != null) Press(pressed.Name, pressed);
    }

    private void FocusOn(int index)
    {
        focused = index;
        var target = GameObject.Find(FocusOrder[focused]);
        if (target == null) return;
        Focus.SetActive(true);
        Focus.Position = target.Position;
        var size = target.GetComponent<Sprite>()?.Size ?? Vector2.One;
        Focus.GetComponent<Sprite>()!.Size = size * 1.06f;
    }

    /// <summary>The action of a press on a named object of the screen.</summary>
    public void Press(string name, GameObject hit)
    {
        var config = Config.SharedConfig;
        switch (name)
        {
            case BackName:
                Clicked(hit);
                StartCoroutine(GoBack());
                break;
            case ClassicName:
                Animator.Of(hit).Play(HubAssets.ButtonClickedState);
                config.Mode = GameMode.OnetClassic;
                config.CurrentLevel = 1;
                LevelData.Instance.currentLevelIndex = 0;
                PlayClick();
                StartCoroutine(GoPlayground());
                break;
            case LevelName:
            case CreativeName:
            case UnlimitedName:
                Animator.Of(hit).Play(HubAssets.ButtonClickedState);
                config.Mode = name == LevelName ? GameMode.OnetLevels : name == CreativeName ? GameMode.OnetCreative : GameMode.OnetEasy;
                PlayClick();
                StartCoroutine(GoLevelSelect());
                break;
            case LogoName:
                LogoClicked++;
                if (LogoClicked != LogoPressesForTest) break;
                config.IsDebug = true;
                Logo.ScaleTo(1.1f, 0.5f);
                config.MyCoin += TestCoins;
                break;
        }
    }

    private static void Clicked(GameObject button)
    {
        Animator.Of(button).Play(HubAssets.ButtonClickedState);
        PlayClick();
    }

    private static void PlayClick() => SoundEffect.Instance.PlaySound(SoundEffect.Click, 0);

    public IEnumerator GoBack()
    {
        leaving = true;
        yield return Wait.FixedStep;
        if (Scenes.Load(MainMenuScene.Name) == null) leaving = false;
    }

    public IEnumerator GoPlayground()
    {
        leaving = true;
        yield return Wait.Seconds(LoadWaitSeconds);
        if (Scenes.Load(PlaygroundScene.Name) == null) leaving = false;
    }

    public IEnumerator GoLevelSelect()
    {
        leaving = true;
        yield return Wait.Seconds(LoadWaitSeconds);
        if (Scenes.Load(LevelSelectScene.Name) == null) leaving = false;
    }

    /// <summary>Shows the back button after a moment (nothing on the screen starts it).</summary>
    public IEnumerator LoadButtons()
    {
        yield return Wait.Seconds(ShowBackSeconds);
        BackButton.SetActive(true);
    }
}

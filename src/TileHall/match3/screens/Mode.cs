using System.Collections;
using System.Numerics;
using TileHall.Platform;
using AppMode = global::GameMode;

namespace fruit3;

/// <summary>The match-3 mode screen: one card per group of 200 levels with the player's progress, opened as the player
/// advances; a card stores its group in the profile and opens the level screen.</summary>
public sealed class Mode : Behaviour
{
    public const string Mode1Name = "mode1", Mode2Name = "mode2", Mode3Name = "mode3", Mode4Name = "mode4";
    public const string LevelTextName = "level";
    public const string BackName = "btnBack";
    public const int LevelsPerGroup = ModeLevels.FruitPerMode, LastLevel = ModeLevels.FruitLast;
    public const float ClickWaitSeconds = 0.1f;
    public const float TallRatio = 2.1f, TallCameraGrow = 1.1f;

    private static readonly AppMode[] groups = { AppMode.FruitMode1, AppMode.FruitMode2, AppMode.FruitMode3 };

    /// <summary>Shown on the second and third cards once open.</summary>
    public string unLockSprite1 = "", unLockSprite2 = "";

    /// <summary>The cards "mode1" to "mode4".</summary>
    public readonly GameObject[] Buttons = new GameObject[4];
    public GameObject Focus = null!;

    /// <summary>Which cards take presses; "mode4" never does.</summary>
    public readonly bool[] Clickable = new bool[4];

    private TapRouter? taps;
    private bool leaving;
    private int focused = -1;
    private bool focusOffered;

    public override void Start()
    {
        var config = Config.SharedConfig;
        if (!config.IsLoaded()) config.LoadAll();
        TakeOldProgress(config);
        int a = config.MaxLevelFruit == 0 ? 1 : config.MaxLevelFruit;
        ShowProgress(a, config.IsAllFinish);
        global::SoundEffect.Instance.Init();
        var camera = GameObject.Scene?.Camera;
        if (camera != null) taps = new TapRouter(camera);
        LayOut(Screen.Width, Screen.Height);
    }

    public override void OnScreenSizeChanged(int width, int height) => LayOut(width, height);

    /// <summary>The 9:16 design whole in the window (a tenth more on very tall screens), the backdrop over all of it.</summary>
    private void LayOut(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        float ratio = (float)height / width;
        float size = Math.Max(Fruit3ModeScene.CameraSize * (ratio > TallRatio ? TallCameraGrow : 1), Fruit3ModeScene.CameraSize * 9 / 16 * ratio);
        var camera = GameObject.Scene?.Camera;
        if (camera != null) camera.OrthographicSize = size;
        var bg = GameObject.Find(Fruit3ModeScene.BackgroundName);
        if (bg == null) return;
        float viewHeight = 2 * size, viewWidth = viewHeight / ratio;
        float s = Math.Max(1, Math.Max(viewWidth / Fruit3ModeScene.BackgroundWidth, viewHeight / Fruit3ModeScene.BackgroundHeight));
        bg.LocalScale = new Vector3(s, s, 1);
    }

    // Progress kept by the earlier version of the game under its own key.
    private static void TakeOldProgress(Config config)
    {
        if (config.IsDebug) config.MaxLevelFruit = LastLevel;
        if (!Prefs.HasKey(MainMenu.MaxLevelFruit3Key)) return;
        if (config.MaxLevelFruit == 0) config.MaxLevelFruit = Config.StoredNumber(MainMenu.MaxLevelFruit3Key, 0, LastLevel, 0);
        if (config.MaxLevelFruit > LevelsPerGroup)
        {
            config.MaxLevelFruitMode2 = config.MaxLevelFruit;
            config.MaxLevelFruitMode1 = config.SumLevelFruitMode1;
        }
        else
        {
            config.MaxLevelFruitMode1 = config.MaxLevelFruit;
        }
    }

    /// <summary>Opens the cards up to the group of level a and writes each open card's count of levels passed.</summary>
    private void ShowProgress(int a, int allFinish)
    {
        int open = a <= LevelsPerGroup ? 1 : a <= 2 * LevelsPerGroup ? 2 : 3;
        for (int g = 0; g < Buttons.Length; g++)
        {
            Clickable[g] = g < open;
            var collider = Buttons[g].GetComponent<Collider2D>();
            if (collider != null) collider.Enabled = Clickable[g];
        }
        if (open >= 2) Picture(1, unLockSprite1);
        if (open >= 3) Picture(2, unLockSprite2);
        for (int g = 0; g < open; g++)
        {
            int top = (g + 1) * LevelsPerGroup;
            bool current = g == open - 1;
            int passed = !current ? top : g == 2 && allFinish == 1 ? LastLevel : a - 1;
            SetLevelText(g, passed + "/" + top);
        }
    }

    private void Picture(int g, string picture)
    {
        var sprite = Buttons[g].GetComponent<Sprite>();
        if (sprite != null && picture.Length > 0) sprite.Picture = picture;
    }

    private void SetLevelText(int g, string text)
    {
        var label = Buttons[g].FindChild(LevelTextName)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }

    public override void Update()
    {
        var hit = taps?.Poll();
        if (leaving) return;
        if (Back.Pressed())
        {
            leaving = true;
            if (Scenes.Load(MainMenuScene.Name) == null) leaving = false;
            return;
        }
        if (hit != null)
        {
            Press(hit.Name);
            return;
        }
        Keyboard();
    }

    /// <summary>The action of a press on a named object of the screen.</summary>
    public void Press(string name)
    {
        switch (name)
        {
            case Mode1Name: ModeButtonEvent(AppMode.FruitMode1); break;
            case Mode2Name: ModeButtonEvent(AppMode.FruitMode2); break;
            case Mode3Name: ModeButtonEvent(AppMode.FruitMode3); break;
            case BackName: GoBack(); break;
        }
    }

    /// <summary>Chooses a group: click, then after a moment the group is stored and the level screen opens.</summary>
    public void ModeButtonEvent(AppMode mode)
    {
        int g = Array.IndexOf(groups, mode);
        if (g < 0 || !Clickable[g] || leaving) return;
        Animator.Of(Buttons[g]).Play(HubAssets.ButtonClickedState);
        PlayClick();
        StartCoroutine(Open(HubAssets.LevelSceneName, mode));
    }

    public void GoBack()
    {
        if (leaving) return;
        PlayClick();
        StartCoroutine(Open(MainMenuScene.Name, null));
    }

    private static void PlayClick() => global::SoundEffect.Instance.PlaySound(SoundEffect.Click, 0);

    private IEnumerator Open(string scene, AppMode? mode)
    {
        leaving = true;
        yield return Wait.Seconds(ClickWaitSeconds);
        if (mode is AppMode m) Config.SharedConfig.Mode = m;
        // A scene not in this build answers with a notice; the screen stays usable.
        if (Scenes.Load(scene) == null) leaving = false;
    }

    // Up and down (or left and right) walk the open cards; Enter or Space presses the one in focus. Opened from the
    // keys, the screen shows its focus at once, on the newest open group.
    private void Keyboard()
    {
        int open = OpenCount();
        if (!focusOffered)
        {
            focusOffered = true;
            if (Input.KeysLast) FocusOn(open - 1);
        }
        int step = Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right) ? 1
            : Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step != 0)
        {
            FocusOn(focused < 0 || !Focus.ActiveSelf ? open - 1 : (focused + step + open) % open);
            return;
        }
        if (!Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.Space)) return;
        // Enter presses only what the player can see in focus; with none shown it shows it first.
        if (focused < 0 || !Focus.ActiveSelf) FocusOn(open - 1);
        else ModeButtonEvent(groups[focused]);
    }

    private void FocusOn(int g)
    {
        focused = g;
        Focus.SetActive(true);
        Focus.Position = Buttons[g].Position;
    }

    private int OpenCount()
    {
        int n = 0;
        for (int g = 0; g < groups.Length; g++)
            if (Clickable[g]) n++;
        return Math.Max(1, n);
    }
}

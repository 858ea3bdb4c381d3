/*
 * Runs the chooser: Start looks up the three game buttons and makes a tap router, and Update turns
 * a back press or a tap into one call. A game choice goes through Choose to the Load coroutine,
 * while the way back loads the hub directly. Both paths check and set isLoad, so the first choice
 * wins.
 */
using System.Collections;
using TileHall.Platform;

/// <summary>The chooser "MoreGameScene": Onet, PopStar and Vedev Irez again, and the way back to the hub.</summary>
public sealed class MoreGame : Behaviour
{
    private const float HoldSeconds = 0.25f;

    public GameObject? BtnLLK, BtnPopFruit, BtnFruitLine;
    private bool isLoad;
    private TapRouter? taps;

    public override void Start()
    {
        BtnLLK = GameObject.Find("BtnLLK");
        BtnPopFruit = GameObject.Find("BtnPopFruit");
        BtnFruitLine = GameObject.Find("BtnFruitLine");
        var camera = GameObject.Scene?.Camera;
        if (camera != null) taps = new TapRouter(camera, keyboard: true);
        AdsManager.InitBanner();
    }

    public override void Update()
    {
        if (Back.Pressed())
        {
            GoBack();
            return;
        }
        // Without a camera there is no router; the name is then null and no case runs, just as on
        // a frame without a tap.
        switch (taps?.Poll()?.Name)
        {
            case "BtnLLK": GameLLKClick(); break;
            case "BtnPopFruit": GamePopFruit(); break;
            case "BtnFruitLine": GameFruitLine(); break;
            case "BtnBack": GoBack(); break;
        }
    }

    public void GameLLKClick() => Choose(BtnLLK, HubAssets.OnetModeSceneName, fruitLine: false);

    public void GamePopFruit() => Choose(BtnPopFruit, HubAssets.PopStarSceneName, fruitLine: false);

    public void GameFruitLine() => Choose(BtnFruitLine, HubAssets.LevelSceneName, fruitLine: true);

    public void GoBack()
    {
        if (isLoad) return;
        isLoad = true;
        Scenes.Load(MainMenuScene.Name);
    }

    private void Choose(GameObject? button, string scene, bool fruitLine)
    {
        if (isLoad) return;
        isLoad = true;
        if (button != null) Animator.Of(button).Play(HubAssets.TapStartClickedState);
        StartCoroutine(Load(scene, fruitLine));
    }

    private IEnumerator Load(string scene, bool fruitLine)
    {
        var load = Scenes.LoadInBackground(scene);
        if (load == null)
        {
            // Nothing will replace this scene, so the buttons must work again.
            isLoad = false;
            yield break;
        }
        yield return Wait.Seconds(HoldSeconds);
        // Set only once a load has begun and just before the switch, so a failed load leaves the
        // mode alone; the other two choices do not touch it.
        if (fruitLine) Config.SharedConfig.Mode = GameMode.FruitLine;
        load.Activate();
    }
}

using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace block1010;

public static partial class Game1010Scene
{
    /// <summary>The layer "stopUi" with the sound strip, the pause window, the lose picture, the coin reward and the revive window.</summary>
    private static void BuildWindows()
    {
        var layer = B.Object("stopUi");
        // The shade takes no taps, so the tool buttons stay usable under an open window.
        B.Picture("shade", layer, UiSkin.Shade, 0, 0, 60, 60, LayerOrder);
        BuildSoundStrip(layer);
        BuildPauseWindow(layer);
        BuildLose(layer);
        BuildReviveWindow(layer);
        layer.SetActive(false);
    }

    private static void BuildSoundStrip(GameObject layer)
    {
        // Inside the pause window, below its buttons (the window spans y -3.9 to 4.7).
        var main = B.Object("WinMain", layer, 0, -2.05f);
        ButtonWithLabel("btnMusic", main, Block1010Assets.SoundOnPicture, 0, 0, 3.6f, 0.9f, Lang.Pick("音效：开", "Sound: on"), WindowOrder + 2);
        ButtonWithLabel("btnMusicClose", main, Block1010Assets.SoundOffPicture, 0, 0, 3.6f, 0.9f, Lang.Pick("音效：关", "Sound: off"), WindowOrder + 2)
            .SetActive(false);
    }

    private static void BuildPauseWindow(GameObject layer)
    {
        var win = B.Picture("WinPaues", layer, UiSkin.Panel, 0, 0.4f, 7.6f, 8.6f, WindowOrder);
        B.Label("LabelPause", win, Lang.Pick("暂停", "Paused"), 0, 3.3f, 0.8f, UiSkin.Brown, WindowOrder + 1).GetComponent<TextLabel>()!.Outline = null;

        // "btnContinue" keeps the nested Button/Background/Label the English switch looks for.
        var resume = B.Object("btnContinue", win, 0, 1.8f);
        B.Tappable(resume, 4.8f, 1.25f).SortingOrder = WindowOrder + 2;
        resume.AddComponent<Animator>();
        resume.AddComponent<ButtonEx>();
        var inner = B.Object("Button", resume);
        var face = B.Picture("Background", inner, UiSkin.ButtonGreen, 0, 0, 4.8f, 1.25f, WindowOrder + 2);
        B.Label("Label", face, UiManager.ContinueText, 0, 0, 0.5f, Color.White, WindowOrder + 3);

        ButtonWithLabel("btnRetry", win, UiSkin.ButtonOrange, 0, 0.25f, 4.8f, 1.25f, Lang.Pick("重新开始", "Retry"), WindowOrder + 2);
        ButtonWithLabel("btnBack", win, UiSkin.ButtonBlue, 0, -1.3f, 4.8f, 1.25f, Lang.Pick("返回大厅", "Main menu"), WindowOrder + 2);
        B.Ink(B.Label("LabelKeys", win, UiManager.PauseKeysText, 0, -3.55f, 0.36f, UiSkin.Brown, WindowOrder + 1));
        B.Picture("sptWin", win, Block1010Assets.WinPicture, 0, 4.6f, 6.4f, 2.4f, WindowOrder + 4).SetActive(false);
        win.SetActive(false);
    }

    private static void BuildLose(GameObject layer)
    {
        var lose = B.Picture("sptLose", layer, Block1010Assets.LosePicture, 0, 3.2f, 7.6f, 3.4f, WindowOrder);
        lose.AddComponent<Animator>().Play(Block1010Assets.WindowInState);
        var hint = B.Label("Label", lose, UiManager.ReplayText, 0, -4.5f, 0.5f, UiSkin.Cream, WindowOrder + 1);
        Animator.Of(hint).Play(Block1010Assets.HintState);
        ButtonWithLabel("btnRevive", lose, UiSkin.ButtonPink, 0, -6.3f, 4.4f, 1.2f, Lang.Pick("复活", "Revive"), WindowOrder + 6);
        lose.SetActive(false);

        var reward = B.Object("AddCoin", layer, 0, 0.55f);
        B.Picture("coin", reward, UiSkin.Coin, -0.9f, 0, 0.75f, 0.75f, WindowOrder + 1);
        var amount = B.Label("AddCoinLabel", reward, "+0", -0.35f, 0, 0.8f, UiSkin.Gold, WindowOrder + 1);
        amount.GetComponent<TextLabel>()!.Align = TextAlign.Left;
        reward.SetActive(false);
    }

    private static void BuildReviveWindow(GameObject layer)
    {
        // Tall enough to cover the lose ribbon and the offer button beneath it while open.
        var win = B.Picture("ADwindow", layer, UiSkin.Panel, 0, 1.15f, 7.8f, 7.7f, ReviveOrder);
        Label(win, "LabelTitle", UiManager.ReviveTitle, 2.35f, 0.75f);
        Label(win, "LabelDes", UiManager.ReviveDescription, 1.15f, 0.45f);
        Label(win, "LabelTimes", UiManager.ReviveTimes(Create.StartRestartTimes), 0.25f, 0.45f);
        var watch = B.Object("watchButton", win, 0, -1.7f);
        // The revive is free and plays no video, so the button says what it does.
        ButtonWithLabel("Button", watch, UiSkin.ButtonGreen, 0, 0, 4.8f, 1.3f, Lang.Pick("立即复活", "Revive now"), ReviveOrder + 2);
        var close = B.Object("close", win, 3.35f, 2.9f);
        Button("Button", close, UiSkin.Close, 0, 0, 0.95f, 0.95f, null, ReviveOrder + 4);
        win.SetActive(false);
    }

    private static void Label(GameObject parent, string name, string text, float y, float size)
    {
        var label = B.Label(name, parent, text, 0, y, size, UiSkin.Brown, ReviveOrder + 1).GetComponent<TextLabel>()!;
        label.Outline = null;
        label.MaxWidth = 6.8f;
    }
}

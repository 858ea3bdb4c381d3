using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string GuidePanelPath = "Fruit3/Prefabs/GuidePannel";

    /// <summary>Set once a level's tutorial has been shown (level number in three digits).</summary>
    public const string GuideSeenKeyFormat = "Fruit3.Guide.{0:000}";

    private int guideStep = -1;
    private bool guideAfter, guideSwapped;
    private GameObject? guidePanel;

    public static string GuideSeenKey(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GuideSeenKeyFormat, level);

    /// <summary>The step being shown, or −1.</summary>
    public int GuideStep => guideStep;

    /// <summary>The level's steps are shown the first time it is played (the levels that bring a new obstacle or mission
    /// carry them); a replay or Vedev Irez goes straight to play.</summary>
    private bool ShouldGuide() =>
        !Set.IsLine && LevelData.Guides.Count > 0 && Prefs.GetInt(GuideSeenKey(currentLevel), 0) == 0;

    private void BeginGuide()
    {
        currentState = GameState.Guiding;
        // A tutorial only the demo saw is still the person's to see.
        if (!DemoGuard.KeepsSave) Prefs.SetInt(GuideSeenKey(currentLevel), 1);
        guidePanel = GameObject.Instantiate(GuidePanelPath, uiRoot);
        Fit(guidePanel, Vector3.One);
        ShowGuideStep(0);
    }

    private Guide? CurrentGuide => guideStep >= 0 && guideStep < LevelData.Guides.Count ? LevelData.Guides[guideStep] : null;

    private void ShowGuideStep(int step)
    {
        ClearGuideLook();
        guideStep = step;
        guideAfter = guideSwapped = false;
        var g = CurrentGuide;
        if (g == null)
        {
            EndGuide();
            return;
        }
        foreach (var s in map.squares)
            if (!IsLit(g, s.row, s.col) && s.squareBackground != null) Animator.Of(s.squareBackground).Play("Fade");
        HintCell(g.ActiveRow1, g.ActiveColumn1);
        HintCell(g.ActiveRow2, g.ActiveColumn2);
        // The data carries both languages: the Chinese form on Chinese screens.
        string before = Config.SharedConfig.IsChinese == 2 ? g.TextBefore : g.TextBefore1;
        guidePanel?.GetComponent<GuidePannel>()?.SetGuideText(before, !g.HasSwap);
        PlaceGuideBubble();
        BlockInput(false, "");
    }

    private void HintCell(int row, int col)
    {
        if (row < 0 || col < 0 || row >= LevelData.MaxRow || col >= LevelData.MaxColumn) return;
        map.GetSquare(row, col).item?.Hint();
    }

    private static bool IsLit(Guide g, int row, int col)
    {
        if ((row == g.ActiveRow1 && col == g.ActiveColumn1) || (row == g.ActiveRow2 && col == g.ActiveColumn2)) return true;
        for (int i = 0; i < g.EffectedLength && i < Guide.MaxEffected; i++)
            if (g.EffectedRow[i] == row && g.EffectedColumn[i] == col) return true;
        return false;
    }

    private void ClearGuideLook()
    {
        foreach (var s in map.squares)
            if (s.squareBackground != null && !s.squareBackground.IsDestroyed) Animator.Of(s.squareBackground).Play("Idle");
    }

    private void EndGuide()
    {
        ClearGuideLook();
        guideStep = -1;
        if (guidePanel != null) GameObject.Destroy(guidePanel);
        guidePanel = null;
        currentState = GameState.Playing;
        FindHintItems();
    }

    /// <summary>In a tutorial step only the active cells take touches (and swipes onto them).</summary>
    private bool GuideAccepts(int row, int col)
    {
        if (currentState != GameState.Guiding) return true;
        var g = CurrentGuide;
        if (g == null || guideAfter || !g.HasSwap) return false;
        return (row == g.ActiveRow1 && col == g.ActiveColumn1) || (row == g.ActiveRow2 && col == g.ActiveColumn2);
    }

    private void GuideSwapped()
    {
        if (currentState != GameState.Guiding) return;
        guideSwapped = true;
        // Held until the swap's own sequence takes over the block and lifts it when the move settles.
        BlockInput(true, "Swap");
    }

    /// <summary>A text step waits for any touch; a swap step plays the asked swap, then shows its after-text (when it
    /// has one) until the next touch.</summary>
    private void UpdateGuiding()
    {
        var g = CurrentGuide;
        if (g == null)
        {
            EndGuide();
            return;
        }
        KeepGuideBubblePlaced();
        // A guide step is a running board: its pause button, the back key, Start and R work as in play.
        if (HandleButtons(false) || currentState != GameState.Guiding) return;
        if (Input.GetKeyDown(Key.Pause))
        {
            Pause();
            return;
        }
        if (Input.GetKeyDown(Key.R))
        {
            RetryKey();
            return;
        }
        bool tap = TapPoint(false) != null || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if (!g.HasSwap || guideAfter)
        {
            if (tap) ShowGuideStep(guideStep + 1);
            return;
        }
        if (guideSwapped)
        {
            // Wait until the move has settled before the after-text.
            if (isBlockedInput) return;
            string after = Config.SharedConfig.IsChinese == 2 ? g.TextAfter : g.TextAfter1;
            if (after.Length == 0)
            {
                ShowGuideStep(guideStep + 1);
                return;
            }
            guideAfter = true;
            ClearGuideLook();
            guidePanel?.GetComponent<GuidePannel>()?.SetGuideText(after, true);
            return;
        }
        if (!HandleKeys()) BoardInput();
    }
}

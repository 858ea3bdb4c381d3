namespace fruit3;

public sealed partial class GamePlay
{
    /// <summary>The board takes a swap now: play is running, no panel is open, no pick is held and nothing moves.</summary>
    public bool ReadyForSwap =>
        currentState == GameState.Playing && !isBlockedInput && FocusPanel() == null && toolBar?.IsBuyPanelOpen != true
        && boosterFocus < 0 && !map.PendingBomb && !map.PendingCross && !map.PendingRemove && !BoardBusy();

    /// <summary>One press on the board as the keys give it (row +1 is up): the cursor moves, Space picks, an arrow
    /// from a pick swaps. The demo player plays through this, so the screen draws and animates it as for a person.</summary>
    public void BoardKey(int dr, int dc, bool pick) => BoardKeys(dr, dc, pick);

    /// <summary>Escape on a running board: the pick is dropped.</summary>
    public void DropBoardPick() => DropPick();

    /// <summary>A panel the demo answers waits for its first button: the start panel (play), the win banner (next),
    /// the fail banner (retry) or the rate prompt (no).</summary>
    public bool PanelWaiting
    {
        get
        {
            var panel = FocusPanel();
            return panel != null && timeSpace >= ButtonLockSeconds
                && (panel == GoRateIt || panel == startPanel || panel == WinBanner || panel == FailBanner);
        }
    }

    /// <summary>Presses the button the keyboard's ring starts on (what Enter would press); false when none waits.</summary>
    public bool PressPanelDefault()
    {
        if (!PanelWaiting) return false;
        var panel = FocusPanel()!;
        string? name = panel == GoRateIt ? RateNoName : FirstButton(panel);
        var button = name == null ? null : panel.FindDeep(name);
        return button != null && Dispatch(button, true);
    }

    /// <summary>The swap the tutorial's step asks for, when it waits to be played.</summary>
    public bool GuideSwapWanted(out int row1, out int col1, out int row2, out int col2)
    {
        var g = currentState == GameState.Guiding ? CurrentGuide : null;
        bool wanted = g != null && g.HasSwap && !guideAfter && !guideSwapped && !isBlockedInput && !BoardBusy();
        row1 = g?.ActiveRow1 ?? -1;
        col1 = g?.ActiveColumn1 ?? -1;
        row2 = g?.ActiveRow2 ?? -1;
        col2 = g?.ActiveColumn2 ?? -1;
        return wanted;
    }

    /// <summary>A tutorial text waits for a touch to go on.</summary>
    public bool GuideTextShowing => currentState == GameState.Guiding && CurrentGuide is { } g && (!g.HasSwap || guideAfter);

    /// <summary>The touch that turns a tutorial text's page.</summary>
    public void GuideTap()
    {
        if (GuideTextShowing) ShowGuideStep(guideStep + 1);
    }
}

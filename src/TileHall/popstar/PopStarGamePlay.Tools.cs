/*
 * Runs the three paid board tools: one pops a single star, one recolours a star and one shuffles
 * the stars. ToolTap checks the coins, then either arms one of the first two, which waits for a
 * star, or starts the shuffle at once. An armed tool acts through UseHummer or ArmPaintOn, and
 * painting continues from PaintPanelTap into DoPaint. The pending flags and PendingPaintSlot carry
 * the state from one tap to the next, and arming one tool disarms the other.
 */
using System.Collections;
using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarGamePlay
{
    public const float ToolInputLockSeconds = 0.3f;
    public const float PaintWaitSeconds = 0.5f;
    public const float RefreshWaitSeconds = 0.5f;
    public const float RefreshMoveSeconds = 0.8f;
    private static readonly Color Darkened = new(0.1f, 0.1f, 0.1f);

    public int RefreshPrice = 100;
    public int PaintPrice = 200;
    public int HummerPrice = 200;
    public bool pendingHummer;
    public bool pendingPaint;
    public bool isPendingSelectColor;
    /// <summary>
    /// Set by ArmPaintOn, cleared by closing the panel or by the DoPaint that uses it; null means
    /// no star is waiting for a colour.
    /// </summary>
    public PopStarSlot? PendingPaintSlot;
    public PaintSelectPanel? psp;

    /// <summary>
    /// The case order matters: the armed test comes before the coin test, so a second tap disarms a
    /// tool even when the coins no longer cover its price. With 150 coins a refresh at 100 goes
    /// ahead, while an unarmed Hummer at 200 leads to the store.
    /// </summary>
    private void ToolTap(string name)
    {
        timeSpace = ToolInputLockSeconds;
        PlayClick();
        var config = Config.SharedConfig;
        switch (name)
        {
            case HummerName when pendingHummer:
                DisarmHummer();
                break;
            case HummerName when config.MyCoin < HummerPrice:
                StartCoroutine(GoStore());
                break;
            case HummerName:
                DisarmPaint();
                pendingHummer = true;
                PlayAnimation(Hummer, "HummerPending");
                break;
            case PaintName when pendingPaint:
                DisarmPaint();
                break;
            case PaintName when config.MyCoin < PaintPrice:
                StartCoroutine(GoStore());
                break;
            case PaintName:
                DisarmHummer();
                pendingPaint = true;
                PlayAnimation(PaintButton, "HummerPending");
                break;
            case RefreshName when config.MyCoin < RefreshPrice:
                StartCoroutine(GoStore());
                break;
            case RefreshName:
                DisarmPaint();
                DisarmHummer();
                PlayAnimation(RefreshButton, "btnClicked");
                StartCoroutine(DoRefresh());
                config.MyCoin -= RefreshPrice;
                UpdateCoin();
                break;
        }
    }

    private void DisarmHummer()
    {
        pendingHummer = false;
        PlayAnimation(Hummer, "HummerIdle");
    }

    private void DisarmPaint()
    {
        pendingPaint = false;
        PlayAnimation(PaintButton, "HummerIdle");
    }

    /// <summary>A preview left from a double-tap selection is dropped before a tool acts, so only the chosen star counts.</summary>
    private void DropPreview(PopStarMap board)
    {
        board.ClearSelection();
        ScoreState.Text = "";
    }

    private void UseHummer(PopStarMap board, PopStarSlot slot)
    {
        DisarmHummer();
        // The old preview must go before the slot is marked, or its whole group would pop as well.
        // No flood fill follows, so the selection is this one star.
        DropPreview(board);
        slot.isSelected = true;
        board.CalculateSelectedNumber();
        StartCoroutine(board.DoPop());
        Config.SharedConfig.MyCoin -= HummerPrice;
        UpdateCoin();
    }

    private void ArmPaintOn(PopStarMap board, PopStarSlot slot)
    {
        // Only the flag drops here; the button keeps its pending animation until DoPaint or the
        // close button calls DisarmPaint.
        pendingPaint = false;
        DropPreview(board);
        slot.isSelected = true;
        PendingPaintSlot = slot;
        StartCoroutine(DoPendingSelectColor());
    }

    private IEnumerator DoPendingSelectColor()
    {
        PaintSelect.SetActive(true);
        // The selected star hands its colour to the panel and keeps its brightness, while the
        // other stars are darkened around it.
        foreach (var s in map!.slots)
        {
            if (s.state <= 0 || s.StarItem == null) continue;
            if (s.isSelected) psp!.SelectStarType = s.state;
            else s.StarItem.SetTint(Darkened);
        }
        isPendingSelectColor = true;
        yield return Wait.Seconds(PaintWaitSeconds);
    }

    private void PaintPanelTap(string name)
    {
        if (name == PaintSelectPanel.CloseName)
        {
            // Closing the panel costs nothing, because the paint price is taken only in DoPaint.
            isPendingSelectColor = false;
            DisarmPaint();
            PlayClick();
            PaintSelect.SetActive(false);
            PendingPaintSlot = null;
            RestoreStars();
            return;
        }
        // Button k stands for the colour in StarIndex[k], so both arrays must keep the same order.
        for (int k = 0; k < PaintSelectPanel.ButtonNames.Length; k++)
            if (name == PaintSelectPanel.ButtonNames[k]) StartCoroutine(DoPaint(psp!.StarIndex[k]));
    }

    private IEnumerator DoPaint(int targetColor)
    {
        var slot = PendingPaintSlot;
        if (slot == null || slot.state <= 0) yield break;
        slot.state = targetColor;
        slot.StarItem?.Paint(targetColor);
        // Cleared before the wait, so a second colour tap meets null above and ends without
        // painting or paying again.
        PendingPaintSlot = null;
        isPendingSelectColor = false;
        DisarmPaint();
        PlayClick();
        PaintSelect.SetActive(false);
        yield return Wait.Seconds(PaintWaitSeconds);
        // The price and the painted board are stored in one commit.
        using (var paid = Prefs.Batch())
        {
            Config.SharedConfig.MyCoin -= PaintPrice;
            SaveMove();
            paid.Commit();
        }
        UpdateCoin();
        RestoreStars();
    }

    /// <summary>Every star back to full brightness and unselected.</summary>
    private void RestoreStars()
    {
        foreach (var s in map!.slots)
        {
            if (s.StarItem == null) continue;
            s.StarItem.SetTint(Color.White);
            s.isSelected = false;
        }
    }

    /// <summary>Shuffles which star sits in which occupied cell; the occupied cells stay the same.</summary>
    private IEnumerator DoRefresh()
    {
        yield return Wait.Seconds(RefreshWaitSeconds);
        // The field is read after the wait, so the shuffle works on the board that is current by
        // then.
        var board = map;
        if (board == null) yield break;
        DropPreview(board);
        var cells = new List<PopStarSlot>(board.TotalBlocks);
        for (int x = 0; x < PopStarMap.xMax; x++)
            for (int y = 0; y < PopStarMap.yMax; y++)
                if (board.GetSlot(x, y).state > 0) cells.Add(board.GetSlot(x, y));
        int n = cells.Count;
        var keys = new int[n];
        for (int i = 0; i < n; i++) keys[i] = Rand.Range(1, PopStarMap.SortKeyMax);
        var p = new int[n];
        // Sorting by random keys turns p into a random order of the cell numbers: keys 50, 7, 20
        // give p = 1, 2, 0.
        PopStarMap.StableOrderByKeys(p, keys);
        for (int k = 0; k < n; k++)
        {
            // A swap is made only where p[k] is above k. With p = 1, 2, 0, cells 0 and 1 swap,
            // then cells 1 and 2, and k = 2 is skipped.
            if (k >= p[k]) continue;
            var a = cells[k];
            var b = cells[p[k]];
            a.Exchange(b);
            MoveStarTo(a);
            MoveStarTo(b);
        }
        SaveMove();
    }

    private static void MoveStarTo(PopStarSlot s)
    {
        if (s.Star == null) return;
        // A star can be swapped more than once in a shuffle; stopping the earlier tween lets the
        // last target win.
        s.Star.StopTweens();
        s.Star.MoveTo(s.GetPosition(), RefreshMoveSeconds, EaseType.OutExpo);
    }
}

/*
 * Turns taps, swipes and the back key into button actions and moves on the board. HandleButtons
 * finds the tapped object with a raycast and passes it through Dispatch to Press, which acts only
 * when name and state fit; a touch it does not take is left for BoardInput. There TouchBegin
 * selects a piece or applies an armed booster, TouchMove reads a swipe, and both can end in
 * SwapOrReselect, which swaps or moves the selection. lastTouchCount tells a new touch from a held
 * one, so when both run in one frame the buttons must look first, without recording.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string PauseButtonName = "btnPause", ContinueButtonName = "btnContinue", BackButtonName = "btnBack";
    public const string RetryButtonName = "btnRetry", SettingsButtonName = "btnSettings", SettingsCloseName = "btnSettingsClose";
    public const string MusicButtonName = "btnMusic", AudioButtonName = "btnAudio", BackCompletedName = "btnBackCompleted";
    public const string NextButtonName = "btnNext", RetryCompleteName = "btnRetryComplete", RateName = "rate";
    public const string RateYesName = "RateYes", RateNoName = "RateNo";
    public const float SwipeCellFraction = 0.25f;

    /// <summary>
    /// A touch is new when the last recorded count was 0, so a finger held down gives one tap and
    /// not one a frame. Pass recording as false when BoardInput runs later in the same frame:
    /// recording here would make it take the new touch for a move, and nothing would be selected.
    /// </summary>
    private Vector2? TapPoint(bool recording)
    {
        Vector2? point = null;
        if (lastTouchCount == 0 && Input.TouchCount > 0) point = Input.GetTouch(0).Position;
        else if (Input.GetMouseButtonDown(0)) point = Input.MousePosition;
        if (recording) lastTouchCount = Input.TouchCount;
        return point;
    }

    /// <summary>Buttons, the back key and the rate prompt; true when the touch was taken.</summary>
    private bool HandleButtons(bool recording)
    {
        // Grows on each call, so a second call in the same frame would shorten the lock. While
        // locked, neither the tap nor backThisFrame is consumed here.
        timeSpace += Time.DeltaTime;
        if (timeSpace < ButtonLockSeconds) return false;
        var point = TapPoint(recording);
        if (backThisFrame)
        {
            backThisFrame = false;
            BackKey();
            return true;
        }
        if (point == null) return false;
        PointerUsed();
        var hit = Physics2D.Raycast(WorldPoint(point.Value));
        // Host cards (adverts, payment, questions) lie over every scene and answer their own taps.
        if (hit != null && hit.Scene == Engine.Current.Scenes.Overlay) return true;
        return Dispatch(hit, recording);
    }

    /// <summary>A hit object through the toolbar, the rate prompt and the buttons of the state.</summary>
    private bool Dispatch(GameObject? hit, bool recording)
    {
        if (currentState == GameState.Playing && toolBar != null && toolBar.ButtonClicked(hit)) return true;
        // The open rate prompt is modal: a tap beside both of its buttons is taken too and reaches
        // neither the buttons below nor the board.
        if (GoRateIt != null && !GoRateIt.IsDestroyed)
        {
            if (hit?.Name == RateYesName) { CloseRate(); Rate(); }
            else if (hit?.Name == RateNoName) CloseRate();
            return true;
        }
        if (hit == null || !Press(hit)) return false;
        if (recording) lastTouchCount = Input.TouchCount;
        return true;
    }

    /// <summary>The buttons by name, each only in its state; false when the name is none of them.</summary>
    private bool Press(GameObject hit)
    {
        var s = currentState;
        // A case needs both the name and the state to fit, which lets the retry button appear
        // twice, once for the pause banner and once for the fail banner. A known name in the wrong
        // state ends in false, and the tap can go on to the board.
        switch (hit.Name)
        {
            case PlayButtonName when s == GameState.WaitConfirm: PressPlay(hit); return true;
            case PauseButtonName when s is GameState.Playing or GameState.Guiding:
                Bounce(hit);
                Pause();
                return true;
            case ContinueButtonName when s == GameState.Paused:
                PressContinue();
                return true;
            case BackButtonName when s == GameState.Paused:
                timeSpace = 0;
                Bounce(hit);
                StartCoroutine(BackSequence());
                return true;
            case RetryButtonName when s == GameState.Paused:
                currentState = resumeState;
                timeSpace = RetryLockStart;
                Bounce(hit);
                Leave(PauseBanner, -OffX);
                StartCoroutine(RetrySequence());
                return true;
            case SettingsButtonName when s == GameState.Paused: OpenSettings(hit); return true;
            case SettingsCloseName when s == GameState.Paused: CloseSettings(hit); return true;
            case MusicButtonName when s == GameState.Paused: ToggleMusic(hit); return true;
            case AudioButtonName when s == GameState.Paused: ToggleAudio(hit); return true;
            case BackCompletedName when s == GameState.GameOver:
                timeSpace = 0;
                Bounce(hit);
                Leave(WinBanner ?? FailBanner, OffX);
                StartCoroutine(BackSequence());
                return true;
            case NextButtonName when s == GameState.GameOver:
                timeSpace = RetryLockStart;
                Bounce(hit);
                Leave(WinBanner, -OffX);
                StartCoroutine(NextSequence());
                return true;
            case RetryButtonName when s == GameState.GameOver:
                timeSpace = RetryLockStart;
                Animator.Of(hit).Play("ButtonPlay");
                Leave(FailBanner, -OffX);
                StartCoroutine(RetrySequence());
                return true;
            case RetryCompleteName when s == GameState.GameOver:
                timeSpace = RetryLockStart;
                Bounce(hit);
                Leave(WinBanner, -OffX);
                StartCoroutine(RetrySequence());
                return true;
            case RateName when s is GameState.WaitConfirm or GameState.Paused or GameState.GameOver or GameState.Playing:
                count++;
                if (count == RateTaps) OpenRate();
                return true;
        }
        return false;
    }

    private Vector3 WorldPoint(Vector2 screen) => (sceneCamera ?? Camera.Main)?.ScreenToWorldPoint(screen) ?? Vector3.Zero;

    /// <summary>Touch begin and move on the board. A held mouse button counts as a touch, so swipes work with a mouse.</summary>
    private void BoardInput()
    {
        Vector2 position;
        int touches;
        if (Input.TouchCount > 0)
        {
            position = Input.GetTouch(0).Position;
            touches = Input.TouchCount;
        }
        else if (Input.GetMouseButton(0))
        {
            position = Input.MousePosition;
            touches = 1;
        }
        else
        {
            lastTouchCount = 0;
            return;
        }
        if (lastTouchCount == 0)
        {
            // Kept as the start of the touch and not moved along, so the delta given to TouchMove
            // is the whole way since the finger went down, and a slow swipe also reaches the
            // threshold.
            lastPos = position;
            TouchBegin(position);
        }
        else TouchMove(position - lastPos);
        lastTouchCount = touches;
    }

    /// <summary>The board cell under a screen point, or false outside the board.</summary>
    public bool CellAt(Vector2 screen, out int row, out int col)
    {
        int w = Screen.Width, h = Screen.Height;
        var layer = Find(SquaresLayerName);
        float offX = layer == null ? 0 : layer.Position.X / LayoutUnit, offY = layer == null ? 0 : layer.Position.Y / LayoutUnit;
        // Pixels are measured from the window's centre, brought to layout units, reduced by the
        // layer offset and the map start, then counted in FruitSize steps. Rounding puts
        // MAP_START_X in the middle of column 0: 2.4 steps give column 2 and 2.6 give 3, while an
        // exact half goes to the even number, so 2.5 gives 2.
        col = (int)MathF.Round(((screen.X - w / 2) / scaleHeight - offX - LevelData.MAP_START_X) / LevelData.FruitSize, MidpointRounding.ToEven);
        row = (int)MathF.Round(((screen.Y - h / 2) / scaleHeight - offY - LevelData.MAP_START_Y) / LevelData.FruitSize, MidpointRounding.ToEven);
        // row and col are filled in even when this is false and may then be negative or too large,
        // so test the result before using them.
        return col >= 0 && col < LevelData.MaxColumn && row >= 0 && row < LevelData.MaxRow;
    }

    private void TouchBegin(Vector2 screen)
    {
        if (!CellAt(screen, out int row, out int col)) return;
        if (!GuideAccepts(row, col)) return;
        var piece = map.GetSquare(row, col).item;
        // With a piece already selected, a tap is the second half of a swap, so an armed booster
        // is not tried. A tap on an empty cell keeps the selection.
        if (selectedItem != null)
        {
            if (piece != null && piece.CanSelect()) SwapOrReselect(piece);
            return;
        }
        if (piece != null && ApplyArmedBooster(piece)) return;
        if (piece != null && piece.CanSelect())
        {
            selectedItem = piece;
            PlaySound(SoundEffect.Click, 0);
            UpdateSelection();
            isHolding = true;
        }
    }

    /// <summary>An armed booster takes the tapped piece when it applies to it; true when it did.</summary>
    private bool ApplyArmedBooster(Item piece)
    {
        if (!map.PendingBomb && !map.PendingCross && !map.PendingRemove) return false;
        // A booster applied while a move is still running would take pieces out from under the swap or the cascade.
        if (isBlockedInput || BoardBusy())
        {
            Log.Info("booster waits: input blocked by " + BlockedBy);
            // True although nothing was applied: the tap is used up so that it does not select the
            // piece, and the booster stays armed for a later tap.
            return true;
        }
        // This limits bomb and cross only; remove has its own, wider rule below. When no armed
        // booster fits the piece, the false at the end lets the tap select it instead.
        bool blockable = piece.type is not (ItemType.sun or ItemType.vase)
            && piece.Special is not (SpecialType.worm or SpecialType.bubble or SpecialType.countDown);
        if (map.PendingBomb && blockable) { map.DoBomb(piece, toolBar); return true; }
        if (map.PendingCross && blockable) { map.DoCross(piece, toolBar); return true; }
        if (map.PendingRemove && piece.type != ItemType.sun) { map.DoRemove(piece, toolBar); return true; }
        return false;
    }

    private void TouchMove(Vector2 delta)
    {
        if (!isHolding || selectedItem == null) return;
        // With FruitSize at 80 the finger has to travel more than 20; until then isHolding stays
        // set, so the same touch can still become a swipe.
        if (delta.Length() <= LevelData.FruitSize * SwipeCellFraction) return;
        Vector2 direction;
        // The longer axis wins and a tie goes to horizontal: (30, -30) becomes one column right,
        // (10, -30) one row lower.
        if (MathF.Abs(delta.X) > 0 && MathF.Abs(delta.X) >= MathF.Abs(delta.Y)) direction = new Vector2(MathF.Sign(delta.X), 0);
        else if (MathF.Abs(delta.Y) > 0) direction = new Vector2(0, MathF.Sign(delta.Y));
        else
        {
            isHolding = false;
            return;
        }
        moveDirection = direction;
        // One swipe per touch: cleared before the checks below, so a swipe that would leave the
        // board is not tried again in the next frame.
        isHolding = false;
        var from = selectedItem.staySquare;
        if (from == null) return;
        int row = from.row + (int)direction.Y, col = from.col + (int)direction.X;
        if (col < 0 || col >= LevelData.MaxColumn || row < 0 || row >= LevelData.MaxRow) return;
        if (!GuideAccepts(row, col)) return;
        var target = map.GetSquare(row, col).item;
        if (target != null) SwapOrReselect(target);
    }

    /// <summary>Two pieces a swap may exchange: different kinds, or a pair with an all-colour piece, or two specials
    /// neither of which is a worm or a count-down.</summary>
    public static bool ValidPair(Item a, Item b)
    {
        // Different kinds pass at once; whether a match would follow is not asked here. Of two
        // apples, a row piece with a bomb passes, two plain ones do not, and a row piece with a
        // worm does not.
        if (a.type != b.type) return true;
        if (a.Special == SpecialType.allcolor || b.Special == SpecialType.allcolor) return true;
        return a.Special != SpecialType.none && b.Special != SpecialType.none
            && a.Special is not (SpecialType.worm or SpecialType.countDown) && b.Special is not (SpecialType.worm or SpecialType.countDown);
    }

    /// <summary>The swap direction from the selected piece to the target, or zero when they are not neighbours, not a
    /// valid pair, or a wall closes the side between them.</summary>
    public static Vector2 SwapDirection(Item selected, Item target)
    {
        var a = selected.staySquare;
        var b = target.staySquare;
        if (a == null || b == null || !ValidPair(selected, target)) return Vector2.Zero;
        if (a.col == b.col)
        {
            // One cell of the pair owns the wall between them: CanDrop speaks for a cell's lower
            // side, CanRight for its right side. Moving from row 3 to row 2 asks the cell in row
            // 3, and the way back asks that same cell, so a wall holds in both directions.
            if (b.row == a.row - 1 && a.CanDrop) return new Vector2(0, -1);
            if (b.row == a.row + 1 && b.CanDrop) return new Vector2(0, 1);
        }
        else if (a.row == b.row)
        {
            if (b.col == a.col - 1 && b.CanRight) return new Vector2(-1, 0);
            if (b.col == a.col + 1 && a.CanRight) return new Vector2(1, 0);
        }
        return Vector2.Zero;
    }

    /// <summary>Pieces are still falling, swapping or being reshuffled, or a board sequence is still due to take or move
    /// some (after a refresh or a booster the board lifts the input block before its pieces have settled).</summary>
    public bool BoardBusy()
    {
        if (map.isHoldingMoveDown || map.Settling) return true;
        foreach (var s in map.squares)
        {
            var it = s.item;
            if (it != null && (it.isSwaping || it.Visual.IsTweening())) return true;
        }
        return false;
    }

    private void SwapOrReselect(Item target)
    {
        if (selectedItem == null || selectedItem.isSwaping) return;
        if (isBlockedInput)
        {
            Log.Info("Blocking Input By " + BlockedBy);
            return;
        }
        if (selectedItem.staySquare?.ladyBug == true || target.staySquare?.ladyBug == true) return;
        if (BoardBusy())
        {
            Log.Info("swap waits: pieces still moving");
            return;
        }
        var direction = SwapDirection(selectedItem, target);
        if (direction != Vector2.Zero)
        {
            var moving = selectedItem;
            moving.Swap(direction);
            GuideSwapped();
            return;
        }
        // No swap is possible, so the target becomes the selection, and isHolding lets the same
        // touch go on as a swipe from it. Tapping the selected piece again also ends here, as it
        // is no neighbour of itself.
        selectedItem = target;
        UpdateSelection();
        isHolding = true;
        PlaySound(SoundEffect.Click, 0);
    }
}

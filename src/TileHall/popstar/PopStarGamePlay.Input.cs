/*
 * Routes each frame's input for the star board. Update lets due scores land, then passes its gates
 * in a fixed order: start-up or leaving, the time lock, an open store or host panel, the back key,
 * the pause panel, board keys and last a fresh tap. HandleTap turns a world point into a pause,
 * colour panel or button action, or starts CellTap, which finds the cell by arithmetic and
 * selects, pops or applies an armed tool. The flags isPaused, isPendingSelectColor and leaving
 * decide who gets the input, so they must be set before the next frame.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarGamePlay
{
    public const string PauseButtonName = "PauseButton";
    public const string HummerName = "btnHummer";
    public const string PaintName = "btnPaint";
    public const string RefreshName = "btnRefresh";
    public const float InputLockSeconds = 1f;
    private static readonly WaitInstruction SpeedUpPoll = Wait.Seconds(0.05f);

    /// <summary>
    /// Set by LeaveToMenu and DoRetry to shut off input while the next scene loads; GoBack clears
    /// it if the menu load cannot start.
    /// </summary>
    private bool leaving;
    private readonly PanelFocus pauseFocus = new();

    /// <summary>Polls the back key and taps; a tap counts only in the first frame of a touch.</summary>
    public override void Update()
    {
        // Runs ahead of every gate below, so points from popped stars still land while the game is
        // paused or input is locked.
        DrainScores();
        int touches = Input.TouchCount;
        // Going from 0 to 1 touches is a tap; from 1 to 2 is not. The count is stored before the
        // early returns, so a finger held down through the lock does not turn into a tap when the
        // lock ends.
        bool tapBegan = touches > 0 && lastTouchCount == 0;
        lastTouchCount = touches;
        // Open panels (the store, a payment, a question) take the back key first.
        bool backDown = Back.Pressed();
        lastBackKey = Input.GetKey(Key.Back);

        if (!isInit || leaving) return;
        timeSpace += Time.DeltaTime;
        if (timeSpace < InputLockSeconds) return;
        if (IsShowingStorePage || HostModal.Blocks) return;
        // Has to come before the general back-key case, which would otherwise pause the game with
        // the colour panel still open.
        if (backDown && isPendingSelectColor && !isPaused)
        {
            CancelPaintPanel();
            return;
        }
        if (backDown)
        {
            if (isPaused) LeaveToMenu();
            else PauseNow();
            return;
        }
        if (isPaused && (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Pause)))
        {
            ResumeFromPause(pausePanel?.FindDeep("btnContinue"));
            return;
        }
        if (isPaused)
        {
            // The pause panel's ring: it shows as the panel opens from the keys, Enter presses what it shows.
            if (pauseFocus.Poll(pausePanel, "btnContinue") is { } pressed) PausePanelTap(pressed.Name, pressed);
            if (tapBegan) HandleTap(WorldPoint(Input.GetTouch(0).Position));
            return;
        }
        pauseFocus.Poll(null);
        if (Input.GetKeyDown(Key.Pause))
        {
            PauseNow();
            return;
        }
        if (HandleKeys()) return;
        if (!tapBegan) return;
        HideCursor();
        HandleTap(WorldPoint(Input.GetTouch(0).Position));
    }

    /// <summary>Pauses; the panel's buttons answer as soon as it shows.</summary>
    private void PauseNow()
    {
        isPaused = true;
        // Leaves 1 - 0.3 = 0.7 on the clock, so input stays locked for the 0.3 s that DoPause
        // waits before it builds the panel.
        timeSpace = InputLockSeconds - PauseOpenSeconds;
        StartCoroutine(DoPause());
    }

    private void HandleTap(Vector3 world)
    {
        var hit = Physics2D.Raycast(world);
        // Host cards (adverts, payment) lie over every scene and answer their own taps.
        if (hit != null && hit.Scene == Engine.Current.Scenes.Overlay) return;
        // A miss gives an empty name and still reaches CellTap, because stars are found by
        // position and not by what the ray hit.
        string name = hit?.Name ?? "";
        if (isPaused)
        {
            PausePanelTap(name, hit);
            return;
        }
        if (isPendingSelectColor)
        {
            PaintPanelTap(name);
            return;
        }
        if (name == PauseButtonName)
        {
            PlayAnimation(hit!, "btnClicked");
            PlayClick();
            PauseNow();
            return;
        }
        // There is no return here: CellTap also runs for a tool button and drops the tap if its
        // point rounds to a cell outside the board.
        if (name == HummerName || name == PaintName || name == RefreshName) ToolTap(name);
        StartCoroutine(CellTap(world));
    }

    /// <summary>A tap on the board: a new game after game over, the tools, a selection preview or a pop.</summary>
    private IEnumerator CellTap(Vector3 world)
    {
        if (isGameOver)
        {
            // PayCoins sets this flag once the coins are settled; until then a tap after game over
            // does nothing, so the scene is not reloaded ahead of the payment.
            if (isAddCoin)
            {
                isGameOver = false;
                Scenes.Load(PopStarScene.Name);
                ClearGameState();
            }
            yield break;
        }
        if (isLevelUp) yield break;
        var board = map;
        if (board == null) yield break;
        // Inverts the cell layout, where column 0 lies at xOffset = -4.5 delta: a tap at X = -1.4
        // delta gives 3.1 and so column 3. Rows count downward while Y grows upward, hence the
        // negative divisor.
        int x = (int)Math.Round((world.X - PopStarMap.xOffset) / PopStarMap.delta, MidpointRounding.ToEven);
        int y = (int)Math.Round((world.Y - PopStarMap.yOffset) / -PopStarMap.delta, MidpointRounding.ToEven);
        if (x < 0 || x >= PopStarMap.xMax || y < 0 || y >= PopStarMap.yMax) yield break;
        // A tap during a pop hurries it and then waits, polling 20 times a second, instead of
        // being lost.
        while (board.isPoping)
        {
            board.SpeedUp = true;
            yield return SpeedUpPoll;
        }

        // Read only after the wait, since the pop may have put another star, or none, in this
        // cell.
        var slot = board.GetSlot(x, y);
        if (slot.state <= 0) yield break;
        if (pendingHummer)
        {
            UseHummer(board, slot);
            yield break;
        }
        if (pendingPaint)
        {
            ArmPaintOn(board, slot);
            yield break;
        }
        if (slot.isSelected)
        {
            ShowApplause(board.SelectedNumber);
            if (!board.isPoping) StartCoroutine(board.DoPop());
        }
        else
        {
            board.Select(slot);
            // In double-tap mode a group of two or more stays selected with its preview text, and
            // the next tap on it takes the branch above and pops it. Single-tap mode pops at once.
            if (DoubleClick)
            {
                if (board.SelectedNumber >= 2)
                {
                    ScoreState.Text = PopStarTexts.Preview(board.SelectedNumber);
                    PlayAnimation(ScoreState.GameObject, "ScoreShow");
                    PlayOn(AudioClick);
                    yield break;
                }
            }
            else
            {
                ShowApplause(board.SelectedNumber);
                StartCoroutine(board.DoPop());
            }
        }
        ScoreState.Text = "";
    }
}

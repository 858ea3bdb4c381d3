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

    private bool leaving;

    /// <summary>Polls the back key and taps; a tap counts only in the first frame of a touch.</summary>
    public override void Update()
    {
        DrainScores();
        int touches = Input.TouchCount;
        bool tapBegan = touches > 0 && lastTouchCount == 0;
        lastTouchCount = touches;
        bool backHeld = Input.GetKey(Key.Back);
        bool backDown = backHeld && !lastBackKey;
        lastBackKey = backHeld;

        if (!isInit || leaving) return;
        timeSpace += Time.DeltaTime;
        if (timeSpace < InputLockSeconds) return;
        if (IsShowingStorePage) return;
        if (backDown && isPendingSelectColor && !isPaused)
        {
            CancelPaintPanel();
            return;
        }
        if (backDown)
        {
            timeSpace = 0;
            if (isPaused) LeaveToMenu();
            else StartCoroutine(DoPause());
            return;
        }
        if (isPaused && (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.P)))
        {
            ResumeFromPause(pausePanel?.FindDeep("btnContinue"));
            return;
        }
        if (HandleKeys()) return;
        if (!tapBegan) return;
        HideCursor();
        HandleTap(WorldPoint(Input.GetTouch(0).Position));
    }

    private void HandleTap(Vector3 world)
    {
        var hit = Physics2D.Raycast(world);
        // Host cards (adverts, payment) lie over every scene and answer their own taps.
        if (hit != null && hit.Scene == Engine.Current.Scenes.Overlay) return;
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
            isPaused = true;
            timeSpace = 0;
            PlayAnimation(hit!, "btnClicked");
            PlayClick();
            StartCoroutine(DoPause());
            return;
        }
        if (name == HummerName || name == PaintName || name == RefreshName) ToolTap(name);
        StartCoroutine(CellTap(world));
    }

    /// <summary>A tap on the board: a new game after game over, the tools, a selection preview or a pop.</summary>
    private IEnumerator CellTap(Vector3 world)
    {
        if (isGameOver)
        {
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
        int x = (int)Math.Round((world.X - PopStarMap.xOffset) / PopStarMap.delta, MidpointRounding.ToEven);
        int y = (int)Math.Round((world.Y - PopStarMap.yOffset) / -PopStarMap.delta, MidpointRounding.ToEven);
        if (x < 0 || x >= PopStarMap.xMax || y < 0 || y >= PopStarMap.yMax) yield break;
        while (board.isPoping)
        {
            board.SpeedUp = true;
            yield return SpeedUpPoll;
        }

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

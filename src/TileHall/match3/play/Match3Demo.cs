using System.Collections;
using TileHall.Platform;

namespace fruit3;

/// <summary>Lets the level generator's mission-aiming player play the open level at a person's pace: the keyboard
/// cursor walks to the piece it chose, picks it and swaps it through the screen's own keys, the board settles; the
/// start, win and fail panels are answered with the button Enter would press. Any key or click hands the board back.</summary>
public sealed class Match3Demo : DemoPlayer
{
    /// <summary>The cursor takes this long per cell it walks, part of the player's time before a swap.</summary>
    public const float CursorStepSeconds = 0.12f;
    public const float PollSeconds = 0.1f;

    /// <summary>A panel or a tutorial text stays this long before the player answers it.</summary>
    public const float ReadSeconds = 2f;

    /// <summary>How long a swap key may take to set the board moving before it counts as refused.</summary>
    public const float SwapStartSeconds = 0.5f;

    private static readonly WaitInstruction Step = Wait.Seconds(CursorStepSeconds);
    private static readonly WaitInstruction Poll = Wait.Seconds(PollSeconds);
    private static readonly WaitInstruction Read = Wait.Seconds(ReadSeconds);

    /// <summary>Set while every level screen that opens should be played by the demo; any key or click clears it.</summary>
    public static bool Requested;

    public static void ResetProcessState() => Requested = false;

    private Match3Bot? bot;

    /// <summary>Swaps the demo made that set the board moving (one the rules undo counts too).</summary>
    public int Swaps { get; private set; }

    /// <summary>Swap keys the board refused (the pick was dropped and another move chosen).</summary>
    public int Refused { get; private set; }

    /// <summary>Back to normal play: the demo stops where it is, the cursor stays for the keys; the person's profile
    /// is read back and what they play from here on is theirs.</summary>
    protected override void HandBack()
    {
        Requested = false;
        DemoGuard.KeepsSave = false;
    }

    protected override IEnumerator Play()
    {
        while (Running)
        {
            var game = GamePlay.Instance;
            if (game == null || game.LoadFailedShown) { yield return Poll; continue; }
            if (game.PanelWaiting)
            {
                yield return Read;
                game.PressPanelDefault();
                yield return Poll;
                continue;
            }
            if (game.GuideTextShowing)
            {
                yield return Read;
                game.GuideTap();
                continue;
            }
            if (game.GuideSwapWanted(out int r1, out int c1, out int r2, out int c2))
            {
                yield return Swap(game, r1, c1, r2, c2, Match3Bot.SecondsBeforeSwap);
                continue;
            }
            if (!game.ReadyForSwap) { yield return Poll; continue; }
            bot ??= new Match3Bot(Rand.Range(0, int.MaxValue));
            var board = game.map.Board;
            if (!bot.ChooseMove(board, out int from, out int to)) { yield return Poll; continue; }
            yield return Swap(game, board.RowOf(from), board.ColOf(from), board.RowOf(to), board.ColOf(to), Match3Bot.SecondsBeforeSwap);
        }
    }

    /// <summary>A person's swap: a look at the board, the cursor walked cell by cell to the first piece, Space, then
    /// the arrow towards the second; the whole takes about <paramref name="seconds"/>.</summary>
    private IEnumerator Swap(GamePlay game, int row, int col, int toRow, int toCol, float seconds)
    {
        if (game.selectedItem != null) game.DropBoardPick();
        if (game.CursorCell.Row < 0) game.BoardKey(0, 0, false);
        var (cr, cc) = game.CursorCell;
        int walk = Math.Abs(cr - row) + Math.Abs(cc - col) + 2;
        yield return Wait.Seconds(Math.Max(0f, seconds - walk * CursorStepSeconds));
        while (game.CursorCell != (row, col))
        {
            (cr, cc) = game.CursorCell;
            int dr = Math.Sign(row - cr), dc = dr != 0 ? 0 : Math.Sign(col - cc);
            game.BoardKey(dr, dc, false);
            if (game.CursorCell == (cr, cc)) yield break;
            yield return Step;
        }
        game.BoardKey(0, 0, true);
        yield return Step;
        if (game.selectedItem == null) yield break;
        game.BoardKey(Math.Sign(toRow - row), Math.Sign(toCol - col), false);
        for (float t = 0; t < SwapStartSeconds; t += Time.DeltaTime)
        {
            if (game.isBlockedInput || game.BoardBusy())
            {
                Swaps++;
                yield break;
            }
            yield return null;
        }
        Refused++;
        game.DropBoardPick();
    }
}

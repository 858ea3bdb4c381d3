using TileHall.Platform;

namespace onet;

/// <summary>A whole stage played headless by the human model on the game's own board, with the game's own waits: the
/// 0.4 s pause before a shift, tiles sliding (0.25 s) or entering (0.5 s), a reshuffle (0.8 s) and a fresh look after it.</summary>
public static class HumanPlay
{
    /// <summary>One play from a fresh deal drawn with `dealSeed`; the person's own choices draw from `choiceSeed`.</summary>
    public static HumanPlayResult Play(AtomLevel record, HumanSkill skill, ulong dealSeed, ulong choiceSeed)
    {
        var board = new OnetBoard(record, new BoardRandom(dealSeed));
        if (!board.Deal().Ok || !board.FindCanLink()) return new HumanPlayResult(false, false, true, 0, 0, 0);
        var person = new HumanPlayer(skill, new BoardRandom(choiceSeed));
        double seconds = person.NewBoard(board);
        int frozenLeft = record.NIce;
        int links = 0, limit = 2 * (board.TotalBlocks + board.TotalWait);
        while (true)
        {
            if (links > limit || !person.Next(board, out int a, out int b, out double t))
                return new HumanPlayResult(false, false, true, seconds, board.DeadBoardRefreshes, links);
            seconds += t;
            links++;
            int refreshes = board.DeadBoardRefreshes;
            person.Linked(a, b);
            var after = Link(board, a, b, ref frozenLeft);
            if (after == LinkOutcome.Won)
            {
                bool early = board.TilesLeft > 0;
                return new HumanPlayResult(!early, early, false, seconds, board.DeadBoardRefreshes, links);
            }
            if (board.GaveUp) return new HumanPlayResult(false, false, true, seconds, board.DeadBoardRefreshes, links);
            seconds += WaitAfter(board, refreshes, person);
        }
    }

    /// <summary>What a link leaves behind.</summary>
    public enum LinkOutcome { Playing, Won }

    /// <summary>What the game does on a link: remove, win at no tiles left, release ice as the board empties, then shift.
    /// The move log of the shift is kept for the caller.</summary>
    public static LinkOutcome Link(OnetBoard board, int a, int b, ref int frozenLeft)
    {
        board.RemovePair(a, b);
        if (board.remainingBlocks == 0) return LinkOutcome.Won;
        if (board.IceNumber * (double)board.remainingBlocks / board.TotalBlocks < frozenLeft)
        {
            board.BreakIce();
            frozenLeft--;
        }
        board.DoMove();
        return LinkOutcome.Playing;
    }

    /// <summary>Seconds the person waits for the board and re-reads it after a link's shift (none when nothing moved).</summary>
    public static double WaitAfter(OnetBoard board, int refreshesBefore, HumanPlayer person)
    {
        bool shifted = false, entered = false;
        foreach (var m in board.Moves)
        {
            if (m.Kind == OnetMoveKind.Shift) shifted = true;
            else if (m.Kind is OnetMoveKind.DropIn or OnetMoveKind.Appear) entered = true;
        }
        double wait = 0;
        if (shifted || entered)
            wait += Map.MoveDelaySeconds + (entered ? Map.EnterSeconds : Map.ShiftSeconds) + person.BoardMoved(board.Moves);
        board.ClearLog();
        int reshuffles = board.DeadBoardRefreshes - refreshesBefore;
        if (reshuffles > 0) wait += reshuffles * Map.RefreshSeconds + person.NewBoard(board);
        return wait;
    }
}

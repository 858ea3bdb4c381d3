using onet;

namespace LevelGen.Onet;

/// <summary>The two bots and the deal check, run on the game's own board with seeded, copyable random sources.</summary>
/// <remarks>
/// One-ply: for each linkable pair, remove it on a copy (random state copied), run the shift, and count the linkable
/// pairs left; take the most, ties in the board's scan order. Random: uniform among linkable pairs, a careless player.
/// Time is modelled per link: 1.0 s + 20 ms per occupied cell + the rule's wait; 1 s per hidden, 0.5 s per frozen tile,
/// 2 s per reshuffle in play (the deal's own reshuffle happens before the player sees the board).
/// </remarks>
public sealed class OnetBots : IOnetJudge
{
    public const int DefaultDeals = 2000;
    public const int DefaultPlays = 40;
    public const double LinkSeconds = 1.0;
    public const double SecondsPerOccupiedCell = 0.02;
    public const double HiddenSeconds = 1.0;
    public const double FrozenSeconds = 0.5;
    public const double ReshuffleSeconds = 2.0;

    public int Deals { get; init; } = DefaultDeals;
    public int OnePlyPlays { get; init; } = DefaultPlays;
    public int RandomPlays { get; init; } = DefaultPlays;

    public OnetBotReport Judge(AtomLevel record, string key)
    {
        int dead = 0;
        for (int d = 0; d < Deals; d++)
        {
            var board = new OnetBoard(record, new BoardRandom(Seeds.Of(key + "/deal/" + d)));
            if (!board.Deal().Ok || !board.FindCanLink()) dead++;
        }
        // A dead start fails the stage whatever the plays show: skip them.
        if (dead > 0) return new OnetBotReport { Deals = Deals, DeadDeals = dead, OnePly = [], Random = [] };
        var scan = new PairScan();
        var one = new OnetPlayResult[OnePlyPlays];
        for (int i = 0; i < one.Length; i++) one[i] = Play(record, key + "/oneply/" + i, null, scan);
        var rnd = new OnetPlayResult[RandomPlays];
        for (int i = 0; i < rnd.Length; i++) rnd[i] = Play(record, key + "/random/" + i, new PlanRandom(key + "/random/" + i + "/choice"), scan);
        return new OnetBotReport { Deals = Deals, DeadDeals = dead, OnePly = one, Random = rnd };
    }

    /// <summary>One play from a fresh deal; `choice` null plays one-ply, else picks uniformly with it.</summary>
    public static OnetPlayResult Play(AtomLevel record, string key, PlanRandom? choice, PairScan scan)
    {
        var board = new OnetBoard(record, new BoardRandom(Seeds.Of(key)));
        if (!board.Deal().Ok || !board.FindCanLink()) return new OnetPlayResult(false, false, true, 0, 0, 0);
        double wait = OnetRuleFacts.WaitPerLink(record.Move.ToString());
        double seconds = HiddenSeconds * record.NHide + FrozenSeconds * record.NIce;
        int frozenLeft = record.NIce;
        int links = 0, limit = board.TotalBlocks + board.TotalWait;
        while (true)
        {
            int occupied = board.OccupiedCells;
            int pairs = scan.Collect(board);
            if (pairs == 0 || links > limit) return new OnetPlayResult(false, false, true, seconds, board.DeadBoardRefreshes, links);
            int pick = choice != null ? choice.Below(pairs) : BestPair(board, scan, pairs, frozenLeft);
            var (a, b) = scan.Pair(pick);
            seconds += LinkSeconds + SecondsPerOccupiedCell * occupied + wait;
            links++;
            if (Link(board, a, b, ref frozenLeft))
            {
                bool early = board.TilesLeft > 0;
                seconds += ReshuffleSeconds * board.DeadBoardRefreshes;
                return new OnetPlayResult(!early, early, false, seconds, board.DeadBoardRefreshes, links);
            }
            if (board.GaveUp) return new OnetPlayResult(false, false, true, seconds, board.DeadBoardRefreshes, links);
        }
    }

    private static bool Link(OnetBoard board, int a, int b, ref int frozenLeft)
    {
        bool won = HumanPlay.Link(board, a, b, ref frozenLeft) == HumanPlay.LinkOutcome.Won;
        board.ClearLog();
        return won;
    }

    private static int BestPair(OnetBoard board, PairScan scan, int pairs, int frozenLeft)
    {
        var candidates = scan.Snapshot(pairs);
        int best = 0, bestScore = int.MinValue;
        for (int k = 0; k < candidates.Length; k++)
        {
            var copy = board.Clone();
            int ice = frozenLeft;
            var (a, b) = candidates[k];
            if (Link(copy, a, b, ref ice)) return k;
            int score = copy.GaveUp ? -1 : scan.Count(copy);
            if (score > bestScore) { bestScore = score; best = k; }
        }
        return best;
    }
}

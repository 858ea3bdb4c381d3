
namespace LevelGen.Match3;

using fruit3;

/// <summary>One bot play of a level with no limit up to a cap, as the game's bot plays it, with what a limit decides:
/// the moves (or the largest time used before a move) it needed to win, its score after each move, and its board at
/// the win.</summary>
public sealed class Match3Run
{
    public bool Won;
    public bool Lost;

    /// <summary>Moves played when the missions were met.</summary>
    public int MovesToWin;

    /// <summary>Largest time used (model seconds plus the bot's waits, less praise bonus) seen before a move, up to
    /// the winning move: a time limit above it lets the play win.</summary>
    public float SecondsToWin;

    /// <summary>Time used right after the winning move.</summary>
    public float SecondsAtWin;

    /// <summary>Score after 0, 1, 2 … moves.</summary>
    public readonly List<int> ScoreAfter = new();

    /// <summary>Largest time used seen before move 1, 2, 3 …</summary>
    public readonly List<float> UsedBefore = new();

    public int Reshuffles;
    public bool ReshuffledStart;
    /// <summary>The first move after which a still board had a starved cell (int.MaxValue: never).</summary>
    public int StarvedAt = int.MaxValue;

    /// <summary>The board when the missions were met, for the bonus time.</summary>
    public BoardState? WinBoard;

    /// <summary>Plays like <see cref="Match3Bot.Play"/> (same draws, same choices), stopping at the cap instead of the
    /// level's limit; a Score mission is played through to the cap (<paramref name="playThrough"/>).</summary>
    public static Match3Run Play(BoardLevel level, int seed, int capMoves, float capSeconds, bool playThrough = false)
    {
        var run = new Match3Run();
        var bot = new Match3Bot(seed);
        var b = new BoardState(level, seed);
        b.PlaceFirstPieces();
        if (b.FindRuns(-1, -1) > 0)
        {
            b.RemovePass();
            b.RunAllColorJobs();
            b.SettleCascade();
        }
        int moves = 0;
        float waited = 0, maxUsed = 0;
        bool timed = level.Mode == GameMode.TimeLimit;
        run.ScoreAfter.Add(b.Score);
        while (!b.Lost && (playThrough || !b.IsWin()))
        {
            float used = b.ModelSeconds + waited - b.TimeBonusSeconds;
            if (timed ? used >= capSeconds : moves >= capMoves) break;
            if (used > maxUsed) maxUsed = used;
            run.UsedBefore.Add(maxUsed);
            int inARow = 0, from = -1, to = -1;
            while (!bot.ChooseMove(b, out from, out to) && inARow < Match3Bot.MaxReshufflesInARow)
            {
                inARow++;
                run.Reshuffles++;
                if (moves == 0) run.ReshuffledStart = true;
                b.Reshuffle(bot.ReshuffleSeed());
                b.MoveDownAll();
                b.SettleCascade();
            }
            if (from < 0) break;
            waited += Match3Bot.SecondsBeforeSwap;
            if (b.PlayMove(from, to) != SwapOutcome.Undone) moves++;
            else run.UsedBefore.RemoveAt(run.UsedBefore.Count - 1);
            if (run.StarvedAt == int.MaxValue && Match3Bot.HasStarvedCell(b)) run.StarvedAt = moves;
            if (run.ScoreAfter.Count <= moves) run.ScoreAfter.Add(b.Score);
            if (!run.Won && !b.Lost && b.IsWin())
            {
                run.Won = true;
                run.MovesToWin = moves;
                run.SecondsToWin = maxUsed;
                run.SecondsAtWin = b.ModelSeconds + waited - b.TimeBonusSeconds;
                run.WinBoard = b.Clone();
            }
        }
        run.Lost = b.Lost;
        if (b.Lost && run.Won && !playThrough) run.Won = false;
        return run;
    }

    /// <summary>Whether the play under a limit (which ends it at a win or when the limit runs out) met a starved cell.</summary>
    public bool StarvedWithin(int limit, bool timed) =>
        StarvedAt <= (WinsWithin(limit, timed) ? MovesToWin : MovesWithin(limit, timed));

    /// <summary>Whether this play wins under a limit of moves (or seconds).</summary>
    public bool WinsWithin(int limit, bool timed) => Won && (timed ? SecondsToWin < limit : MovesToWin <= limit);

    /// <summary>Moves a limit lets this play make: the limit itself in moves, or the moves begun before the time ran out.</summary>
    public int MovesWithin(int limit, bool timed)
    {
        if (!timed) return Math.Min(limit, ScoreAfter.Count - 1);
        int n = 0;
        while (n < UsedBefore.Count && n < ScoreAfter.Count - 1 && UsedBefore[n] < limit) n++;
        return n;
    }

    /// <summary>The score after a number of moves (the last one when the play stopped earlier).</summary>
    public int ScoreAt(int moves) => ScoreAfter[Math.Min(moves, ScoreAfter.Count - 1)];
}

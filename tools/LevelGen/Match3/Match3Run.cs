
namespace LevelGen.Match3;

using fruit3;

/// <summary>One bot play of a level with no limit up to a cap, as the game's bot plays it, with what a limit decides:
/// the moves (or the largest time used before a move) it needed to win, its score after each move, and its board at
/// the win.</summary>
public sealed class Match3Run
{
    public bool Won;
    public bool Lost;

    /// <summary>The smallest move limit under which this play wins: one more than the moves used before its winning
    /// swap (swaps of two specials use none, as in the game).</summary>
    public int MovesToWin;

    /// <summary>Moves used when the missions were met.</summary>
    public int MovesUsedAtWin;

    /// <summary>Swaps made when the missions were met.</summary>
    public int SwapsToWin;

    /// <summary>Largest time used (model seconds plus the bot's waits, less praise bonus) seen before a move, up to
    /// the winning move: a time limit above it lets the play win.</summary>
    public float SecondsToWin;

    /// <summary>Time used right after the winning move.</summary>
    public float SecondsAtWin;

    /// <summary>Score after 0, 1, 2 … moves.</summary>
    public readonly List<int> ScoreAfter = new();

    /// <summary>Largest time used seen before swap 1, 2, 3 …</summary>
    public readonly List<float> UsedBefore = new();

    /// <summary>Moves used before swap 1, 2, 3 …</summary>
    public readonly List<int> MovesBefore = new();

    public int Reshuffles;
    public bool ReshuffledStart;
    /// <summary>The first swap after which a still board had a starved cell (int.MaxValue: never).</summary>
    public int StarvedAt = int.MaxValue;

    /// <summary>The board when the missions were met, for the bonus time.</summary>
    public BoardState? WinBoard;

    /// <summary>Plays like <see cref="Match3Bot.Play"/> (same draws, same choices), stopping at the cap instead of the
    /// level's limit; a Score mission is played through to the cap (<paramref name="playThrough"/>).</summary>
    public static Match3Run Play(BoardLevel level, int seed, int capMoves, float capSeconds, bool playThrough = false, bool specialsFirst = false)
    {
        var run = new Match3Run();
        var bot = new Match3Bot(seed) { SpecialsFirst = specialsFirst };
        var b = new BoardState(level, seed);
        b.PlaceFirstPieces();
        b.SettleFirstFill();
        int moves = 0;
        float waited = 0, maxUsed = 0;
        bool timed = level.Mode == GameMode.TimeLimit;
        run.ScoreAfter.Add(b.Score);
        while (!b.Lost && (playThrough || !b.IsWin()))
        {
            float used = b.ModelSeconds + waited - b.TimeBonusSeconds;
            int consumed = level.LimitAmount - b.MovesLeft;
            if (timed ? used >= capSeconds : consumed >= capMoves) break;
            if (used > maxUsed) maxUsed = used;
            run.UsedBefore.Add(maxUsed);
            run.MovesBefore.Add(consumed);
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
            else
            {
                run.UsedBefore.RemoveAt(run.UsedBefore.Count - 1);
                run.MovesBefore.RemoveAt(run.MovesBefore.Count - 1);
            }
            if (run.StarvedAt == int.MaxValue && Match3Bot.HasStarvedCell(b)) run.StarvedAt = moves;
            if (run.ScoreAfter.Count <= moves) run.ScoreAfter.Add(b.Score);
            if (!run.Won && !b.Lost && b.IsWin())
            {
                run.Won = true;
                run.MovesToWin = run.MovesBefore[^1] + 1;
                run.MovesUsedAtWin = level.LimitAmount - b.MovesLeft;
                run.SwapsToWin = moves;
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
        StarvedAt <= (WinsWithin(limit, timed) ? SwapsToWin : MovesWithin(limit, timed));

    /// <summary>Whether this play wins under a limit of moves (or seconds).</summary>
    public bool WinsWithin(int limit, bool timed) => Won && (timed ? SecondsToWin < limit : MovesToWin <= limit);

    /// <summary>Swaps a limit lets this play make: those begun with moves (or time) left.</summary>
    public int MovesWithin(int limit, bool timed)
    {
        int n = 0;
        while (n < UsedBefore.Count && n < ScoreAfter.Count - 1 && (timed ? UsedBefore[n] < limit : MovesBefore[n] < limit)) n++;
        return n;
    }

    /// <summary>The score after a number of moves (the last one when the play stopped earlier).</summary>
    public int ScoreAt(int moves) => ScoreAfter[Math.Min(moves, ScoreAfter.Count - 1)];
}

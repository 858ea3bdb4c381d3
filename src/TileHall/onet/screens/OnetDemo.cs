using System.Collections;
using TileHall.Platform;

namespace onet;

/// <summary>Lets the human model (regular skill) play the open stage at its own pace: the cursor moves to each tile of
/// the pair it found and clicks it, the game draws the link; any key or click hands the board back to the person.</summary>
public sealed class OnetDemo : DemoPlayer
{
    /// <summary>The cursor rests this long on the first tile of a pair before the second is pointed at.</summary>
    public const float BetweenClicksSeconds = 0.35f;
    public const float RetrySeconds = 0.5f;

    private HumanPlayer? person;
    private OnetBoard? seen;

    public HumanSkill Skill { get; set; } = HumanSkill.Regular;

    /// <summary>Pairs linked by the demo so far.</summary>
    public int Links { get; private set; }

    /// <summary>Back to normal play: the demo stops where it is, the person's profile is read back (the coins the
    /// demo's links paid go with it) and what they play from here on is theirs.</summary>
    protected override void HandBack()
    {
        OnetDemoStart.Requested = false;
        DemoGuard.KeepsSave = false;
        if (Playground.Instance is not { } game) return;
        game.KeyCursor.SetActive(false);
        game.ShowCoins();
    }

    protected override IEnumerator Play()
    {
        while (Running)
        {
            var game = Playground.Instance;
            if (game == null || game.State != GameState.Playing || game.map == null) { yield return Wait.Seconds(RetrySeconds); continue; }
            var board = game.map.Board;
            if (!ReferenceEquals(board, seen) || person == null)
            {
                person = new HumanPlayer(Skill, new BoardRandom((ulong)Links + 1));
                yield return Wait.Seconds((float)person.NewBoard(board));
                seen = board;
            }
            if (!person.Next(board, out int a, out int b, out double seconds)) { yield return Wait.Seconds(RetrySeconds); continue; }
            yield return Wait.Seconds(Math.Max(0f, (float)seconds - BetweenClicksSeconds));
            if (!Click(game, board, a)) continue;
            yield return Wait.Seconds(BetweenClicksSeconds);
            if (!Click(game, board, b)) continue;
            person.Linked(a, b);
            Links++;
            // The game waits before it shifts; the person reads the board again once it has.
            yield return Wait.Seconds(Map.MoveDelaySeconds + Map.EnterSeconds);
            person.BoardMoved(board.Moves);
        }
    }

    private static bool Click(Playground game, OnetBoard board, int cell)
    {
        if (game.State != GameState.Playing || board.status[cell] <= 0) return false;
        game.TouchBegun(game.ShowCursorAt(board.X(cell), board.Y(cell)));
        return true;
    }
}

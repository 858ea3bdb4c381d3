using System.Collections;
using TileHall.Platform;

namespace popstar;

/// <summary>A plain player for the demo: it taps the largest group on the board, walking the keyboard cursor to it at
/// a watchable pace (a second tap pops it when a tap only previews). It plays on top of the person's saved game,
/// which stays as it was; any key or click hands the game back as the person left it, and a game that ends starts
/// the demo again.</summary>
public sealed class PopStarDemo : DemoPlayer
{
    /// <summary>A look at the board before each tap.</summary>
    public const float SecondsBeforeTap = 1.2f;
    public const float CursorStepSeconds = 0.1f;
    public const float PollSeconds = 0.1f;

    /// <summary>The ended game stays on screen this long before the demo starts again.</summary>
    public const float GameOverSeconds = 4f;

    private static readonly WaitInstruction Step = Wait.Seconds(CursorStepSeconds);
    private static readonly WaitInstruction Poll = Wait.Seconds(PollSeconds);
    private static readonly WaitInstruction Look = Wait.Seconds(SecondsBeforeTap);
    private static readonly WaitInstruction Ended = Wait.Seconds(GameOverSeconds);

    /// <summary>Set while every PopStar screen that opens should be played by the demo; any key or click clears it.</summary>
    public static bool Requested;

    public static void ResetProcessState() => Requested = false;

    private const int Cells = 100;
    private readonly int[] group = new int[Cells];
    private readonly bool[] seen = new bool[Cells];

    /// <summary>Groups the demo popped.</summary>
    public int Pops { get; private set; }

    public override void OnDestroy() => DemoGuard.KeepsSave = false;

    /// <summary>Hands the game back: the screen opens again on the person's own game.</summary>
    protected override void HandBack()
    {
        Requested = false;
        Scenes.Load(PopStarScene.Name);
    }

    protected override IEnumerator Play()
    {
        while (Running)
        {
            var game = PopStarGamePlay.Instance;
            if (game is { isGameOver: true })
            {
                yield return Ended;
                Scenes.Load(PopStarScene.Name);
                yield break;
            }
            if (game == null || !game.ReadyForTap) { yield return Poll; continue; }
            yield return Look;
            if (!game.ReadyForTap || LargestGroup(game.map!) is not { } target) continue;
            var (x, y) = target;
            while (game.CursorCell != (x, y))
            {
                var (cx, cy) = game.CursorCell;
                int dy = Math.Sign(y - cy), dx = dy != 0 ? 0 : Math.Sign(x - cx);
                game.CursorKey(dx, dy, false);
                yield return Step;
            }
            int before = game.map!.StarCount();
            game.CursorKey(0, 0, true);
            yield return Step;
            // In the preview mode the first tap only shows the group's points.
            if (game.map.StarCount() == before && !game.map.isPoping && game.map.GetSlot(x, y).isSelected)
            {
                yield return Look;
                game.CursorKey(0, 0, true);
                yield return Step;
            }
            if (game.map.isPoping || game.map.StarCount() < before) Pops++;
        }
    }

    /// <summary>The cell of the largest group of two or more equal stars (the first such in reading order), or null.</summary>
    public (int X, int Y)? LargestGroup(PopStarMap map)
    {
        Array.Clear(seen);
        int best = -1, bestSize = 1;
        for (int i = 0; i < map.TotalBlocks; i++)
        {
            if (seen[i] || map.GetSlot(i).state <= 0) continue;
            int size = Flood(map, i);
            if (size > bestSize) { bestSize = size; best = i; }
        }
        return best < 0 ? null : (best % PopStarMap.xMax, best / PopStarMap.xMax);
    }

    private int Flood(PopStarMap map, int start)
    {
        int colour = map.GetSlot(start).state, n = 0, top = 0;
        group[top++] = start;
        seen[start] = true;
        while (top > 0)
        {
            int i = group[--top];
            n++;
            int x = i % PopStarMap.xMax, y = i / PopStarMap.xMax;
            Visit(map, x - 1, y, colour, ref top);
            Visit(map, x + 1, y, colour, ref top);
            Visit(map, x, y - 1, colour, ref top);
            Visit(map, x, y + 1, colour, ref top);
        }
        return n;
    }

    private void Visit(PopStarMap map, int x, int y, int colour, ref int top)
    {
        if (x < 0 || y < 0 || x >= PopStarMap.xMax || y >= PopStarMap.yMax) return;
        int i = x + y * PopStarMap.xMax;
        if (seen[i] || map.GetSlot(i).state != colour) return;
        seen[i] = true;
        group[top++] = i;
    }
}

using System.Collections;
using TileHall.Platform;

namespace block1010;

/// <summary>A plain player for the demo: it places the piece where it fits best by a greedy rule (most lines
/// completed, then most sides touching filled cells or the edge), picking it with its number key and walking it over
/// the grid under its landing light at a watchable pace. It plays on top of the person's saved game, which stays as
/// it was; any key or click hands the game back as the person left it, and a game that ends starts the demo again.</summary>
public sealed class Block1010Demo : DemoPlayer
{
    public const float SecondsBeforePick = 1.2f;
    public const float CursorStepSeconds = 0.1f;
    public const float PollSeconds = 0.1f;
    public const float GameOverSeconds = 4f;

    /// <summary>A completed line weighs more than any number of touching sides (a piece has at most 9 blocks × 4).</summary>
    public const int LineWeight = 100;

    private const int N = Create.GridSize;
    private static readonly WaitInstruction Step = Wait.Seconds(CursorStepSeconds);
    private static readonly WaitInstruction Poll = Wait.Seconds(PollSeconds);
    private static readonly WaitInstruction Look = Wait.Seconds(SecondsBeforePick);
    private static readonly WaitInstruction Ended = Wait.Seconds(GameOverSeconds);

    /// <summary>Set while every 1010 screen that opens should be played by the demo; any key or click clears it.</summary>
    public static bool Requested;

    public static void ResetProcessState() => Requested = false;

    private readonly bool[] filled = new bool[N * N];

    /// <summary>Pieces the demo dropped onto the grid.</summary>
    public int Placed { get; private set; }

    public override void OnDestroy() => DemoGuard.KeepsSave = false;

    /// <summary>Hands the game back: the screen opens again on the person's own game.</summary>
    protected override void HandBack()
    {
        Requested = false;
        Scenes.Load(Game1010Scene.Name);
    }

    protected override IEnumerator Play()
    {
        while (Running)
        {
            var game = Create.ins;
            if (game != null && game.uiManager.IsLoseShown)
            {
                yield return Ended;
                Scenes.Load(Game1010Scene.Name);
                yield break;
            }
            if (game == null || !game.ReadyForPiece) { yield return Poll; continue; }
            yield return Look;
            if (!game.ReadyForPiece || !Choose(game, out int slot, out int row, out int col)) continue;
            var piece = game.DicBoxPrefab[slot];
            // The keys hold a piece by its first block.
            int keyRow = row + piece.xOffset[0], keyCol = col + piece.yOffset[0];
            game.PieceKey(slot, 0, 0, false);
            yield return Step;
            while (game.IsKeyboardHolding && game.KeyboardCell != (keyRow, keyCol))
            {
                var (r, c) = game.KeyboardCell;
                int dr = Math.Sign(keyRow - r), dc = dr != 0 ? 0 : Math.Sign(keyCol - c);
                game.PieceKey(-1, dr, dc, false);
                yield return Step;
            }
            if (!game.IsKeyboardHolding) continue;
            game.PieceKey(-1, 0, 0, true);
            if (!piece.HasPiece) Placed++;
            yield return Step;
        }
    }

    /// <summary>The best slot and anchor (the cell offset (0, 0) of the piece goes to) by the greedy rule.</summary>
    public bool Choose(Create game, out int slot, out int row, out int col)
    {
        for (int r = 0; r < N; r++)
            for (int c = 0; c < N; c++) filled[r * N + c] = game.Grid[r][c].typeNow != BoxType.NONE;
        int best = int.MinValue;
        slot = row = col = -1;
        for (int s = 0; s < Create.SlotCount; s++)
        {
            if (!game.DicBoxPrefab.TryGetValue(s, out var p) || !p.HasPiece || p.xOffset.Count == 0) continue;
            for (int a = 0; a < N; a++)
                for (int b = 0; b < N; b++)
                {
                    int v = Value(p.xOffset, p.yOffset, a, b);
                    if (v > best) { best = v; slot = s; row = a; col = b; }
                }
        }
        return slot >= 0;
    }

    /// <summary>The value of the piece at anchor (a, b), or int.MinValue where it does not fit.</summary>
    private int Value(List<int> xs, List<int> ys, int a, int b)
    {
        for (int i = 0; i < xs.Count; i++)
        {
            int r = a + xs[i], c = b + ys[i];
            if (r >= N || c >= N || filled[r * N + c]) return int.MinValue;
        }
        for (int i = 0; i < xs.Count; i++) filled[(a + xs[i]) * N + b + ys[i]] = true;
        int lines = 0, touching = 0;
        for (int k = 0; k < N; k++)
        {
            bool row = true, column = true;
            for (int j = 0; j < N; j++)
            {
                row &= filled[k * N + j];
                column &= filled[j * N + k];
            }
            if (row) lines++;
            if (column) lines++;
        }
        for (int i = 0; i < xs.Count; i++)
        {
            int r = a + xs[i], c = b + ys[i];
            touching += Solid(r - 1, c) + Solid(r + 1, c) + Solid(r, c - 1) + Solid(r, c + 1);
        }
        for (int i = 0; i < xs.Count; i++) filled[(a + xs[i]) * N + b + ys[i]] = false;
        return LineWeight * lines + touching;
    }

    // The piece's own blocks count as well, so the larger pieces go down first while there is room for them.
    private int Solid(int r, int c) => r < 0 || c < 0 || r >= N || c >= N || filled[r * N + c] ? 1 : 0;
}

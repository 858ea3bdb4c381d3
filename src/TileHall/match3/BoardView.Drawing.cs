/*
 * Rebuilds the board's still pictures from the rules state. Redraw throws away the previous tree
 * of cell objects, makes one object per drawable cell and hangs that cell's background, walls,
 * blockers, piece and ladybug beneath it, then refreshes the status line and the cursor. Stacking
 * comes from the order constants rather than from the sequence of calls, and all sizes scale from
 * LevelData.FruitSize. The cursor and pick frames live outside the cell tree, so PlaceCursor only
 * moves and resizes them.
 */
using System.Globalization;
using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace fruit3;

/// <summary>How the board view draws a still board: tiles, wall markers, layers by cell kind, pieces and their marks.</summary>
public sealed partial class BoardView
{
    /// <summary>
    /// Higher orders draw on top, and all stay below BoardView.CursorOrder (40). Second layers use
    /// the next number up, so the upper mud shares 3 with the walls and the upper fixed layer
    /// shares 5 with the pieces.
    /// </summary>
    private const int TileOrder = 0, UnderOrder = 2, WallOrder = 3, BlockOrder = 4, PieceOrder = 5, MarkOrder = 6, OverOrder = 7,
        BugOrder = 8, CounterOrder = 9;

    /// <summary>Rebuilds every cell's pictures from the rules board (after a load or a move, never per frame).</summary>
    private void Redraw()
    {
        // Needs a loaded map; Board is null until Open has created one.
        var board = Board!;
        if (cells != null) GameObject.Destroy(cells);
        cells = B.Object("Cells", GameObject);
        float size = LevelData.FruitSize;
        for (int row = 0; row < board.Rows; row++)
            for (int col = 0; col < board.Cols; col++)
            {
                int i = board.Index(row, col);
                var cell = board.Cells[i];
                // These cells get no object at all, not even a background, so the screen backdrop
                // shows through.
                if (cell.Type is SquareType.empty or SquareType.glass) continue;
                var at = B.Object("cell(" + col + "," + row + ")", cells, LevelData.CellX(col), LevelData.CellY(row));
                Layer(at, Match3Art.CellBackground(row, col), TileOrder, size);
                if (!cell.CanDrop) Layer(at, Match3Art.VoidDrop, WallOrder, size);
                if (!cell.CanRight) Layer(at, Match3Art.VoidRight, WallOrder, size);
                Layers(at, cell.Type, size);
                // A negative index means the cell holds no piece.
                if (cell.Piece >= 0) DrawPiece(at, board.Piece(cell.Piece), size);
                if (cell.LadyBug) Layer(at, Match3Art.LadyBug, BugOrder, size);
            }
        Status.Text = StatusText(board);
        PlaceCursor();
    }

    private string StatusText(BoardState board)
    {
        string moves = board.MovesLeft.ToString(CultureInfo.InvariantCulture), score = board.Score.ToString(CultureInfo.InvariantCulture);
        if (IsShowcase) return Lang.Pick("示例棋盘  分数 " + score + "  步数 " + moves, "Sample board  Score " + score + "  Moves " + moves);
        string level = Level.ToString(CultureInfo.InvariantCulture);
        return Lang.Pick("第 " + level + " 关  分数 " + score + "  步数 " + moves, "Level " + level + "  Score " + score + "  Moves " + moves);
    }

    /// <summary>
    /// The picture is centred on its cell and is a child of it, so destroying the cell tree removes
    /// it too.
    /// </summary>
    private static void Layer(GameObject at, string picture, int order, float size) =>
        B.Picture(picture, at, picture, 0, 0, size, size, order);

    // The layers of a cell kind, bottom first: mud under the piece, blockers in its place, vines over it.
    private static void Layers(GameObject at, SquareType type, float size)
    {
        int t = (int)type;
        int mud = MudLayers(type);
        if (mud >= 1) Layer(at, Match3Art.Mud, UnderOrder, size);
        // Two-layer mud keeps the lower picture and adds the second one order above it.
        if (mud >= 2) Layer(at, Match3Art.Mud2, UnderOrder + 1, size);
        switch (type)
        {
            case SquareType.stake or SquareType.mudStack or SquareType.mud2Stack: Layer(at, Match3Art.Stake(1), BlockOrder, size); break;
            case SquareType.stake2 or SquareType.mudStack2 or SquareType.mud2Stack2: Layer(at, Match3Art.Stake(2), BlockOrder, size); break;
            case SquareType.stake3 or SquareType.mudStack3 or SquareType.mud2Stack3: Layer(at, Match3Art.Stake(3), BlockOrder, size); break;
            case SquareType.vine or SquareType.mudVine or SquareType.mud2Vine: Layer(at, Match3Art.Vine1, OverOrder, size); break;
            case SquareType.vine2: Layer(at, Match3Art.Vine2, OverOrder, size); break;
            case SquareType.fixed1: Layer(at, Match3Art.Fixed1, BlockOrder, size); break;
            case SquareType.fixed2:
                Layer(at, Match3Art.Fixed1, BlockOrder, size);
                Layer(at, Match3Art.Fixed2, BlockOrder + 1, size);
                break;
            case SquareType.monster: Layer(at, Match3Art.Monster, BlockOrder, size); break;
            default:
                // Relies on the enum listing the flower kinds in unbroken groups of four: plain,
                // mud, then double mud. An offset of 6 from flower gives 6 % 4 + 1 = 3, the third
                // flower picture, whatever mud lies under it.
                if (t >= (int)SquareType.flower && t <= (int)SquareType.mud2Flower4)
                    Layer(at, Match3Art.Flower((t - (int)SquareType.flower) % 4 + 1), BlockOrder, size);
                break;
        }
    }

    /// <summary>
    /// The range patterns depend on the enum's declaration order, so a kind inserted between the
    /// flower values would be counted as muddy.
    /// </summary>
    private static int MudLayers(SquareType type) => type switch
    {
        SquareType.mud or SquareType.mudStack or SquareType.mudStack2 or SquareType.mudStack3 or SquareType.mudVine => 1,
        >= SquareType.mudFlower and <= SquareType.mudFlower4 => 1,
        SquareType.mud2 or SquareType.mud2Stack or SquareType.mud2Stack2 or SquareType.mud2Stack3 or SquareType.mud2Vine => 2,
        >= SquareType.mud2Flower and <= SquareType.mud2Flower4 => 2,
        _ => 0,
    };

    private static void DrawPiece(GameObject at, in BoardPiece piece, float size)
    {
        // A stuck carrot shows its growth stage, carrot1 giving 0 + 1 = 1, and any other carrot
        // shows the last stage. An allcolor piece looks the same whatever its kind.
        string picture = piece.Kind == ItemType.carrot
            ? Match3Art.CarrotStage(piece.IsStuckCarrot ? piece.Special - SpecialType.carrot1 + 1 : Match3Art.CarrotStages)
            : piece.Special == SpecialType.allcolor ? Match3Art.AllColour : Match3Art.Piece(piece.Kind);
        var o = B.Picture("Item" + (int)piece.Kind, at, picture, 0, 0, size * 0.92f, size * 0.92f, PieceOrder);
        // Carrots are left out because their face picture already shows the stage; a null overlay
        // means the special has no mark.
        if (piece.Kind != ItemType.carrot && Match3Art.SpecialOverlay((int)piece.Special) is { } overlay)
            B.Picture(overlay, o, overlay, 0, 0, size * 0.92f, size * 0.92f, MarkOrder);
        if (piece.Special == SpecialType.countDown)
        {
            // The number's order puts it above the special's mark and any vine, so it stays
            // readable.
            var label = B.Label("BombText", o, piece.Counter.ToString(CultureInfo.InvariantCulture), 0, -size * 0.02f, size * 0.36f, Color.White, CounterOrder);
            label.GetComponent<TextLabel>()!.Outline = Color.Black;
        }
    }

    private void PlaceCursor()
    {
        // Without a board there are no rows or columns to place the frames by.
        if (Board == null) return;
        float size = LevelData.FruitSize;
        Cursor.LocalPosition = new Vector3(LevelData.CellX(CursorCol), LevelData.CellY(CursorRow), 0);
        Cursor.GetComponent<Sprite>()!.Size = new Vector2(size, size);
        Picked.SetActive(PickedCell >= 0);
        // Stops here because −1 has no row or column to look up.
        if (PickedCell < 0) return;
        Picked.LocalPosition = new Vector3(LevelData.CellX(Board.ColOf(PickedCell)), LevelData.CellY(Board.RowOf(PickedCell)), 0);
        // Picking moves the cursor onto the same cell, so the pick frame is made larger to show
        // around it: at size 100 it is 108, or 4 units beyond each edge.
        Picked.GetComponent<Sprite>()!.Size = new Vector2(size * 1.08f, size * 1.08f);
    }
}

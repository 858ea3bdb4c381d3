/*
 * Turns a BoardLevel into a starting board and makes new pieces for it. BuildCells decodes the
 * level's codes into Cells and must come first, since it resets each cell's Piece to −1;
 * PlaceFirstPieces then fills the cells through GenItem and adds the worm, bubbles and
 * count-downs. Choices are drawn from the board's Random, so adding, dropping or reordering a draw
 * changes the board a seed gives. Pieces live in the pool, and cells refer to them by index.
 */
using TileHall.Platform;

namespace fruit3;

public sealed partial class BoardState
{
    public const int LadybugFlag = 10000;
    public const int RightWallFlag = 1000;
    public const int LowerWallFlag = 100;

    /// <summary>Splits a cell code into ladybug, right wall, lower wall and kind.</summary>
    public static BoardCell DecodeCell(int code)
    {
        var c = new BoardCell { CanDrop = true, CanRight = true, Piece = -1 };
        // Flags are added together, so they come off largest first: 1105 is a right wall (105
        // left), a lower wall (5 left) and kind 5. Testing the lower wall first would leave 1005
        // as the kind.
        if (code > LadybugFlag) { c.LadyBug = true; code -= LadybugFlag; }
        if (code >= RightWallFlag) { c.CanRight = false; code -= RightWallFlag; }
        if (code >= LowerWallFlag) { c.CanDrop = false; code -= LowerWallFlag; }
        if (code < 0) code = 0;
        c.Type = (SquareType)code;
        return c;
    }

    private void BuildCells()
    {
        // Cells past the end of Map read as code 0, with no walls.
        for (int i = 0; i < Cells.Length; i++)
            Cells[i] = DecodeCell(i < Level.Map.Length ? Level.Map[i] : 0);
    }

    /// <summary>The first pieces of the level, then its worm, bubbles and count-downs; the cells' refill flags.</summary>
    public void PlaceFirstPieces()
    {
        int created = 0;
        for (int i = 0; i < Cells.Length; i++)
        {
            if (!CanMoveItemIn(i)) continue;
            // Stays random when MapData is missing, too short, holds 0 or is out of range; only
            // the last is logged.
            var kind = ItemType.unkown;
            if (Level.MapData != null && i < Level.MapData.Length)
            {
                int v = Level.MapData[i];
                if (v >= 0 && v <= (int)ItemType.carrot) kind = (ItemType)v;
                else Log.Warn("match-3 level: piece kind " + v + " at cell " + i + " read as random");
            }
            if (kind == ItemType.sun) CurrentSun++;
            // The offset of 600 layout units is five cells at the default pitch of 120.
            GenItem(i, kind, 600);
            created++;
        }
        // The worm goes before the marks because WormEligible does not refuse a count-down piece,
        // which the worm would then overwrite.
        PlaceWorm();
        PlaceMarks(created);
    }

    /// <summary>A new piece for the cell: of kind it, or (it = 0) a fruit that completes no line with its neighbours.</summary>
    public int GenItem(int cell, ItemType it, int dropOffset)
    {
        Span<int> allowed = stackalloc int[5];
        // Level 0 draws from kinds 2 to 5, other levels from 1 to 5.
        int n = 0, first = Level.LevelNumber == 0 ? 2 : 1;
        for (int k = first; k <= 5; k++)
            if (!WouldCompleteLine(cell, (ItemType)k)) allowed[n++] = k;
        ItemType chosen;
        if (n == 0) chosen = (ItemType)(first + Random.Range(0, 6 - first)); // every kind makes a line: any fruit
        else chosen = (ItemType)allowed[Random.Range(0, n)];
        // A given kind wins without any line check, yet the draw above has still been made, so the
        // random stream advances either way.
        int id = NewPiece(it != ItemType.unkown ? it : chosen, cell);
        Emit(BoardEventKind.Created, cell, -1, id, dropOffset, 0);
        return id;
    }

    private bool Holds(int row, int col, ItemType kind)
    {
        // The order of tests matters: At is negative off the board, and the piece lookup relies on
        // CanEliminate to turn away an empty cell.
        int cell = At(row, col);
        return cell >= 0 && CanEliminate(cell) && pieces[Cells[cell].Piece].Kind == kind;
    }

    private bool WouldCompleteLine(int cell, ItemType k)
    {
        // The cell can be either end or the middle of a line of three, across or up, hence six
        // cases. Its own present piece is not looked at.
        int r = RowOf(cell), c = ColOf(cell);
        return (Holds(r, c - 1, k) && Holds(r, c - 2, k)) || (Holds(r, c + 1, k) && Holds(r, c + 2, k))
            || (Holds(r, c - 1, k) && Holds(r, c + 1, k)) || (Holds(r - 1, c, k) && Holds(r - 2, c, k))
            || (Holds(r + 1, c, k) && Holds(r + 2, c, k)) || (Holds(r + 1, c, k) && Holds(r - 1, c, k));
    }

    private bool WormEligible(int cell)
    {
        int id = Cells[cell].Piece;
        if (id < 0 || SquareKinds.IsVine(Cells[cell].Type)) return false;
        ref var p = ref pieces[id];
        return p.IsFruit && p.Special is not (SpecialType.bomb or SpecialType.worm or SpecialType.bubble);
    }

    /// <summary>One worm on a random column's bottom cell (never the rightmost column).</summary>
    public bool PlaceWorm()
    {
        if (!Level.Has(MissionType.worm) && !Level.IsWormObstacle) return false;
        bool any = false;
        // This scan proves that a cell exists, without which the redraw loop below would never
        // end.
        for (int c = 0; c < Cols - 1 && !any; c++) any = WormEligible(Index(0, c));
        if (!any)
        {
            Log.Info("match-3 board: no bottom cell can take a worm");
            return false;
        }
        while (true)
        {
            int cell = Index(0, Random.Range(0, Cols - 1));
            if (!WormEligible(cell)) continue;
            pieces[Cells[cell].Piece].Special = SpecialType.worm;
            Emit(BoardEventKind.SpecialSet, cell, -1, Cells[cell].Piece, (int)SpecialType.worm, 0);
            return true;
        }
    }

    private void PlaceMarks(int created)
    {
        // Bubbles go before count-downs: MarkEligible lets a bubble replace a count-down, but not
        // the reverse.
        int bubbleIdx = Level.LastIndexOf(MissionType.bubble);
        if (bubbleIdx >= 0)
            PlaceMark(SpecialType.bubble, Level.MissionAmounts[bubbleIdx], created, 0);
        int a = 0, start = Level.BombMove;
        if (Level.Has(MissionType.countDown) || Level.IsBombObstacle)
        {
            int cdIdx = Level.LastIndexOf(MissionType.countDown);
            if (cdIdx >= 0) a = Level.MissionAmounts[cdIdx];
            if (Level.IsBombObstacle)
            {
                // For an obstacle, BombMove packs both numbers and overrides the mission's amount:
                // 315 gives 3 pieces starting at 15. Otherwise the whole value is the starting
                // counter.
                a = Level.BombMove / 100;
                start = Level.BombMove % 100;
            }
        }
        if (a > 0) PlaceMark(SpecialType.countDown, a, created, start);
    }

    private bool MarkEligible(int cell, SpecialType mark)
    {
        int id = Cells[cell].Piece;
        if (id < 0 || SquareKinds.IsVine(Cells[cell].Type)) return false;
        ref var p = ref pieces[id];
        if (!p.IsFruit) return false;
        return mark == SpecialType.bubble
            ? p.Special is not (SpecialType.bomb or SpecialType.worm or SpecialType.bubble)
            : !p.HasMark;
    }

    /// <summary>Marks random cells among the first n − 1 in board order; stops (log line) when none is left.</summary>
    private void PlaceMark(SpecialType mark, int amount, int created, int counter)
    {
        // The span limits cell indexes, not pieces: 40 pieces on 48 cells means cells 0 to 38 are
        // tried.
        int span = Math.Min(created - 1, Cells.Length);
        for (int placed = 0; placed < amount; placed++)
        {
            bool any = false;
            // Checked again for each mark, since every placement uses up a cell and the redraw
            // below needs one left to end.
            for (int i = 0; i < span && !any; i++) any = MarkEligible(i, mark);
            if (!any)
            {
                Log.Info("match-3 board: placed " + placed + " of " + amount + " " + mark + " pieces, no cell left");
                return;
            }
            int cell;
            do cell = Random.Range(0, span); while (!MarkEligible(cell, mark));
            int id = Cells[cell].Piece;
            pieces[id].Special = mark;
            pieces[id].Counter = counter;
            Emit(BoardEventKind.SpecialSet, cell, -1, id, (int)mark, counter);
        }
    }

    /// <summary>Puts a given piece on an empty cell (level tools and tests); returns its id.</summary>
    public int Put(int cell, ItemType kind, SpecialType special = SpecialType.none, int counter = 0)
    {
        // A piece already there is freed first. Unlike GenItem, this emits no Created event
        // itself.
        if (Cells[cell].Piece >= 0) FreePiece(Cells[cell].Piece);
        int id = NewPiece(kind, cell);
        pieces[id].Special = special;
        pieces[id].Counter = counter;
        if (kind == ItemType.sun) CurrentSun++;
        return id;
    }
}

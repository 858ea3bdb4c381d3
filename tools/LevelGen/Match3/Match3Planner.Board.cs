
/*
 * Carves the outline and inner obstacles of a planned board by rewriting its cell codes, mirrored
 * left to right. Shape picks one or two shape names and hands each to ApplyShape, which draws
 * positions and changes cells through Mirror and MirrorFlag; IsPlain and CanBlock decide where
 * glass, holes and pillars may go. Shape then counts the cells left with Playable and undoes the
 * carving if too few remain. The plan's Codes and Pieces must already be filled to Cols × Rows,
 * and draws are taken from the one rnd in sequence, so an added or reordered draw shifts the later
 * ones.
 */
namespace LevelGen.Match3;

using fruit3;

public sealed partial class Match3Planner
{
    /// <summary>
    /// "cut" must stay first: Shape handles it apart, because it also unlocks "diamond", and skips
    /// one entry for the rest.
    /// </summary>
    private static readonly string[] ShapeFeatures = ["cut", "split", "glass", "walls", "islands"];
    /// <summary>
    /// Chance that a board stays a plain rectangle when no shape is forced and others are
    /// available.
    /// </summary>
    public const double RectangleShare = 0.35;

    /// <summary>Cuts the board's shape: corners, diamonds, an empty middle column, glass windows, wall lines, holes and
    /// pillars; mirror-symmetric, and a plain rectangle wherever a worm climbs.</summary>
    private void Shape(Match3Plan plan, PlanRandom rnd, List<string> forced, Func<string, bool> avail, bool wormLevel, bool sunLevel)
    {
        // "rect" stays at index 0, so that 1 + Below(Count - 1) picks among the real shapes only.
        var options = new List<string> { "rect" };
        if (avail("cut")) options.AddRange(["cut", "diamond"]);
        foreach (var f in ShapeFeatures.Skip(1)) if (avail(f)) options.Add(f);
        // A forced shape wins over the draw and is not tested against avail.
        string? shape = forced.FirstOrDefault(f => ShapeFeatures.Contains(f));
        if (shape == null) shape = options.Count == 1 || rnd.Unit() < RectangleShare ? "rect" : options[1 + rnd.Below(options.Count - 1)];
        var shapes = new List<string> { shape };
        // Mode 3 boards are irregular: often a second feature.
        if (plan.Band.Mode >= 3 && shape != "rect" && rnd.Unit() < 0.5) shapes.Add(options[1 + rnd.Below(options.Count - 1)]);
        // Comes after the draws and overrides even a forced shape.
        if (wormLevel) shapes = ["rect"];
        // Kept because the shapes overwrite codes in place and cannot be undone cell by cell.
        var saved = (int[])plan.Codes.Clone();
        // The second draw may repeat the first shape; Distinct then applies it once.
        foreach (var s in shapes.Distinct()) ApplyShape(plan, rnd, s);
        // Falls back to the board as it came in. The feature list is emptied along with it, so the
        // summary does not name shapes that are gone.
        if (Playable(plan) < MinPlayableCells)
        {
            plan.Codes = saved;
            plan.Features.Clear();
        }
    }

    /// <summary>
    /// "rect" has no case here and so leaves the board and its features as they are.
    /// </summary>
    private static void ApplyShape(Match3Plan p, PlanRandom rnd, string shape)
    {
        int C = p.Cols, R = p.Rows;
        switch (shape)
        {
            case "cut":
            {
                // Size of the corner triangle: 1 removes one cell per corner, 2 removes three (two
                // in the outer row, one in the next).
                int k = 1 + rnd.Below(2);
                // When the top is not cut the bottom always is, so at least one end loses its
                // corners.
                bool top = rnd.Unit() < 0.6, bottom = !top || rnd.Unit() < 0.4;
                for (int i = 0; i < k; i++)
                    for (int j = 0; j < k - i; j++)
                    {
                        if (top) Mirror(p, R - 1 - i, j, (int)SquareType.empty);
                        if (bottom) Mirror(p, i, j, (int)SquareType.empty);
                    }
                p.Features.Add("cut");
                break;
            }
            case "diamond":
            {
                // All four corners go: six cells each on boards at least 9 wide (3 + 2 + 1), three
                // each on narrower ones.
                int k = C >= 9 ? 3 : 2;
                for (int i = 0; i < k; i++)
                    for (int j = 0; j < k - i; j++)
                    {
                        Mirror(p, R - 1 - i, j, (int)SquareType.empty);
                        Mirror(p, i, j, (int)SquareType.empty);
                    }
                p.Features.Add("diamond");
                break;
            }
            case "split":
            {
                // Nine columns give column 4, its own mirror, so one column empties; eight give
                // column 3 and its mirror 4, so two do.
                int c = (C - 1) / 2;
                for (int r = 0; r < R; r++) Mirror(p, r, c, (int)SquareType.empty);
                p.Features.Add("split");
                break;
            }
            case "glass":
            {
                int windows = 1 + rnd.Below(2);
                for (int w = 0; w < windows; w++)
                {
                    // With nine rows r is 2 to 5, so a window two cells high ends at row 6 at most
                    // and leaves two rows above it.
                    int r = 2 + rnd.Below(Math.Max(1, R - 5)), c = 1 + rnd.Below(Math.Max(1, C / 2 - 1));
                    if (!IsPlain(p, r, c) || !IsPlain(p, r + 1, c)) continue;
                    Mirror(p, r, c, (int)SquareType.glass);
                    Mirror(p, r + 1, c, (int)SquareType.glass);
                }
                p.Features.Add("glass");
                break;
            }
            case "walls":
            {
                if (rnd.Unit() < 0.5)
                {
                    // A vertical line at the middle. With eight columns the wall right of column 3
                    // is the centre line; with nine there are two walls, one on each side of
                    // column 4.
                    int c = C / 2 - 1, len = 3 + rnd.Below(3), r0 = 1 + rnd.Below(Math.Max(1, R - len - 1));
                    for (int r = r0; r < r0 + len && r < R; r++) MirrorFlag(p, r, c, LevelData.WallRightFlag, rightWall: true);
                }
                else
                {
                    // A horizontal line: the lower sides of two neighbouring cells, and of their
                    // mirror images.
                    int r = 2 + rnd.Below(Math.Max(1, R - 4)), c = 1 + rnd.Below(Math.Max(1, C / 2 - 2));
                    MirrorFlag(p, r, c, LevelData.WallBelowFlag, false);
                    MirrorFlag(p, r, c + 1, LevelData.WallBelowFlag, false);
                }
                p.Features.Add("walls");
                break;
            }
            case "islands":
            {
                int c = 1 + rnd.Below(Math.Max(1, C / 2 - 1)), r = 2 + rnd.Below(Math.Max(1, R - 5));
                if (IsPlain(p, r, c) && IsPlain(p, r + 1, c))
                {
                    Mirror(p, r, c, (int)SquareType.empty);
                    Mirror(p, r + 1, c, (int)SquareType.empty);
                }
                int pillars = 1 + rnd.Below(2);
                for (int i = 0; i < pillars; i++)
                {
                    // pc covers the left half and, on odd widths, the middle column; Mirror
                    // supplies the right half.
                    int pr = 1 + rnd.Below(R - 3), pc = rnd.Below((C + 1) / 2);
                    if (CanBlock(p, pr, pc)) Mirror(p, pr, pc, (int)SquareType.fixed1);
                }
                p.Features.Add("islands");
                break;
            }
        }
    }

    /// <summary>Cells that can hold a piece.</summary>
    public static int Playable(Match3Plan p)
    {
        int n = 0;
        for (int i = 0; i < p.Codes.Length; i++)
        {
            var t = p.TypeAt(i);
            // Vine cells are counted although they are not open, since a piece can sit in them.
            if (SquareKinds.IsOpen(t) || SquareKinds.IsVine(t)) n++;
        }
        return n;
    }

    private static int MirrorCol(Match3Plan p, int c) => p.Cols - 1 - c;

    /// <summary>
    /// Replaces the whole code of both cells, so wall flags set earlier on them are lost. Positions
    /// off the board are ignored.
    /// </summary>
    private static void Mirror(Match3Plan p, int r, int c, int code)
    {
        if (r < 0 || r >= p.Rows || c < 0 || c >= p.Cols) return;
        p.Codes[p.Index(r, c)] = code;
        p.Codes[p.Index(r, MirrorCol(p, c))] = code;
    }

    /// <summary>A wall flag on a cell and its mirror image (a right wall mirrors onto the left neighbour's right side).</summary>
    private static void MirrorFlag(Match3Plan p, int r, int c, int flag, bool rightWall)
    {
        // With nine columns, a wall between columns 2 and 3 mirrors to the one between 5 and 6,
        // held by column 5: 9 - 2 - 2. A lower wall just moves to the mirrored column.
        int mc = rightWall ? p.Cols - 2 - c : MirrorCol(p, c);
        // Distinct matters when a cell is its own mirror, which would otherwise be handled twice.
        foreach (int col in new[] { c, mc }.Distinct())
        {
            if (col < 0 || col >= p.Cols || r < 0 || r >= p.Rows) continue;
            int i = p.Index(r, col);
            var d = BoardState.DecodeCell(p.Codes[i]);
            bool has = flag == LevelData.WallRightFlag ? !d.CanRight : !d.CanDrop;
            // The flag is added as a number, so adding it twice would turn the code into a
            // different one; hence the test for a wall already there.
            if (!has && SquareKinds.IsOpen(d.Type)) p.Codes[i] += flag;
        }
    }

    /// <summary>A normal cell with no flags and no fixed piece.</summary>
    private static bool IsPlain(Match3Plan p, int r, int c) =>
        r >= 0 && r < p.Rows && c >= 0 && c < p.Cols && p.Codes[p.Index(r, c)] == (int)SquareType.normal && p.Pieces[p.Index(r, c)] == 0;

    /// <summary>
    /// True for vines too, as they are not open. Off the board is false, so the edge does not count
    /// as a blocking neighbour.
    /// </summary>
    private static bool IsHoleOrBlock(Match3Plan p, int r, int c)
    {
        if (r < 0 || r >= p.Rows || c < 0 || c >= p.Cols) return false;
        var t = p.TypeAt(p.Index(r, c));
        return !SquareKinds.IsOpen(t);
    }

    /// <summary>A blocker or vine may go here: not in the top row, beside no other blocker or hole (so slides can feed the
    /// cells below), and above no glass.</summary>
    private static bool CanBlock(Match3Plan p, int r, int c)
    {
        if (!IsPlain(p, r, c) || !IsPlain(p, r, MirrorCol(p, c)) || r >= p.Rows - 1) return false;
        // Reckons with two lost cells, the block and its mirror, even in a middle column where
        // only one is lost.
        if (Playable(p) - 2 < MinPlayableCells) return false;
        foreach (int col in new[] { c, MirrorCol(p, c) })
        {
            // A neighbour that is the cell's own mirror image is not held against it.
            if (IsHoleOrBlock(p, r, col - 1) && col - 1 != MirrorCol(p, col)) return false;
            if (IsHoleOrBlock(p, r, col + 1) && col + 1 != MirrorCol(p, col)) return false;
            if (IsHoleOrBlock(p, r + 1, col)) return false;
            if (r > 0 && p.TypeAt(p.Index(r - 1, col)) == SquareType.glass) return false;
            // Where suns or carrots must reach the bottom, the lowest cell of a column stays free,
            // including one that rests on an empty cell.
            if (p.BottomFree && (r == 0 || p.TypeAt(p.Index(r - 1, col)) == SquareType.empty)) return false;
        }
        // The two halves of a centred pair would touch: keep the middle free.
        if (Math.Abs(MirrorCol(p, c) - c) == 1) return false;
        return true;
    }
}


/*
 * Fills the shaped board with what the missions need, then with decoration and a monster.
 * Obstacles sets one base count, and Place turns it into a share, a cell test and a code for each
 * kind; PlaceCells writes to Codes and PlacePieces to Pieces, both in mirror pairs. Missions later
 * counts these two arrays, so a kind that finds no room here loses its mission. Draws come from
 * one seeded stream, so adding or reordering one changes the choices after it.
 */
namespace LevelGen.Match3;

using fruit3;

public sealed partial class Match3Planner
{
    /// <summary>
    /// Sun and carrot are left out: Plan sets BottomFree from the mission kinds, before decoration
    /// is drawn.
    /// </summary>
    private static readonly string[] DecorKinds = ["mud", "stake1", "vine", "flower", "solidThing", "vase", "ladyBug"];
    public const double DecorShare = 0.45;

    /// <summary>
    /// These numbers go straight into Codes, so they must keep matching the values of SquareType.
    /// </summary>
    private static readonly int[] StackedStakes = [8, 9, 10, 11, 12, 13];
    private static readonly int[] StackedFlowers = [22, 23, 24, 25, 26, 27, 28, 29];
    private static readonly int[] StackedVines = [30, 31];

    /// <summary>Places the obstacles of the missions, a little decoration, and monsters.</summary>
    private void Obstacles(Match3Plan p, PlanRandom rnd, List<string> kinds, List<string> forced, Func<string, bool> avail, double scale,
        bool wormLevel, bool monsters, bool stacked, bool decorate)
    {
        int k = p.Band.Obstacles.Min + rnd.Below(p.Band.Obstacles.Max - p.Band.Obstacles.Min + 1);
        // Base count that Place divides up: 9 gives 6 stakes, 4 flowers or 3 carrots, before
        // pairing rounds up.
        k = Math.Max(2, (int)Math.Round(k * scale));
        // Mission kinds go first, while the board has most room; decoration takes what is left.
        foreach (var kind in kinds) Place(p, rnd, kind, k, forced, avail, stacked, wormLevel);
        int decor = !decorate ? 0 : p.Band.Mode == 1 ? (p.Number > 20 ? 1 : 0) : 2;
        for (int i = 0; i < decor; i++)
        {
            if (rnd.Unit() >= DecorShare) continue;
            var options = DecorKinds.Where(d => avail(d) && !kinds.Contains(d) && (!wormLevel || d == "mud")).ToList();
            if (options.Count == 0) continue;
            // Place cuts this 2 to 4 down again, so only mud can ask for more than 2 cells.
            Place(p, rnd, options[rnd.Below(options.Count)], 2 + rnd.Below(3), forced, avail, stacked, wormLevel);
        }
        if (monsters)
        {
            // One monster on the middle column's bottom cell: a spreading blocker higher up soon walls off cells below it.
            int mid = (p.Cols - 1) / 2;
            // Row 0 is the bottom row, and only an odd width has a true middle column. The
            // fallback places a mirror pair, so it can give two monsters.
            if (p.Cols % 2 == 1 && IsPlain(p, 0, mid) && !p.BottomFree) p.Codes[p.Index(0, mid)] = (int)SquareType.monster;
            else PlaceCells(p, rnd, 1, (r, c) => CanBlock(p, r, c) && r <= 1, (int)SquareType.monster);
            p.Features.Add("monster");
        }
    }

    private void Place(Match3Plan p, PlanRandom rnd, string kind, int k, List<string> forced, Func<string, bool> avail, bool stacked, bool wormLevel)
    {
        // On a worm level this refuses every cell, so stakes, vines, flowers and blocks place
        // nothing there.
        bool Block(int r, int c) => !wormLevel && CanBlock(p, r, c);
        // The mirror cell is tested too, because the placing methods overwrite it without asking.
        bool Open(int r, int c) => IsPlain(p, r, c) && IsPlain(p, r, MirrorCol(p, c));
        switch (kind)
        {
            case "mud":
            {
                bool mud2 = avail("mud2");
                bool mostly2 = forced.Contains("mud2");
                int placed = PlaceCells(p, rnd, k, Open, () => mud2 && rnd.Unit() < (mostly2 ? 0.7 : 0.4) ? (int)SquareType.mud2 : (int)SquareType.mud);
                if (stacked && !wormLevel)
                    PlaceCells(p, rnd, Math.Max(2, k / 3), Block, () => Pick(rnd, StackedStakes.Concat(StackedFlowers).Concat(StackedVines).ToArray()));
                p.Features.Add(placed > 0 ? "mud" : "no-mud");
                break;
            }
            case "stake1":
            {
                bool big = avail("stake23"), mostlyBig = forced.Contains("stake23");
                // When stacked, 40% are layered; of the other 60%, a forced stake23 makes 42% big
                // and 18% plain, otherwise 21% and 39%.
                PlaceCells(p, rnd, Math.Max(2, k * 2 / 3), Block, () =>
                    stacked && rnd.Unit() < 0.4 ? Pick(rnd, StackedStakes)
                    : big && rnd.Unit() < (mostlyBig ? 0.7 : 0.35) ? (rnd.Below(2) == 0 ? (int)SquareType.stake2 : (int)SquareType.stake3)
                    : (int)SquareType.stake);
                p.Features.Add("stakes");
                break;
            }
            case "vine":
                PlaceCells(p, rnd, Math.Max(2, k * 2 / 3), Block, () =>
                    stacked && rnd.Unit() < 0.4 ? Pick(rnd, StackedVines) : rnd.Below(2) == 0 ? (int)SquareType.vine2 : (int)SquareType.vine);
                p.Features.Add("vines");
                break;
            case "flower":
                // Adding 0 to 3 picks a flower variant, which needs the four codes to be
                // consecutive.
                PlaceCells(p, rnd, Math.Max(2, k / 2), Block, () =>
                    stacked && rnd.Unit() < 0.4 ? Pick(rnd, StackedFlowers) : (int)SquareType.flower + rnd.Below(4));
                p.Features.Add("flowers");
                break;
            case "solidThing":
                PlaceCells(p, rnd, Math.Max(2, k / 2), Block, (int)SquareType.fixed2);
                p.Features.Add("blocks");
                break;
            case "ladyBug":
                PlaceCells(p, rnd, Math.Max(2, k / 2), (r, c) => !wormLevel && Open(r, c), (int)SquareType.normal + LevelData.LadybugFlag);
                p.Features.Add("ladybugs");
                break;
            case "vase":
                PlacePieces(p, rnd, Math.Max(2, k / 2), Open, (int)ItemType.vase);
                p.Features.Add("vases");
                break;
            case "carrot":
                // In the lower half, so a freed carrot soon drops onto the bottom row; never on it, where a freed carrot would
                // wait for a swap.
                PlacePieces(p, rnd, Math.Clamp(k / 3, 2, 6), (r, c) => Open(r, c) && r >= 1 && (forced.Contains("carrot") ? r == 1 : r < p.Rows / 2), (int)ItemType.carrot);
                p.Features.Add("carrots");
                break;
            case "sun":
            {
                // One sun, unmirrored, on the highest plain cell of the middle column. The loop
                // stops at row 0 without testing it, hence the check that follows.
                int c = p.Cols / 2, r = p.Rows - 1;
                while (r > 0 && !IsPlain(p, r, c)) r--;
                if (IsPlain(p, r, c)) p.Pieces[p.Index(r, c)] = (int)ItemType.sun;
                p.Features.Add("suns");
                break;
            }
        }
    }

    private static int Pick(PlanRandom rnd, int[] options) => options[rnd.Below(options.Length)];

    private static int PlaceCells(Match3Plan p, PlanRandom rnd, int count, Func<int, int, bool> ok, int code) => PlaceCells(p, rnd, count, ok, () => code);

    /// <summary>Puts cell codes on about <paramref name="count"/> cells in mirror pairs; returns the cells changed.</summary>
    private static int PlaceCells(Match3Plan p, PlanRandom rnd, int count, Func<int, int, bool> ok, Func<int> code)
    {
        int placed = 0;
        // The try limit ends the search on a crowded board, so fewer cells than asked, even none,
        // may be changed.
        for (int tries = 0; tries < 400 && placed < count; tries++)
        {
            // Draws only the left half and any middle column: columns 0 to 4 of 9, or 0 to 3 of 8.
            int r = rnd.Below(p.Rows), c = rnd.Below((p.Cols + 1) / 2);
            if (!ok(r, c)) continue;
            // Drawn once per pair, so both halves get the same code even when the code is random.
            int v = code();
            p.Codes[p.Index(r, c)] = v;
            p.Codes[p.Index(r, MirrorCol(p, c))] = v;
            // A middle cell counts once. Pairs can overshoot by one: asking for 3 may change 4.
            placed += c == MirrorCol(p, c) ? 1 : 2;
        }
        return placed;
    }

    /// <summary>Fixes pieces of one kind on about <paramref name="count"/> cells in mirror pairs.</summary>
    private static int PlacePieces(Match3Plan p, PlanRandom rnd, int count, Func<int, int, bool> ok, int kind)
    {
        int placed = 0;
        for (int tries = 0; tries < 400 && placed < count; tries++)
        {
            int r = rnd.Below(p.Rows), c = rnd.Below((p.Cols + 1) / 2);
            if (!ok(r, c)) continue;
            // Only the piece is fixed; the cell's own code stays as it was.
            p.Pieces[p.Index(r, c)] = kind;
            p.Pieces[p.Index(r, MirrorCol(p, c))] = kind;
            placed += c == MirrorCol(p, c) ? 1 : 2;
        }
        return placed;
    }
}

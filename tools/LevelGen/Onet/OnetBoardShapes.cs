namespace LevelGen.Onet;

/// <summary>Board sizes that fit the screen and a rule, mirror-symmetric hole patterns, and designer paths.</summary>
public static class OnetBoardShapes
{
    public const int MinSide = 4;
    public const int MaxSide = 14;
    public const int MaxBoardCells = 200;
    public const int MaxWidthUnits = 1125;
    public const int MaxHeightUnits = 1640;
    public const double MinAspect = 1.0;
    public const double MaxAspect = 1.75;

    /// <summary>The screen is portrait: boards a little taller than wide read best.</summary>
    public const double PreferredAspect = 1.35;
    public const double AspectWeight = 3.0;
    public const double MaxHoleShare = 0.3;

    /// <summary>Every size the rule accepts that fits the screen's pitch limits, smallest first.</summary>
    public static List<(int X, int Y)> Sizes(string rule, OnetCurves curves)
    {
        var sizes = new List<(int X, int Y)>();
        for (int x = MinSide; x <= MaxSide; x++)
        {
            int fs = curves.PitchFor(x);
            for (int y = x; y <= 20; y++)
            {
                double aspect = y / (double)x;
                if (aspect < MinAspect || aspect > MaxAspect) continue;
                if (x * fs > MaxWidthUnits || y * fs > MaxHeightUnits || x * y > MaxBoardCells) continue;
                if (!OnetRuleFacts.Fits(rule, x, y)) continue;
                sizes.Add((x, y));
            }
        }
        return sizes.OrderBy(s => s.X * s.Y).ThenBy(s => s.X).ToList();
    }

    public static double AspectPenalty(int x, int y) => AspectWeight * Math.Abs(y / (double)x - PreferredAspect);

    /// <summary>Holes placed in mirror pairs by a pattern's priority; a lone hole goes to the middle column.</summary>
    public static int[] HoleMap(int x, int y, int holes, int pattern)
    {
        var map = Enumerable.Repeat(1, x * y).ToArray();
        if (holes == 0) return map;
        double cx = (x - 1) / 2.0, cy = (y - 1) / 2.0;
        double Priority(int i, int j) => pattern switch
        {
            0 => Math.Min(i, x - 1 - i) + Math.Min(j, y - 1 - j) * 1.01,                 // cut corners
            1 => Math.Abs(i - cx) + Math.Abs(j - cy) * 1.01,                            // hollow middle
            2 => Math.Min(i, x - 1 - i) * 1.5 + Math.Abs(j - cy) * 1.01,                // notches in the sides
            _ => (j % 2 == 0 ? 0 : 100) + Math.Abs(i - cx) * 0.5 + Math.Abs(j - cy),    // windows on every other row
        };
        var half = new List<(int I, int J, double P)>();
        var middle = new List<(int I, int J, double P)>();
        for (int j = 0; j < y; j++)
            for (int i = 0; i < x; i++)
            {
                if (2 * i < x - 1) half.Add((i, j, Priority(i, j)));
                else if (2 * i == x - 1) middle.Add((i, j, Priority(i, j)));
            }
        var pairs = half.OrderBy(c => c.P).ThenBy(c => c.J).ThenBy(c => c.I).ToList();
        var singles = middle.OrderBy(c => c.P).ThenBy(c => c.J).ToList();
        int left = holes, p = 0, s = 0;
        // With an odd column count, a single middle hole keeps the count right.
        if (left % 2 == 1)
        {
            if (singles.Count == 0) throw new ArgumentException("odd hole count on an even-width board");
            var c = singles[s++];
            map[c.I + c.J * x] = 0;
            left--;
        }
        while (left > 0 && p < pairs.Count)
        {
            var c = pairs[p++];
            map[c.I + c.J * x] = 0;
            map[x - 1 - c.I + c.J * x] = 0;
            left -= 2;
        }
        while (left > 0 && s + 1 < singles.Count)
        {
            map[singles[s].I + singles[s].J * x] = 0;
            map[singles[s + 1].I + singles[s + 1].J * x] = 0;
            s += 2;
            left -= 2;
        }
        if (left != 0) throw new ArgumentException("too many holes for the board");
        return map;
    }

    public const int PathPatterns = 3;

    /// <summary>A path over every cell, in play order: tiles gather toward its first cell.</summary>
    public static int[] DesignerPath(int x, int y, int pattern)
    {
        var path = new List<int>(x * y);
        switch (pattern)
        {
            case 0: // columns, snaking, from the bottom left
                for (int i = 0; i < x; i++)
                    for (int k = 0; k < y; k++) path.Add(i + (i % 2 == 0 ? k : y - 1 - k) * x);
                break;
            case 1: // rows, snaking, from the top left
                for (int k = 0; k < y; k++)
                {
                    int j = y - 1 - k;
                    for (int m = 0; m < x; m++) path.Add((k % 2 == 0 ? m : x - 1 - m) + j * x);
                }
                break;
            default: // clockwise spiral from the top left corner inward
                int left = 0, right = x - 1, bottom = 0, top = y - 1;
                while (left <= right && bottom <= top)
                {
                    for (int i = left; i <= right; i++) path.Add(i + top * x);
                    for (int j = top - 1; j >= bottom; j--) path.Add(right + j * x);
                    if (bottom < top) for (int i = right - 1; i >= left; i--) path.Add(i + bottom * x);
                    if (left < right) for (int j = bottom + 1; j < top; j++) path.Add(left + j * x);
                    left++; right--; bottom++; top--;
                }
                break;
        }
        return path.ToArray();
    }
}

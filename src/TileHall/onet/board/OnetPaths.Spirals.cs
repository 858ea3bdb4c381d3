namespace onet;

public static partial class OnetPaths
{
    private const int Down = 0, Left = 1, Up = 2, Right = 3;
    private static readonly int[] StepX = [0, -1, 0, 1];
    private static readonly int[] StepY = [-1, 0, 1, 0];

    /// <summary>Rows the inner spiral counts on an 11-row board.</summary>
    private static int SpiralRows(int yMax) => yMax == 11 ? 10 : yMax;

    /// <summary>Start cell and heading of the inner spiral.</summary>
    public static (int X, int Y, int Heading) RollInStart(int X, int Y) => (X, Y) switch
    {
        (11, _) => (5, Y / 2 - 1, Up),
        (6, 8) => (3, 5, Down),
        (6, 7) => (3, 4, Down),
        (7, 8) or (7, 10) => (3, 3, Up),
        (6, 9) => (3, 6, Down),
        (8, 12) => (4, 8, Down),
        (8, 10) => (4, 6, Down),
        (8, 9) => (4, 5, Down),
        (12, 13) => (6, 7, Down),
        (9, 10) => (4, 4, Up),
        (8, 11) => (4, 6, Down),
        (9, 11) or (9, 13) => (4, 4, Up),
        (7, 9) => (3, 3, Up),
        (10, 14) => (5, 9, Down),
        (10, 12) => (5, 7, Down),
        _ => (X / 2, Y / 2, Down),
    };

    /// <summary>The inner spiral from its start near the centre, X·Y cells; null when it leaves the board.</summary>
    /// <remarks>The heading a cell's test gives applies to the step after the one that leaves the cell.</remarks>
    public static int[]? RollIn(int X, int Y)
    {
        int y2 = SpiralRows(Y), d = Math.Abs(X - y2);
        var (x, y, h) = RollInStart(X, Y);
        return Walk(X, Y, x, y, h, (k, cx, cy, heading) =>
        {
            if (k < d) return heading;
            return heading switch
            {
                Down when cx + cy == X => Left,
                Left when cx - cy == 1 => Up,
                Up when cx + cy == y2 - 1 => Right,
                Right when cx - cy == X - 1 - y2 => Down,
                _ => heading,
            };
        });
    }

    /// <summary>The outer spiral from (0, 0) heading right, counter-clockwise and inward; null when it leaves the board.</summary>
    public static int[]? RollOut(int X, int Y)
    {
        int d = Math.Abs(X - Y), n = X * Y;
        return Walk(X, Y, 0, 0, Right, (k, cx, cy, heading) =>
        {
            if (k + d > n - 1) return heading;
            return heading switch
            {
                Right when cx + cy == X - 2 => Up,
                Up when cx - cy == X + 1 - Y => Left,
                Left when cx + cy == Y => Down,
                Down when cy - cx == 2 => Right,
                _ => heading,
            };
        });
    }

    private static int[]? Walk(int X, int Y, int x, int y, int heading, Func<int, int, int, int, int> turn)
    {
        int n = X * Y;
        if (n < 1 || x < 0 || y < 0 || x >= X || y >= Y) return null;
        var path = new int[n];
        path[0] = x + y * X;
        for (int k = 1; k < n; k++)
        {
            int next = turn(k, x, y, heading);
            x += StepX[heading];
            y += StepY[heading];
            if (x < 0 || y < 0 || x >= X || y >= Y) return null;
            path[k] = x + y * X;
            heading = next;
        }
        return path;
    }

    /// <summary>Where a tile sliding along the inner spiral bends, as a cell index; −1 for a straight move.</summary>
    public static int RollInBend(int X, int Y, int sx, int sy, int dx, int dy)
    {
        if (sx == dx || sy == dy) return -1;
        int y2 = SpiralRows(Y);
        bool across = (sx <= X / 2 && sx - sy < -2) || (sx - sy > X + 2 - y2 && sx >= (X - 1) / 2);
        return across ? dx + sy * X : sx + dy * X;
    }

    /// <summary>Where a tile sliding along the outer spiral bends; −1 for a straight move.</summary>
    public static int RollOutBend(int X, int Y, int sx, int sy, int dx, int dy)
    {
        if (sx == dx || sy == dy) return -1;
        bool across = (sx <= X / 2 && sx - sy > -2) || (sx - sy < X - Y && sx >= (X - 1) / 2);
        return across ? dx + sy * X : sx + dy * X;
    }

    /// <summary>Where a tile sliding along a snake bends: under its destination column in its own row, or in its own
    /// column at the destination row when it starts its row; −1 for a straight move.</summary>
    public static int SnakeBend(int X, int sx, int sy, int dx, int dy)
    {
        if (sx == dx || sy == dy) return -1;
        return sx == SnakeRowStart(X, sy) ? sx + dy * X : dx + sy * X;
    }
}

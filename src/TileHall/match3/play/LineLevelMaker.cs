using System.Globalization;
using System.Text;

namespace fruit3;

/// <summary>Vedev Irez's levels past the hand-made ones: a level text made from the level number alone (same number,
/// same text), in the match-3 level format, getting slowly harder over the 100 levels.</summary>
/// <remarks>Board shapes, the mission kind and the limit follow the number; targets are per move (or per second) and
/// rise with it. The tests play every made level with the rules' bot to check that it can be won.</remarks>
public static class LineLevelMaker
{
    public const int FirstMade = 11;
    public const int CellPitch = 76;
    private const int MudKind = 2, GlassKind = 4;

    /// <summary>The text of one level ("Level n" and its lines), for any n from 1 to 100.</summary>
    public static string Text(int level)
    {
        float t = Math.Clamp((level - FirstMade) / (float)(PlaySet.LineLevels - FirstMade), 0, 1);
        int cols = level % 3 == 0 ? 8 : 7, rows = level % 4 == 0 ? 9 : 8;
        var cells = Shape(level, cols, rows);
        bool timed = level % 7 == 0;
        int moves = (int)MathF.Round(24 - 6 * t);
        int seconds = (int)MathF.Round(75 - 15 * t);
        int units = timed ? seconds / 3 : moves;
        int kind = timed ? 0 : level % 4;
        // Mud lies where it lies, often out of reach of lines: those levels get four moves more.
        if (kind == 2) moves += 4;
        var fields = new string[16];
        for (int i = 0; i < fields.Length; i++) fields[i] = "0";
        int target = (int)(units * (38 + 22 * t)) / 10 * 10;
        switch (kind)
        {
            case 1:
                int a = 1 + level % 5, b = 1 + (level + 2) % 5;
                int each = (int)(units * (0.8f + 0.3f * t));
                fields[1] = a.ToString(CultureInfo.InvariantCulture) + ":" + each.ToString(CultureInfo.InvariantCulture) + " "
                    + b.ToString(CultureInfo.InvariantCulture) + ":" + each.ToString(CultureInfo.InvariantCulture);
                break;
            case 2:
                fields[2] = PlaceMud(cells, cols, rows, 5 + (int)(6 * t)).ToString(CultureInfo.InvariantCulture);
                break;
            case 3:
                fields[0] = target.ToString(CultureInfo.InvariantCulture);
                fields[7] = (1 + (int)(3 * t)).ToString(CultureInfo.InvariantCulture);
                break;
            default:
                fields[0] = target.ToString(CultureInfo.InvariantCulture);
                break;
        }
        int star1 = Math.Max(target, units * 30);
        var s = new StringBuilder();
        s.Append("Level ").Append(level).Append('\n');
        s.Append("GM ").Append(timed ? 0 : 1).Append('\n');
        s.Append("LMT ").Append(timed ? seconds : moves).Append('\n');
        s.Append("MNS ").Append(string.Join("/", fields)).Append('\n');
        s.Append("FS ").Append(CellPitch).Append('\n');
        s.Append("STAR1 ").Append(star1).Append('\n');
        s.Append("STAR2 ").Append(star1 * 17 / 10).Append('\n');
        s.Append("STAR3 ").Append(star1 * 25 / 10).Append('\n');
        s.Append("SIZE ").Append(cols).Append('X').Append(rows).Append('\n');
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                if (c > 0) s.Append(' ');
                s.Append(cells[c + r * cols].ToString(CultureInfo.InvariantCulture));
            }
            s.Append('\n');
        }
        return s.ToString();
    }

    // One of five shapes, mirrored left to right so the board stays balanced: full, corners cut, a hole in the middle,
    // notches at the top, a glass bar across the middle.
    private static int[] Shape(int level, int cols, int rows)
    {
        var cells = new int[cols * rows];
        Array.Fill(cells, 1);
        switch (level % 5)
        {
            case 1:
                Set(cells, cols, 0, 0, 0); Set(cells, cols, 0, cols - 1, 0);
                Set(cells, cols, rows - 1, 0, 0); Set(cells, cols, rows - 1, cols - 1, 0);
                break;
            case 2:
                Set(cells, cols, rows / 2, cols / 2, 0);
                Set(cells, cols, rows / 2 - 1, cols / 2, 0);
                if (cols % 2 == 0) { Set(cells, cols, rows / 2, cols / 2 - 1, 0); Set(cells, cols, rows / 2 - 1, cols / 2 - 1, 0); }
                break;
            case 3:
                Set(cells, cols, rows - 1, 1, 0); Set(cells, cols, rows - 1, cols - 2, 0);
                break;
            case 4:
                for (int c = 2; c < cols - 2; c++) Set(cells, cols, rows / 2, c, GlassKind);
                break;
        }
        return cells;
    }

    // Mud on every other open cell of the lower rows, from the bottom; returns how many were laid.
    private static int PlaceMud(int[] cells, int cols, int rows, int wanted)
    {
        int laid = 0;
        for (int r = 0; r < rows && laid < wanted; r++)
            for (int c = r % 2; c < cols && laid < wanted; c += 2)
                if (cells[c + r * cols] == 1)
                {
                    cells[c + r * cols] = MudKind;
                    laid++;
                }
        return laid;
    }

    private static void Set(int[] cells, int cols, int row, int col, int v) => cells[col + row * cols] = v;
}

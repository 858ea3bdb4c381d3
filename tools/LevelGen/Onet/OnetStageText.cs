using onet;
using System.Globalization;
using System.Text;

namespace LevelGen.Onet;

/// <summary>Writes a planned stage as level text through the game's own writer, adding the designer path it leaves out.</summary>
public static class OnetStageText
{
    public const string PathKeyword = "SQ";
    public const int CodesPerLine = 10;

    public static AtomLevel Record(OnetStagePlan p, OnetTimes times)
    {
        if (!Enum.TryParse<MoveType>(p.Rule, ignoreCase: false, out var move)) throw new ArgumentException($"unknown rule {p.Rule}");
        return new AtomLevel
        {
            Filter = p.Series, LevelNumber = p.Number, Move = move, FruitSize = p.Pitch, Repeate = p.Repeat,
            Time1 = times.Time1, Time2 = times.Time2, Time3 = times.Time3,
            NStake = p.Stakes, NIce = p.Ice, NHide = p.Hidden, AddNumber = p.Add,
            XMax = p.X, YMax = p.Y, TypeMap = (int[])p.Map.Clone(),
        };
    }

    /// <summary>The stage text: the writer's lines, with the path's "SQ" lines after "ICE" (before any map row).</summary>
    public static string Write(OnetStagePlan p, OnetTimes times)
    {
        string text = Record(p, times).SaveToString();
        if (p.Path == null) return text;
        var lines = text.Split('\n').ToList();
        int ice = lines.FindIndex(l => l.StartsWith("ICE", StringComparison.Ordinal));
        lines.InsertRange(ice + 1, PathLines(p.Path, p.X, p.Y));
        return string.Join('\n', lines);
    }

    /// <summary>The path's codes in reverse play order (the reader reverses them back), ten to a line.</summary>
    public static List<string> PathLines(int[] path, int x, int y)
    {
        var result = new List<string>();
        var sb = new StringBuilder();
        int n = 0;
        for (int k = path.Length - 1; k >= 0; k--)
        {
            int cx = path[k] % x, cy = path[k] / x;
            int code = (y - 1 - cy) * 10 + cx;
            sb.Append(n % CodesPerLine == 0 ? PathKeyword + " " : " ").Append(code.ToString(CultureInfo.InvariantCulture));
            n++;
            if (n % CodesPerLine == 0 || k == 0)
            {
                result.Add(sb.ToString());
                sb.Clear();
            }
        }
        return result;
    }
}

using System.Globalization;
using System.Text;

namespace LevelGen.Match3;

using fruit3;

/// <summary>Writes one match-3 level in the level text format: header, GM, LMT, MNS, FS, STAR1–3, SIZE, board rows
/// bottom first, then the guide; a blank line after it.</summary>
public static class Match3Text
{
    public const int PhoneWidth = 630, PhoneHeight = 720, TabletHeight = 650, MaxFruitSize = 120;

    /// <summary>The cell pitch that fits the board on phones (or tablets).</summary>
    public static int FruitSize(int cols, int rows, bool tablet, int maxFruitSize = 0) =>
        Math.Min(Math.Min(PhoneWidth / cols, (tablet ? TabletHeight : PhoneHeight) / rows), maxFruitSize > 0 ? maxFruitSize : MaxFruitSize);

    public static string Write(Match3Plan p, bool tablet)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(LevelData.HeaderPrefix).Append(p.Number.ToString(inv)).Append('\n');
        sb.Append("GM ").Append(((int)(p.Timed ? GameMode.TimeLimit : GameMode.MoveLimit)).ToString(inv)).Append('\n');
        sb.Append("LMT ").Append(p.Limit.ToString(inv)).Append('\n');
        sb.Append("MNS ").Append(Missions(p)).Append('\n');
        sb.Append("FS ").Append(FruitSize(p.Cols, p.Rows, tablet, p.Set.MaxFruitSize).ToString(inv)).Append('\n');
        sb.Append("STAR1 ").Append(p.Star1.ToString(inv)).Append('\n');
        sb.Append("STAR2 ").Append(p.Star2.ToString(inv)).Append('\n');
        sb.Append("STAR3 ").Append(p.Star3.ToString(inv)).Append('\n');
        sb.Append("SIZE ").Append(p.Cols.ToString(inv)).Append('X').Append(p.Rows.ToString(inv)).Append('\n');
        for (int r = 0; r < p.Rows; r++)
        {
            for (int c = 0; c < p.Cols; c++)
            {
                if (c > 0) sb.Append(' ');
                sb.Append(Token(p.Codes[p.Index(r, c)], p.Pieces[p.Index(r, c)]));
            }
            sb.Append('\n');
        }
        if (p.Guide != null) sb.Append("GUIDE ").Append(p.Guide).Append('\n');
        sb.Append('\n');
        return sb.ToString();
    }

    /// <summary>The 16 fields of the missions line, 0 where a kind has no mission.</summary>
    public static string Missions(Match3Plan p)
    {
        var inv = CultureInfo.InvariantCulture;
        var fields = new string[LevelData.MissionFields];
        for (int k = 0; k < fields.Length; k++) fields[k] = "0";
        var fruit = p.Missions.Where(m => m.Kind == MissionType.fruit).Select(m => ((int)m.Fruit).ToString(inv) + ":" + m.Amount.ToString(inv)).ToList();
        if (fruit.Count > 0) fields[(int)MissionType.fruit] = string.Join(' ', fruit);
        foreach (var m in p.Missions)
        {
            if (m.Kind == MissionType.fruit) continue;
            // A count-down mission of n pieces is written n × 100: every piece starts at n.
            int v = m.Kind == MissionType.countDown ? m.Amount * 100 : m.Amount;
            fields[(int)m.Kind] = v.ToString(inv);
        }
        if (p.WormObstacle) fields[(int)MissionType.worm] = (LevelData.WormMissionMax + 1).ToString(inv);
        if (p.CountDownPieces > 0)
            fields[(int)MissionType.countDown] = (LevelData.CountDownObstacleBase + p.CountDownPieces * 100 + p.CountDownStart).ToString(inv);
        return string.Join('/', fields);
    }

    /// <summary>A cell in short form where one suffix says it all, else in pair form.</summary>
    public static string Token(int code, int piece)
    {
        var inv = CultureInfo.InvariantCulture;
        var d = BoardState.DecodeCell(code);
        int kind = (int)d.Type;
        bool right = !d.CanRight, below = !d.CanDrop;
        int flags = (d.LadyBug ? 1 : 0) + (right || below ? 1 : 0);
        if (piece != 0 || kind > 32 || flags > 1 || (d.LadyBug && (right || below)))
            return code.ToString(inv) + ":" + piece.ToString(inv);
        char c = kind < 10 ? (char)('0' + kind) : (char)(kind + 55);
        string suffix = d.LadyBug ? "*" : right && below ? "._" : right ? "." : below ? "_" : "";
        return c + suffix;
    }
}

using System.Globalization;
using System.Text;
using TileHall.Platform;

namespace block1010;

public sealed partial class Create
{
    public const string CellsKey = "Serializable";
    public const string PiecesKey = "prefabSerializable";
    public const string TimesKey = "timesSerializable";
    private const char PartSeparator = '@';
    private const char PieceSeparator = '&';

    /// <summary>Writes the grid, the three slots and the counters with the score under their three keys, in one
    /// commit, so a resumed game is always one the player had.</summary>
    /// <remarks>Runs on pause and leaving, and after every placed piece, applied tool, refresh and revive.</remarks>
    public void OnSerializable()
    {
        if (DemoGuard.KeepsSave) return;
        using var save = Prefs.Batch();
        Prefs.SetString(CellsKey, CellsText());
        var pieces = new StringBuilder();
        for (int s = 0; s < SlotCount; s++)
        {
            DicBoxPrefab.TryGetValue(s, out var p);
            pieces.Append(PartSeparator).Append(Num(p?.prefabRandom ?? -1)).Append(PieceSeparator).Append(Num((int)(p?.boxType ?? BoxType.NONE)));
        }
        Prefs.SetString(PiecesKey, pieces.ToString());
        Prefs.SetString(TimesKey, string.Join(PartSeparator, Num(RestartTime), Num(RefreshTime), Num(addTime), Num(delTime), Num(Score)));
        save.Commit();
    }

    /// <summary>The grid as it is saved: "@" and the cell's content for every cell, rows outer.</summary>
    public string CellsText()
    {
        var sb = new StringBuilder(GridSize * GridSize * 2);
        for (int r = 0; r < GridSize; r++)
            for (int c = 0; c < GridSize; c++)
                sb.Append(PartSeparator).Append(Num((int)Grid[r][c].typeNow));
        return sb.ToString();
    }

    /// <summary>Restores a saved game part by part; a part that is missing or damaged keeps the new game's value.</summary>
    public void OnReSerializable()
    {
        if (!Prefs.HasKey(CellsKey)) return;
        if (TryParseCells(Prefs.GetString(CellsKey), out var cells))
        {
            for (int i = 0; i < cells.Length; i++) Grid[i / GridSize][i % GridSize].SetType((BoxType)cells[i]);
        }
        else Log.Warn("1010: saved cells unreadable, the new grid stays");

        if (Prefs.HasKey(PiecesKey))
        {
            if (TryParsePieces(Prefs.GetString(PiecesKey), Cubes.Length, out var pieces))
            {
                for (int s = 0; s < SlotCount; s++)
                {
                    if (DicBoxPrefab.TryGetValue(s, out var old) && old.HasPiece) old.ResetData();
                    var (t, colour) = pieces[s];
                    if (t != -1) PutPiece(s, t, (BoxType)colour);
                }
            }
            else Log.Warn("1010: saved pieces unreadable, the new pieces stay");
        }

        if (Prefs.HasKey(TimesKey))
        {
            if (TryParseTimes(Prefs.GetString(TimesKey), out var times))
                (RestartTime, RefreshTime, addTime, delTime, Score) = (times[0], times[1], times[2], times[3], times[4]);
            else Log.Warn("1010: saved counters unreadable, the new counters stay");
        }
    }

    /// <summary>Exactly one hundred cells, each 0 to 6.</summary>
    public static bool TryParseCells(string text, out int[] cells)
    {
        cells = new int[GridSize * GridSize];
        var parts = text.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != cells.Length) return false;
        for (int i = 0; i < parts.Length; i++)
            if (!TryInt(parts[i], 0, (int)BoxType.TYPE6, out cells[i])) return false;
        return true;
    }

    /// <summary>Three slots "template&amp;colour": a template of the list with a colour 1 to 6, or -1 for a used slot.</summary>
    /// <remarks>Three used slots cannot be saved by play (a release deals at once), so they count as damaged.</remarks>
    public static bool TryParsePieces(string text, int templateCount, out (int Template, int Colour)[] pieces)
    {
        pieces = new (int, int)[SlotCount];
        var parts = text.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != SlotCount) return false;
        int used = 0;
        for (int s = 0; s < SlotCount; s++)
        {
            var pair = parts[s].Split(PieceSeparator);
            if (pair.Length != 2 || !TryInt(pair[0], -1, templateCount - 1, out int t)) return false;
            if (t == -1)
            {
                if (!TryInt(pair[1], 0, (int)BoxType.TYPE6, out _)) return false;
                used++;
                pieces[s] = (-1, 0);
                continue;
            }
            if (!TryInt(pair[1], (int)BoxType.TYPE1, (int)BoxType.TYPE6, out int colour)) return false;
            pieces[s] = (t, colour);
        }
        return used < SlotCount;
    }

    /// <summary>Revives, refreshes, adds and deletes left (never above a new game's) and a score of 0 or more.</summary>
    public static bool TryParseTimes(string text, out int[] times)
    {
        times = new int[5];
        var parts = text.Split(PartSeparator);
        if (parts.Length != times.Length) return false;
        int[] most = { StartRestartTimes, StartRefreshTimes, StartAddTimes, StartDelTimes, int.MaxValue };
        for (int i = 0; i < parts.Length; i++)
            if (!TryInt(parts[i], 0, most[i], out times[i])) return false;
        return true;
    }

    private static bool TryInt(string s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}

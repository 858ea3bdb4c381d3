namespace onet;

/// <summary>The limits a stage must keep for the board to deal, reshuffle and shift it; a stage outside them is
/// refused at load rather than left to fail in play.</summary>
public static class OnetStageLimits
{
    /// <summary>Board tile cells plus waiting tiles.</summary>
    public const int MaxDealt = 256;

    /// <summary>Occupied board cells a reshuffle may have to mix.</summary>
    public const int MaxOccupied = 200;

    /// <summary>Why the stage cannot be played, or null when it can.</summary>
    public static string? Check(AtomLevel s)
    {
        if (s.XMax < 1 || s.YMax < 1) return "no board size";
        if (s.TypeMap == null || s.TypeMap.Length != s.XMax * s.YMax) return "no start map";
        if (s.FruitSize <= 0) return "no tile pitch (FS)";
        if (s.Repeate < 1) return "FN must be at least 1";
        if (s.AddNumber < 0 || s.NStake < 0 || s.NHide < 0 || s.NIce < 0) return "a negative count";
        foreach (int v in s.TypeMap)
            if (v != 0 && v != 1) return "map values other than 0 and 1";
        int cells = s.TileCells;
        int dealt = cells + s.AddNumber;
        if (dealt > MaxDealt) return dealt + " dealt positions, above " + MaxDealt;
        if (Math.Min(s.XMax * s.YMax, dealt) > MaxOccupied) return "more than " + MaxOccupied + " cells may be occupied";
        if (s.NStake > dealt) return "more stakes than dealt positions";
        // Hidden and frozen picks draw among the tile cells below index TotalBlocks; stakes may take any of them.
        int eligible = 0;
        for (int i = 0; i < cells; i++)
            if (s.TypeMap[i] == 1) eligible++;
        if (s.NHide + s.NIce > eligible - s.NStake) return "too few tile cells for the hidden and frozen tiles";
        return OnetPaths.CheckRule(s);
    }
}

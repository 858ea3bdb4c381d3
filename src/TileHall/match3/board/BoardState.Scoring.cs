namespace fruit3;

public sealed partial class BoardState
{
    private void Emit(BoardEventKind kind, int cell, int cell2, int piece, int value, int value2)
    {
        if (RecordEvents) Events.Add(new BoardEvent(kind, cell, cell2, piece, value, value2));
    }

    private void Sound(BoardSound s, int entry) => Emit(BoardEventKind.Sound, -1, -1, -1, (int)s, entry);

    /// <summary>Adds points (to the score and to the Score mission), without a label.</summary>
    public void AddScore(int points)
    {
        Score += points;
        AddMission(points, MissionType.Score, ItemType.unkown);
    }

    /// <summary>Points won on a cell, with the floating label.</summary>
    private void AddCellScore(int cell, int points)
    {
        Emit(BoardEventKind.CellScore, cell, -1, -1, points, 0);
        AddScore(points);
    }

    /// <summary>Counts the board's missions in the manager from now on; false (and the board keeps counting for itself)
    /// when the manager's records are not this level's missions.</summary>
    public bool CountIn(MissionManager missions)
    {
        var records = missions.missionScores;
        if (records.Count != Level.MissionKinds.Length) return false;
        for (int i = 0; i < records.Count; i++)
            if (records[i].type != Level.MissionKinds[i] || records[i].FruitType != Level.MissionFruits[i]) return false;
        for (int i = 0; i < records.Count; i++) records[i].amount += Progress[i];
        Array.Clear(Progress);
        Missions = missions;
        return true;
    }

    /// <summary>The progress on mission i (level order).</summary>
    public int ProgressOf(int i) => Missions is not { } m ? Progress[i] : i < m.missionScores.Count ? m.missionScores[i].amount : 0;

    /// <summary>Adds to the first mission of that kind (and that fruit unless unkown); a level without it ignores it.</summary>
    public void AddMission(int amount, MissionType kind, ItemType fruit)
    {
        if (Missions != null)
        {
            Missions.AddScore(amount, kind, fruit);
            return;
        }
        var kinds = Level.MissionKinds;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != kind) continue;
            if (fruit != ItemType.unkown && Level.MissionFruits[i] != fruit) continue;
            Progress[i] += amount;
            return;
        }
    }

    /// <summary>Units still needed over all missions (0 when every mission is met).</summary>
    public int MissionUnitsNeeded()
    {
        int n = 0;
        for (int i = 0; i < Progress.Length; i++)
            if (Level.MissionKinds[i] != MissionType.Score && ProgressOf(i) < Level.MissionAmounts[i])
                n += Level.MissionAmounts[i] - ProgressOf(i);
        return n;
    }

    /// <summary>Every mission met (also with none).</summary>
    public bool IsWin()
    {
        for (int i = 0; i < Progress.Length; i++)
            if (ProgressOf(i) < Level.MissionAmounts[i]) return false;
        return true;
    }

    /// <summary>The fruit mission for this kind still wants pieces; its shown slot, or 0.</summary>
    private int OpenFruitSlot(ItemType kind)
    {
        int last = -1;
        for (int i = 0; i < Level.MissionKinds.Length; i++)
            if (Level.MissionKinds[i] == MissionType.fruit && Level.MissionFruits[i] == kind) last = i;
        if (last < 0) return 0;
        int first = -1;
        for (int i = 0; i < Level.MissionKinds.Length && first < 0; i++)
            if (Level.MissionKinds[i] == MissionType.fruit && Level.MissionFruits[i] == kind) first = i;
        if (ProgressOf(first) >= Level.MissionAmounts[first]) return 0;
        return last == 0 ? 1 : last == 1 ? 2 : 3;
    }
}

namespace fruit3;

/// <summary>What the rules need of a level: its size, cell codes, first pieces, missions and obstacle settings.</summary>
/// <remarks>Plain and immutable once built, so many boards (and the bot's copies) can share one.</remarks>
public sealed class BoardLevel
{
    public int Rows = 8, Cols = 6;
    public int[] Map = new int[48];
    public int[]? MapData;

    /// <summary>The missions in level order (kind, fruit, amount).</summary>
    public MissionType[] MissionKinds = [];
    public ItemType[] MissionFruits = [];
    public int[] MissionAmounts = [];

    public bool IsWormObstacle, IsBombObstacle;
    public int BombMove;
    public int LevelNumber = 1;
    public GameMode Mode = GameMode.MoveLimit;
    public int LimitAmount = 40;

    /// <summary>Cell pitch in layout units (new pieces start one cell above their cell).</summary>
    public float FruitSize = 120;

    /// <summary>1-based slot of the first mission of that kind, 0 when the level has none.</summary>
    public int SlotOf(MissionType kind)
    {
        for (int i = 0; i < MissionKinds.Length; i++)
            if (MissionKinds[i] == kind) return i + 1;
        return 0;
    }

    public bool Has(MissionType kind) => SlotOf(kind) > 0;

    /// <summary>Index of the last mission of that kind, −1 when none.</summary>
    public int LastIndexOf(MissionType kind)
    {
        for (int i = MissionKinds.Length - 1; i >= 0; i--)
            if (MissionKinds[i] == kind) return i;
        return -1;
    }

    /// <summary>Mission slots 4 and later share slot 3, the last one shown.</summary>
    public static int ShownSlot(int slot) => slot > 3 ? 3 : slot;

    /// <summary>The level that <see cref="LevelData"/> holds now.</summary>
    public static BoardLevel FromLevelData()
    {
        var l = new BoardLevel
        {
            Rows = LevelData.MaxRow,
            Cols = LevelData.MaxColumn,
            Map = (int[])LevelData.map.Clone(),
            MapData = LevelData.mapData == null ? null : (int[])LevelData.mapData.Clone(),
            IsWormObstacle = LevelData.isWormObstacle,
            IsBombObstacle = LevelData.isBombObstacle,
            BombMove = LevelData.BombMove,
            LevelNumber = LevelData.CurrentLevel,
            Mode = LevelData.mode,
            LimitAmount = LevelData.limitAmount,
            FruitSize = LevelData.FruitSize,
        };
        int n = LevelData.requestMissions.Count;
        l.MissionKinds = new MissionType[n];
        l.MissionFruits = new ItemType[n];
        l.MissionAmounts = new int[n];
        for (int i = 0; i < n; i++)
        {
            var m = LevelData.requestMissions[i];
            l.MissionKinds[i] = m.type;
            l.MissionFruits[i] = m.FruitType;
            l.MissionAmounts[i] = m.amount;
        }
        return l;
    }
}

namespace fruit3;

/// <summary>The outcome of one hit on a cell kind: the kind after, the points, the mission it advances.</summary>
public readonly record struct SquareHit(SquareType After, int Score, MissionType? Mission, bool RefreshCant,
    SquareLayerEffect Effect);

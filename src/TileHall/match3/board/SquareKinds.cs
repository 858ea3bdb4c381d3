namespace fruit3;

/// <summary>The groups of cell kinds and what one hit does to each kind: the rules behind every cell.</summary>
public static class SquareKinds
{
    public const int LayerScore = 10;
    public const int VineScore = 30;

    /// <summary>A piece rests here and moves freely.</summary>
    public static bool IsOpen(SquareType t) =>
        t == SquareType.normal || t == SquareType.mud || t == SquareType.mud2 || (int)t > (int)SquareType.monster;

    /// <summary>A piece may enter and rest, but cannot leave until the vine is gone.</summary>
    public static bool IsVine(SquareType t) =>
        t == SquareType.vine || t == SquareType.vine2 || t == SquareType.mudVine || t == SquareType.mud2Vine;

    /// <summary>No piece rests here.</summary>
    public static bool IsBlocker(SquareType t) => !IsOpen(t) && !IsVine(t) && t != SquareType.glass;

    public static bool IsStake(SquareType t) => t == SquareType.stake || t == SquareType.stake2 || t == SquareType.stake3
        || (t >= SquareType.mudStack && t <= SquareType.mud2Stack3);

    public static bool IsFlower(SquareType t) => t >= SquareType.flower && t <= SquareType.mud2Flower4;

    /// <summary>Kinds that a match next to them, a blast or a cross hits: stakes, the hard block, flowers, monsters.</summary>
    public static bool IsHitByNeighbour(SquareType t) =>
        IsStake(t) || IsFlower(t) || t == SquareType.fixed2 || t == SquareType.monster;

    public static bool IsMud(SquareType t) => t == SquareType.mud || t == SquareType.mud2;

    /// <summary>A piece can fall through a cell of this kind (its own piece permitting).</summary>
    public static bool IsPassable(SquareType t) =>
        t == SquareType.normal || t == SquareType.mud || t == SquareType.mud2 || t == SquareType.glass
        || (int)t > (int)SquareType.monster;

    /// <summary>A cell of this kind holds pieces for the bottom-of-column rule (neither a hole nor glass).</summary>
    public static bool IsFloor(SquareType t) => t != SquareType.empty && t != SquareType.glass;

    /// <summary>A cell of this kind carries layer visuals.</summary>
    public static bool HasLayers(SquareType t) => t != SquareType.normal && t != SquareType.empty
        && t != SquareType.glass && (int)t <= (int)SquareType.monster;

    /// <summary>One hit on the top layer of a cell of kind t (its ladybug aside).</summary>
    public static SquareHit Hit(SquareType t)
    {
        switch (t)
        {
            case SquareType.mud: return new(SquareType.normal, LayerScore, MissionType.mud, false, SquareLayerEffect.MudGone);
            case SquareType.mud2: return new(SquareType.mud, LayerScore, MissionType.mud, false, SquareLayerEffect.MudGone);
            case SquareType.stake: return new(SquareType.normal, LayerScore, MissionType.stake1, true, SquareLayerEffect.StakeGone);
            case SquareType.mudStack: return new(SquareType.mud, LayerScore, MissionType.stake1, true, SquareLayerEffect.StakeGone);
            case SquareType.mud2Stack: return new(SquareType.mud2, LayerScore, MissionType.stake1, true, SquareLayerEffect.StakeGone);
            case SquareType.stake2: return new(SquareType.stake, LayerScore, null, false, SquareLayerEffect.StakeCracked);
            case SquareType.mudStack2: return new(SquareType.mudStack, LayerScore, null, false, SquareLayerEffect.StakeCracked);
            case SquareType.mud2Stack2: return new(SquareType.mud2Stack, LayerScore, null, false, SquareLayerEffect.StakeCracked);
            case SquareType.stake3: return new(SquareType.stake2, LayerScore, null, false, SquareLayerEffect.StakeCracked);
            case SquareType.mudStack3: return new(SquareType.mudStack2, LayerScore, null, false, SquareLayerEffect.StakeCracked);
            case SquareType.mud2Stack3: return new(SquareType.mud2Stack2, LayerScore, null, false, SquareLayerEffect.StakeCracked);
            case SquareType.vine: return new(SquareType.normal, VineScore, MissionType.vine, true, SquareLayerEffect.VineGone);
            case SquareType.mudVine: return new(SquareType.mud, VineScore, MissionType.vine, true, SquareLayerEffect.VineGone);
            case SquareType.mud2Vine: return new(SquareType.mud2, VineScore, MissionType.vine, true, SquareLayerEffect.VineGone);
            case SquareType.vine2: return new(SquareType.vine, VineScore, MissionType.vine, false, SquareLayerEffect.VineThinned);
            case SquareType.fixed2: return new(SquareType.fixed1, LayerScore, MissionType.solidThing, false, SquareLayerEffect.BlockGone);
            case SquareType.flower: return new(SquareType.normal, LayerScore, MissionType.flower, true, SquareLayerEffect.FlowerGone);
            case SquareType.mudFlower: return new(SquareType.mud, LayerScore, MissionType.flower, true, SquareLayerEffect.FlowerGone);
            case SquareType.mud2Flower: return new(SquareType.mud2, LayerScore, MissionType.flower, true, SquareLayerEffect.FlowerGone);
            case SquareType.monster: return new(SquareType.normal, LayerScore, null, false, SquareLayerEffect.MonsterGone);
        }
        if (t > SquareType.flower && t <= SquareType.mud2Flower4 && t != SquareType.mudFlower && t != SquareType.mud2Flower)
            return new(t - 1, LayerScore, MissionType.flower, true, SquareLayerEffect.FlowerCut);
        return new(t, 0, null, false, SquareLayerEffect.None);
    }

    /// <summary>The flower stage 1..4 of a flower kind, 0 otherwise.</summary>
    public static int FlowerStage(SquareType t) =>
        t >= SquareType.flower && t <= SquareType.flower4 ? t - SquareType.flower + 1
        : t >= SquareType.mudFlower && t <= SquareType.mudFlower4 ? t - SquareType.mudFlower + 1
        : t >= SquareType.mud2Flower && t <= SquareType.mud2Flower4 ? t - SquareType.mud2Flower + 1 : 0;
}

namespace fruit3;

/// <summary>The least score a win can end with, from the missions alone: what reaching each mission's amount scores
/// at the least. The first star must lie below it, so that every win earns a star.</summary>
public static class WinScore
{
    /// <summary>Points that at least come with one unit of a mission's progress.</summary>
    public static int PointsPerUnit(MissionType kind) => kind switch
    {
        MissionType.Score => 1,
        MissionType.fruit => BoardState.PieceScore,
        MissionType.mud or MissionType.stake1 or MissionType.solidThing or MissionType.flower or MissionType.ladyBug => SquareKinds.LayerScore,
        MissionType.vine => SquareKinds.VineScore,
        MissionType.stake or MissionType.sun or MissionType.vase or MissionType.worm or MissionType.countDown => BoardState.CollectScore,
        MissionType.fruitSpecial => BoardState.LineSpecialScore,
        // A bomb that expands counts twice for one bomb's points.
        MissionType.bombSpecial => BoardState.BombSpecialScore / 2,
        _ => 0,
    };

    /// <summary>The largest of the missions' least scores: missions may share their points, so they are not added.</summary>
    public static int Least(IReadOnlyList<MissionType> kinds, IReadOnlyList<int> amounts)
    {
        int least = 0;
        for (int i = 0; i < kinds.Count && i < amounts.Count; i++)
            least = Math.Max(least, PointsPerUnit(kinds[i]) * amounts[i]);
        return least;
    }

    /// <summary>The least STAR1 a level text may carry (the thresholds must be above 0).</summary>
    public const int LeastStar1 = 1;

    /// <summary>Whether every win of a level earns its first star by score (a star needs a score above STAR1); where
    /// the missions guarantee no points at all (bubbles only), STAR1 1 is the least there is and the win itself gives
    /// the star (<see cref="LevelEnd.WinStars"/>).</summary>
    public static bool FirstStarBelowEveryWin(IReadOnlyList<MissionType> kinds, IReadOnlyList<int> amounts, int star1)
    {
        int least = Least(kinds, amounts);
        return star1 < least || (least == 0 && star1 == LeastStar1);
    }
}

namespace LevelGen.Match3;

/// <summary>One row of the match-3 bands table.</summary>
public sealed record Match3Band(string Set, string Id, int From, int To, int Mode, (int Cols, int Rows)[] Sizes, int[] Mix,
    double Timed, double Two, double Three, double TwoFeat, double ThreeFeat, double Monsters, double Lethal, IntRange Fruit, IntRange Obstacles);

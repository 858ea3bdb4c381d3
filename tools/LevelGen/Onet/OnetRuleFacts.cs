namespace LevelGen.Onet;

/// <summary>What the generator needs to know of each shifting rule, by the rule's name in the level text.</summary>
public static class OnetRuleFacts
{
    /// <summary>Seconds a player waits per link while tiles shift (0.4 s wait + 0.25 s travel), and while waiting tiles enter (0.5 s).</summary>
    public const double ShiftWaitSeconds = 0.65;
    public const double AddingWaitSeconds = 0.9;

    public static readonly string[] Shifting1 = ["Down", "Up", "Left", "Right"];
    public static readonly string[] Shifting2 =
        ["UpDown", "LeftRight", "leftRightCombine", "Up1Down2", "Left1Right2", "UpperLeftlowerRight", "UpperRightlowerLeft", "LeftDownRightUp", "Triangle"];
    public static readonly string[] Shifting3 = ["Zigzag", "Zigzag2", "RollOut", "RollIn", "Sequence"];
    public static readonly string[] Adding = ["DownAdd", "NoneAdd1", "NoneAdd2", "DownAdd2", "ZigzagAdd", "RollInAdd", "SequenceAdd"];

    /// <summary>The boards on which the inner spiral covers every cell once.</summary>
    public static readonly (int X, int Y)[] SpiralSizes =
    [
        (2, 2), (4, 4), (6, 6), (6, 7), (6, 8), (6, 9), (7, 8), (7, 9), (7, 10), (8, 8), (8, 9), (8, 10), (8, 11), (8, 12),
        (9, 10), (9, 11), (9, 13), (10, 10), (10, 11), (10, 12), (10, 14), (11, 12), (11, 13), (12, 12), (12, 13), (14, 14), (16, 16),
    ];

    /// <summary>Sequence codes hold one digit per column and per row.</summary>
    public const int SequenceMaxSide = 10;

    public static int Family(string rule)
    {
        if (rule == "None") return 0;
        if (Shifting1.Contains(rule)) return 1;
        if (Shifting2.Contains(rule)) return 2;
        if (Shifting3.Contains(rule)) return 3;
        if (Adding.Contains(rule)) return 4;
        throw new ArgumentException($"unknown Onet rule '{rule}'");
    }

    public static bool IsAdding(string rule) => Adding.Contains(rule);

    /// <summary>Only these rules leave holes where they are; every other rule shifts tiles into them.</summary>
    public static bool KeepsShape(string rule) => rule is "None" or "NoneAdd1" or "NoneAdd2";

    public static bool IsSequence(string rule) => rule is "Sequence" or "SequenceAdd";

    public static bool IsSpiral(string rule) => rule is "RollIn" or "RollInAdd";

    /// <summary>Whether a board of this size suits the rule's own limits.</summary>
    public static bool Fits(string rule, int x, int y)
    {
        if (IsSpiral(rule)) return SpiralSizes.Contains((x, y));
        if (IsSequence(rule) && (x > SequenceMaxSide || y > SequenceMaxSide)) return false;
        if (rule == "Triangle" && x > y) return false;
        if (rule is "Zigzag2" && y % 2 != 0) return false;
        return true;
    }

    /// <summary>The modelled wait per link: none without shifting, the shift's, or the entering tiles'.</summary>
    public static double WaitPerLink(string rule) => Family(rule) switch
    {
        0 => 0,
        4 => AddingWaitSeconds,
        _ => ShiftWaitSeconds,
    };

    /// <summary>Kinds the board can picture; the adding rules' pair check counts kinds 1 … 25 only.</summary>
    public static int MaxKinds(string rule) => IsAdding(rule) ? 25 : 36;
}

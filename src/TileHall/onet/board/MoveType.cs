namespace onet;

/// <summary>The shifting rule a stage runs after every removed pair; the numbers appear in stage texts.</summary>
public enum MoveType
{
    None = 0,
    Down = 1,
    Up = 2,
    Left = 3,
    Right = 4,
    UpDown = 5,
    LeftRight = 6,
    Up1Down2 = 7,
    Left1Right2 = 8,
    UpperLeftlowerRight = 9,
    UpperRightlowerLeft = 10,
    LeftDownRightUp = 11,
    Triangle = 12,
    Zigzag = 13,
    Zigzag2 = 14,
    RollIn = 15,
    RollOut = 16,
    Sequence = 17,
    DownAdd = 18,
    NoneAdd1 = 19,
    NoneAdd2 = 20,
    DownAdd2 = 21,
    ZigzagAdd = 22,
    RollInAdd = 23,
    SequenceAdd = 24,
    Round = 25,
    leftRightCombine = 26,
}

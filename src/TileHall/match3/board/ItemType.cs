namespace fruit3;

/// <summary>The kind of a match-3 piece: five fruits and the special pieces.</summary>
public enum ItemType
{
    /// <summary>No kind; in level data it lets the board choose.</summary>
    unkown = 0,
    apple = 1,
    Lemon = 2,
    peach = 3,
    watermelon = 4,
    blueberry = 5,
    sun = 6,
    SpecialAllColor = 7,
    vase = 8,
    carrot = 9,
}

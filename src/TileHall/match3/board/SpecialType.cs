namespace fruit3;

/// <summary>What a piece carries on top of its kind: a power, a carrot growth stage, or a level's mark.</summary>
public enum SpecialType
{
    none = 0,
    column = 1,
    row = 2,
    allcolor = 3,
    bomb = 4,
    carrot1 = 5,
    carrot2 = 6,
    carrot3 = 7,
    worm = 8,
    bubble = 9,
    countDown = 10,
}

/// <summary>The fourteen modes of the five games; the numbers are stored and appear in record keys.</summary>
public enum GameMode
{
    PopStarClassic = 0,
    PopStarProp = 1,
    Star1010Classic = 2,
    Star1010Prop = 3,
    OnetClassic = 4,
    OnetLevels = 5,
    OnetCreative = 6,
    OnetEasy = 7,
    Fruit3 = 8,
    FruitLine = 9,
    FruitMode1 = 10,
    FruitMode2 = 11,
    FruitMode3 = 12,
    FruitMode4 = 13,
}

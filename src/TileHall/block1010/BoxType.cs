namespace block1010;

/// <summary>What a 1010 cell holds, or the colour of a piece: nothing, or one of six block colours.</summary>
/// <remarks>Stored as its number in the saved game, so the values are fixed.</remarks>
public enum BoxType
{
    NONE = 0,
    TYPE1 = 1,
    TYPE2 = 2,
    TYPE3 = 3,
    TYPE4 = 4,
    TYPE5 = 5,
    TYPE6 = 6,
}

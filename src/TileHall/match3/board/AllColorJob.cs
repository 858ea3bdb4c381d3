namespace fruit3;

/// <summary>One waiting all-colour sequence: the piece, the colour it takes and the power it passes on.</summary>
public struct AllColorJob
{
    public int Piece;
    public bool DontRemoveAll;
    public ItemType Colour;
    public SpecialType Pass;

    /// <summary>Cell the beams start from.</summary>
    public int Cell;
}

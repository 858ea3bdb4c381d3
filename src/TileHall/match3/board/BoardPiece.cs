namespace fruit3;

/// <summary>The rule state of one piece: kind, power or mark, move stamp, count-down counter and its cell.</summary>
public struct BoardPiece
{
    public ItemType Kind;
    public SpecialType Special;
    public int LastMoveTick;

    /// <summary>The count-down counter of a count-down piece.</summary>
    public int Counter;

    /// <summary>The cell it rests on, or −1 once removed.</summary>
    public int Cell;

    public bool Alive;

    /// <summary>An all-colour sequence for this piece is waiting, so it is not started twice.</summary>
    public bool Firing;

    public readonly bool IsStuckCarrot => Kind == ItemType.carrot && Special >= SpecialType.carrot1 && Special <= SpecialType.carrot3;

    public readonly bool HasPower => Special is SpecialType.column or SpecialType.row or SpecialType.bomb or SpecialType.allcolor;

    public readonly bool HasMark => Special is SpecialType.worm or SpecialType.bubble or SpecialType.countDown;

    public readonly bool IsFruit => Kind >= ItemType.apple && Kind <= ItemType.blueberry;
}

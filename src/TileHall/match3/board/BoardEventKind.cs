namespace fruit3;

/// <summary>What happened on the board, for the view to show: moves, pieces made and gone, hits, effects, sounds.</summary>
public enum BoardEventKind
{
    /// <summary>Piece moved by a swap, climb or reshuffle (Cell2 → Cell); Value = tenths of a second.</summary>
    MoveIn,
    /// <summary>Piece fell or slid into Cell; Value2 = 1 for a fast drop.</summary>
    DropIn,
    /// <summary>New piece on Cell, Value = drop offset in layout units.</summary>
    Created,
    /// <summary>Piece left the board; Value = mission slot it flies to (0: vanishes), Value2 = 1 when collected.</summary>
    Removed,
    /// <summary>Piece gained Value (a SpecialType).</summary>
    SpecialSet,
    /// <summary>A carrot grew to Value (a SpecialType).</summary>
    CarrotGrew,
    BubbleBroke,
    /// <summary>Cell hit: Value = SquareLayerEffect, Value2 = mission slot the layer flies to (0: none).</summary>
    CellHit,
    /// <summary>Floating score label on Cell, Value points.</summary>
    CellScore,
    /// <summary>Ladybug moved Cell2 → Cell.</summary>
    LadybugMoved,
    /// <summary>Line effect: Value = 0 row, 1 column; Value2 = its index.</summary>
    LineFx,
    /// <summary>All-colour beam from Cell2 to Cell.</summary>
    Beam,
    /// <summary>Value = BoardSound, Value2 = entry.</summary>
    Sound,
    /// <summary>Praise picture for combo Value.</summary>
    Praise,
    /// <summary>Count-down piece shows Value.</summary>
    Counter,
    /// <summary>Cell became a monster.</summary>
    MonsterSpread,
    /// <summary>The level is lost (worm past the top or a count-down at 0).</summary>
    Lost,
}

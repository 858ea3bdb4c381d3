namespace fruit3;

/// <summary>One thing the board did, with its cells, piece and values (meaning by kind).</summary>
public readonly record struct BoardEvent(BoardEventKind Kind, int Cell, int Cell2, int Piece, int Value, int Value2);

namespace onet;

/// <summary>One logged step of the board's data: which tile (and square) went from which slot to which.</summary>
/// <remarks>Slots are board cells 0 … XMax·YMax − 1, then the waiting slots; Via is a bend cell or −1.</remarks>
public struct OnetMove
{
    public OnetMoveKind Kind;
    public int From;
    public int To;
    public int Via;
    public int Fruit;
    public int Seg;
    public int Special;
}

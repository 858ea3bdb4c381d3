namespace TileHall.Desktop;

/// <summary>One parsed script line: what to do, its text argument (a name or a path) and its numbers.</summary>
/// <remarks>Points are window pixels with the origin at the top-left, as a person reads a screenshot.</remarks>
internal sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Argument, float[] Numbers)
{
    public float Seconds => Kind switch
    {
        ScriptCommandKind.Wait => Numbers[0],
        ScriptCommandKind.Drag => Numbers[4],
        _ => 0,
    };
}

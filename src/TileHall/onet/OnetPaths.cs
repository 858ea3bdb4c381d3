/// <summary>The fixed paths of the path rules (snakes, spirals, the designer path) as lists of cell indexes.</summary>
public static partial class OnetPaths
{
    /// <summary>Why the stage's rule has no usable path on its board, or null.</summary>
    public static string? CheckRule(AtomLevel s) => null;
}

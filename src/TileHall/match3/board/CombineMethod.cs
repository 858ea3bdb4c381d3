namespace fruit3;

/// <summary>The direction of a match: a vertical or a horizontal run.</summary>
public enum CombineMethod
{
    UpDown = 0,
    LeftRight = 1,
}

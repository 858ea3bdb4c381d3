namespace block1010;

/// <summary>The effects a paid tool or the revive applies to the 1010 board.</summary>
public enum AdCallback
{
    None = 0,
    Refresh = 1,
    Restart = 2,
    Clear = 3,
    Add = 4,
}

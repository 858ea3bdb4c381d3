namespace block1010;

/// <summary>The cell tool the 1010 board has armed: none, delete one block, or add one block.</summary>
public enum toolsType
{
    None = 0,
    del = 1,
    add = 2,
}

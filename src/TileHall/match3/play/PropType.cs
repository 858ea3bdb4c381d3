namespace fruit3;

/// <summary>The five boosters of the match-3 toolbar.</summary>
public enum PropType
{
    Add5 = 0,
    Remove = 1,
    Cross = 2,
    Bomb = 3,
    Refresh = 4,
}

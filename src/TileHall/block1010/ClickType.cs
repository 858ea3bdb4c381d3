namespace block1010;

/// <summary>Which of the three 1010 piece slots is being dragged (1..3), or none.</summary>
public enum ClickType
{
    None = 0,
    Slot1 = 1,
    Slot2 = 2,
    Slot3 = 3,
}

namespace onet;

/// <summary>A cell's kind; every cell stays `Normal`, no rule sets or reads it.</summary>
public enum SlotType
{
    Normal = 0,
    None = 1,
    grass = 2,
    question = 3,
    stake = 4,
}

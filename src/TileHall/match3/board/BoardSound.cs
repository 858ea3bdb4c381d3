namespace fruit3;

/// <summary>The board's sounds, by the sound list they come from.</summary>
public enum BoardSound
{
    Swap,
    Drop,
    Special,
    Explosion,
    Click,
    Bomb,
}

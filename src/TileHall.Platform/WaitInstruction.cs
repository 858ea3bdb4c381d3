namespace TileHall.Platform;

/// <summary>What a sequence may wait for besides the next frame.</summary>
public abstract class WaitInstruction
{
}

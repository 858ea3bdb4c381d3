using TileHall.Platform;

namespace onet;

/// <summary>A marker behaviour of the selection screens; it carries no state and does nothing.</summary>
public sealed class SelectLevels : Behaviour
{
}

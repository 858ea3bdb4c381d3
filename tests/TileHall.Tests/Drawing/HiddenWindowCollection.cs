using Xunit;

namespace TileHall.Tests.Drawing;

/// <summary>Tests that open the one window a process can have (hidden), so never two at once.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class HiddenWindowCollection
{
    public const string Name = "Hidden window, one at a time";
}

using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The 1010 tests drive the one running engine and the class-wide profile, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class Block1010Collection
{
    public const string Name = "1010, alone";
}

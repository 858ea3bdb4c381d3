using Xunit;

namespace TileHall.Tests.Store;

/// <summary>Store tests swap the global log sink, time disk commits and run a second process, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class StoreSerialCollection
{
    public const string Name = "Settings store, alone";
}

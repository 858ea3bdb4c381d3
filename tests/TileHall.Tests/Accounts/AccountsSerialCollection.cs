using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>Tests that time the CPU or swap the global log sink, so they run with nothing beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class AccountsSerialCollection
{
    public const string Name = "Accounts, alone";
}

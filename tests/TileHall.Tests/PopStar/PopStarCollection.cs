using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>PopStar tests share the one running engine and class-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PopStarCollection
{
    public const string Name = "PopStar";
}

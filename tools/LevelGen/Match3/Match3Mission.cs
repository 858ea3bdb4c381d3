namespace LevelGen.Match3;

using fruit3;

/// <summary>One mission of a planned level (fruit: the kind counted).</summary>
public readonly record struct Match3Mission(MissionType Kind, int Amount, ItemType Fruit = ItemType.unkown);

namespace LevelGen.Match3;

/// <summary>One introduction: the level where a kind first appears and its guide.</summary>
public sealed record Match3Intro(string Set, int Level, string Kind, string Guide, string En, string Zh);

namespace LevelGen.Match3;

/// <summary>A finished level: its plan with limit and stars, both texts, and what the bots found.</summary>
public sealed record Match3LevelResult(Match3Plan Plan, string PhoneText, string? TabletText, Match3Verdict Verdict);

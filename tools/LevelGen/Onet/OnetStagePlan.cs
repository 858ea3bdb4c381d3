namespace LevelGen.Onet;

/// <summary>The structure of one stage before timing: rule, board, map, obstacles, path, and where its seed came from.</summary>
public sealed record OnetStagePlan
{
    public required OnetLevelPlan Level { get; init; }
    public required int StageIndex { get; init; }
    public required int Number { get; init; }
    public required string Rule { get; init; }
    public required int Attempt { get; init; }
    public required int Shrink { get; init; }
    public required ulong Seed { get; init; }
    public required int X { get; init; }
    public required int Y { get; init; }

    /// <summary>1 for a tile cell, 0 for a hole; index x + y × X.</summary>
    public required int[] Map { get; init; }

    public required int Stakes { get; init; }
    public required int Hidden { get; init; }
    public required int Ice { get; init; }
    public required int Add { get; init; }
    public required int Repeat { get; init; }
    public required int Pitch { get; init; }

    /// <summary>Cells of the designer path in play order (the text lists them reversed); null without a path rule.</summary>
    public int[]? Path { get; init; }

    public string Series => Level.Series;
    public string Reference => Series + Number;
    public bool IsLast => Level.IsLastStage(StageIndex);
    public int TileCells => Map.Count(v => v == 1);
    public int Holes => Map.Length - TileCells;

    /// <summary>Tiles to link: tile cells and waiting tiles, stakes excepted.</summary>
    public int Tiles => TileCells + Add - Stakes;

    public int Kinds => (Tiles + Repeat - 1) / Repeat;
}

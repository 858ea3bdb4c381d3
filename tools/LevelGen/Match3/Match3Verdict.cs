namespace LevelGen.Match3;

/// <summary>The bot figures of a level: calibration and confirmation plays, wins at the shipped limit, reshuffled starts,
/// starved cells, and the median moves (or seconds) of the confirmation wins.</summary>
public sealed record Match3Verdict(int CalibratePlays, int ConfirmPlays, int ConfirmWins, int ReshuffledStarts, int StarvedPlays,
    double MedianToWin, int Adjustments, int Tries)
{
    public double Rate => ConfirmWins / (double)Math.Max(1, ConfirmPlays);
}

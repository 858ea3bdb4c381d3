namespace LevelGen.Match3;

/// <summary>The bot figures of a level: calibration and confirmation plays, wins at the shipped limit, reshuffled starts,
/// starved cells, the median moves (or seconds) of the confirmation wins, and the shares of confirmation plays that end
/// with 2 stars or more and with 3.</summary>
public sealed record Match3Verdict(int CalibratePlays, int ConfirmPlays, int ConfirmWins, int ReshuffledStarts, int StarvedPlays,
    double MedianToWin, int Adjustments, int Tries, double TwoStarShare = 0, double ThreeStarShare = 0)
{
    public double Rate => ConfirmWins / (double)Math.Max(1, ConfirmPlays);
}

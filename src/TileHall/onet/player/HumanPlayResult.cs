namespace onet;

/// <summary>One modelled person's play of a stage: how it ended, its seconds, reshuffles in play and links.</summary>
public readonly record struct HumanPlayResult(bool Cleared, bool EarlyWin, bool GaveUp, double Seconds, int Reshuffles, int Links);

namespace LevelGen.Onet;

/// <summary>One bot play of a stage: how it ended, its modelled time, its reshuffles and links.</summary>
public readonly record struct OnetPlayResult(bool Cleared, bool EarlyWin, bool GaveUp, double Seconds, int Reshuffles, int Links);

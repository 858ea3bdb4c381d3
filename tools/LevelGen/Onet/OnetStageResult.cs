namespace LevelGen.Onet;

/// <summary>A finished stage: the structure that passed, its times, its text and the figures behind them.</summary>
public sealed record OnetStageResult(OnetStagePlan Plan, OnetTimes Times, double H, string Text, OnetBotReport Bots, int Tries);

namespace LevelGen.Onet;

/// <summary>A finished stage: the structure that passed, its times, its text, the bots' figures and the human model's
/// calibration and confirmation plays.</summary>
public sealed record OnetStageResult(OnetStagePlan Plan, OnetTimes Times, double H, string Text, OnetBotReport Bots, int Tries,
    OnetHumanRuns Calibration, OnetHumanRuns Confirmation);

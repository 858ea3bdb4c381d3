namespace LevelGen.Onet;

/// <summary>A level as the index lists it: its stages' rules and the series numbers of its stages.</summary>
public sealed record OnetLevelPlan(string Series, int Level, OnetBand Band, IReadOnlyList<string> Rules, bool Intro, int FirstNumber)
{
    public int StageCount => Rules.Count;

    public string Key => Seeds.LevelKey(OnetPlanner.Game, Series, Level);

    public bool IsLastStage(int stageIndex) => stageIndex == Rules.Count - 1;
}

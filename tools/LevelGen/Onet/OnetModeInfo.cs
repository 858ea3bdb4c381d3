namespace LevelGen.Onet;

/// <summary>One Onet mode's data: its index text under "Maps/", its series letter and how many levels (or grades) it has.</summary>
public sealed record OnetModeInfo(string Mode, string Index, string Series, int Levels, int Lines)
{
    /// <summary>The classic mode is one run: one index line listing every grade.</summary>
    public bool IsRun => Lines == 1;
}

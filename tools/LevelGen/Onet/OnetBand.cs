namespace LevelGen.Onet;

/// <summary>One row of the Onet difficulty curve: a band of levels of one series and what its stages hold.</summary>
public sealed record OnetBand(
    string Id, string Series, int From, int To, int Stages, bool Ramp,
    IntRange LastTiles, IntRange OtherTiles,
    IntRange Stakes, int StakesFrom, IntRange Hidden, int HiddenFrom, IntRange Ice, int IceFrom, IntRange Waiting,
    double G3, double G2, double G1, double G3End, double G2End, double G1End,
    int FixedTime1, IReadOnlyList<string> Pool)
{
    /// <summary>Where a level sits in its band, 0 at the first level and 1 at the last.</summary>
    public double Position(int level) => To == From ? 0 : (level - From) / (double)(To - From);
}

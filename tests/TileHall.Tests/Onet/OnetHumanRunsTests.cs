using LevelGen.Onet;
using onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>A try's screening plays carried on to the full count are the plays a single run of that count makes, so a
/// stage's times do not depend on whether it was screened first.</summary>
public sealed class OnetHumanRunsTests
{
    [Fact]
    public void PlaysCarriedOnEqualPlaysMadeAtOnce()
    {
        string text = "Level 1" + new string('-', 47) + "\nMode 1\nFS 192\nFN 4\nMOVE Down\nSIZE 4X4\nADD 0\nSTAR1 300\nSTAR2 200\nSTAR3 100\nSTAKE 0\nHIDE 2\nICE 0\n";
        var record = new AtomLevel();
        Assert.True(record.LoadFromString(text, "A", false).Ok);
        var screened = OnetHumanRuns.Play(record, "test/stage", "calibrate", 5).MoreTo(record, "test/stage", "calibrate", 12);
        var whole = OnetHumanRuns.Play(record, "test/stage", "calibrate", 12);
        for (int s = 0; s < HumanSkill.All.Length; s++) Assert.Equal(whole.Seconds[s], screened.Seconds[s]);
        Assert.All(whole.Seconds, t => Assert.Equal(12, t.Length));
    }
}

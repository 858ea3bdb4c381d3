using onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The human model's seconds on small fixed boards: each skill lands in the range its constants give, and the
/// things that cost a person time (skill, shifting, hidden tiles, waiting tiles) make a play longer.</summary>
public sealed class HumanModelTests
{
    private const int Plays = 20;

    private static AtomLevel Stage(string size, string move = "None", int hide = 0, int add = 0, int fn = 4)
    {
        string text = "Level 1" + new string('-', 47) + "\nMode 1\nFS 192\nFN " + fn + "\nMOVE " + move + "\nSIZE " + size +
            "\nADD " + add + "\nSTAR1 300\nSTAR2 200\nSTAR3 100\nSTAKE 0\nHIDE " + hide + "\nICE 0\n";
        var record = new AtomLevel();
        Assert.True(record.LoadFromString(text, "A", false).Ok);
        return record;
    }

    private static double Median(AtomLevel record, HumanSkill skill)
    {
        var t = new double[Plays];
        for (int i = 0; i < Plays; i++)
        {
            var r = HumanPlay.Play(record, skill, (ulong)(i + 1), (ulong)(1000 + i));
            Assert.True(r.Cleared, $"{skill.Name} play {i} did not clear");
            t[i] = r.Seconds;
        }
        Array.Sort(t);
        return t[Plays / 2];
    }

    // Two links on a 2x2 board of one kind: a first look, then per link a look, a path and two short pointings
    // (about 1.4 s for a regular player). A 4x4 board: eight links, the first ones after a few looks.
    [Theory]
    [InlineData("2X2", "newcomer", 4.5, 9)]
    [InlineData("2X2", "regular", 3, 6)]
    [InlineData("2X2", "expert", 2, 4.5)]
    [InlineData("4X4", "newcomer", 15, 32)]
    [InlineData("4X4", "regular", 10, 22)]
    [InlineData("4X4", "expert", 7, 16)]
    [InlineData("6X6", "regular", 30, 75)]
    public void PlainBoardsTakeWhatTheConstantsGive(string size, string skill, double low, double high)
    {
        double m = Median(Stage(size), HumanSkill.All.First(s => s.Name == skill));
        Assert.InRange(m, low, high);
    }

    [Fact]
    public void WhatCostsAPersonTimeMakesThePlayLonger()
    {
        var plain = Stage("6X6");
        double newcomer = Median(plain, HumanSkill.Newcomer), regular = Median(plain, HumanSkill.Regular), expert = Median(plain, HumanSkill.Expert);
        Assert.True(newcomer > regular && regular > expert, $"{newcomer} / {regular} / {expert}");
        // Shifting waits 0.65 s a link and the board is read again; hidden tiles must be clicked to be seen;
        // waiting tiles enter (0.5 s) and add links.
        Assert.True(Median(Stage("6X6", "Down"), HumanSkill.Regular) > regular + 18 * 0.65);
        Assert.True(Median(Stage("6X6", hide: 8), HumanSkill.Regular) > regular + 8 * HumanSkill.Regular.Point(1));
        Assert.True(Median(Stage("6X6", "DownAdd", add: 8), HumanSkill.Regular) > Median(Stage("6X6", "Down"), HumanSkill.Regular));
    }
}

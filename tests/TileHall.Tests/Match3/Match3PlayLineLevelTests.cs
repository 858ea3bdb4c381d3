using Xunit;
using Xunit.Abstractions;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>Vedev Irez's made levels: every one reads in the level format, the same number gives the same text, and
/// the rules' bot wins each within its limit for at least two of three deals.</summary>
public class Match3PlayLineLevelTests
{
    private readonly ITestOutputHelper output;

    public Match3PlayLineLevelTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void EveryMadeLevelReadsIsStableAndTheBotCanWinIt()
    {
        global::TileHallHeadless.Create(new global::TileHall.Platform.Headless.HeadlessOptions());
        var lost = new List<string>();
        for (int n = LineLevelMaker.FirstMade; n <= PlaySet.LineLevels; n++)
        {
            string text = LineLevelMaker.Text(n);
            Assert.Equal(text, LineLevelMaker.Text(n));
            Assert.True(LevelData.LoadDataFromText(n, text), "level " + n + ": " + LevelData.LoadError);
            Assert.NotEmpty(LevelData.requestMissions);
            Assert.True(LevelData.Star1 < LevelData.Star2 && LevelData.Star2 < LevelData.Star3);
            var level = BoardLevel.FromLevelData();
            int won = 0;
            for (int seed = 1; seed <= 3; seed++)
                if (new Match3Bot(seed).Play(level, seed * 7919 + n).Won) won++;
            if (won < 2) lost.Add(n + " (" + won + "/3)");
        }
        output.WriteLine("levels the bot won fewer than two of three times: " + string.Join(", ", lost));
        Assert.Empty(lost);
    }
}

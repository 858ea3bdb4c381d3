using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3PlayFixture;

/// <summary>Level texts that read line by line but cannot be played (cut short, or values that make no sense): the
/// level screen says so and goes back instead of starting a board.</summary>
public sealed class Match3DamagedLevelTests
{
    private static readonly string Good = Level(1, 1, 20, ScoreMissions, 10, 20, 30);

    public static TheoryData<string, string> Cases => new()
    {
        { Good[..40], "no SIZE" },
        { Good.Replace("FS 120\n", ""), "no FS" },
        { Good.Replace("1:4 1:5 1:2 1:3\n", ""), "3 board rows for a board of 4" },
        { Good.Replace("LMT 20", "LMT -7"), "LMT -7" },
        { Good.Replace("LMT 20", "LMT 0"), "LMT 0" },
        { Good.Replace("FS 120", "FS -7"), "FS -7" },
        { Good.Replace("STAR1 10", "STAR1 -7"), "not all above 0" },
        { Good.Replace("STAR3 30", "STAR3 15"), "do not rise" },
        { Good.Replace("GM 1", "GM 4"), "GM 4" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedLevelSaysSoAndGoesBack(string text, string reason)
    {
        var (app, play) = Open(Options(text));
        Assert.Contains(reason, LevelData.LoadError);
        Assert.True(play.LoadFailedShown);
        Assert.Equal(GameState.GameOver, play.currentState);
        Assert.Empty(play.map.squares);
        Assert.Contains(app.HostCalls, c => c.Name == "ShowRemind" && (string)c.Args[0]! == "This level could not be loaded; going back");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(GamePlay.LevelSelectScene), 3));
    }
}

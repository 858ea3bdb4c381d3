/*
 * Each test opens a saved board, plays one move or pauses, and reads the store itself rather than
 * the screen. The memory store counts its batch commits, so the tests take the count before an
 * action and expect exactly one more after it. Small boards with known pairs decide the outcome: a
 * pop that goes on, a level just passed, or a game just lost. Others rebuild a game from the
 * stored values or make commits fail.
 */
using popstar;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>The game is saved after every settled move, in one commit, so a crash loses at most the move in flight.</summary>
[Collection(PopStarCollection.Name)]
public sealed class PopStarMoveSaveTests
{
    private static readonly string Board = PopStarFixture.Board("1234512345", "5432154321", "1122334455");

    [Fact]
    public void ASettledPopIsSavedOnceWithItsBoardAndTheScoreStillFlying()
    {
        var f = PopStarFixture.Saved(Board, level: 2, score: 1500, doubleTap: false).WaitForInput();
        var store = (MemorySettingsStore)f.App.Store;
        // Taken after the start, so commits made while the level opened are not counted.
        int commits = store.BatchCommitCount;

        f.TapCell(0, 9);
        // Stops as soon as the pop ends, without the extra wait of Settle, to show that the save
        // does not depend on the score label having caught up.
        Assert.True(f.App.RunUntil(() => !f.Map.isPoping, PopStarFixture.SettleTimeoutSeconds));

        Assert.Equal(commits + 1, store.BatchCommitCount);
        Assert.Equal(PopStarSave.StateInProgress, store.GetInt(PopStarSave.GameStateKey));
        Assert.Equal(2, store.GetInt(PopStarSave.LevelKey));
        Assert.Equal(f.Map.ToStateText(), store.GetString(PopStarSave.SlotsKey));
        Assert.Equal(0, store.GetInt(PopStarSave.DoubleClickKey));
        Assert.Equal(1500 + 20, store.GetInt(PopStarSave.ScoreKey)); // 5·2² for the pair, though the label may lag

        f.Settle();
        Assert.Equal(1520, f.Game.CurrentScore);
        // The label reaching its final score must not cause a second save.
        Assert.Equal(commits + 1, store.BatchCommitCount);
    }

    [Fact]
    public void TheNextLevelIsStoredAsItStartsSoACrashBeforeItsFirstMoveKeepsTheLevelsPassed()
    {
        // The two 3s at the right are the only pair and give 20 points, so 980 becomes 1000,
        // exactly the target of level 1. Ten stars stay, which earn no bonus.
        var f = PopStarFixture.Saved(PopStarFixture.Board("2........3", "1212121213"), score: 980, doubleTap: false).WaitForInput();
        var board = f.Map;
        f.TapCell(9, 9);
        // A new map object is the sign that the next level has begun.
        Assert.True(f.App.RunUntil(() => f.Game.map != board, 30));
        f.App.RunFrames(1);

        Assert.False(f.Game.isInit); // the stars are still flying in
        Assert.Equal(PopStarSave.StateInProgress, f.App.Store.GetInt(PopStarSave.GameStateKey));
        Assert.Equal(2, f.App.Store.GetInt(PopStarSave.LevelKey));
        Assert.Equal(1000, f.App.Store.GetInt(PopStarSave.ScoreKey));
        Assert.Equal(f.Map.ToStateText(), f.App.Store.GetString(PopStarSave.SlotsKey));
    }

    [Fact]
    public void ALostGamePaysItsCoinsAndDropsItsSaveInOneCommit()
    {
        // One point less than in the test above: 979 + 20 = 999 misses the target of 1000, so the
        // same move loses the game.
        var f = PopStarFixture.Saved(PopStarFixture.Board("2........3", "1212121213"), score: 979, coins: 5, doubleTap: false).WaitForInput();
        var store = (MemorySettingsStore)f.App.Store;
        f.TapCell(9, 9);
        f.App.RunUntil(() => f.Game.isGameOver, 12);
        Assert.Equal(PopStarSave.StateInProgress, store.GetInt(PopStarSave.GameStateKey)); // the move before the last
        // Taken after the game is over but before the payment, so the one commit expected below
        // holds both the coins and the cleared state.
        int commits = store.BatchCommitCount;

        f.App.RunSeconds(1.1f);

        Assert.Equal(commits + 1, store.BatchCommitCount);
        // The lost game's 999 points pay nine coins on top of the five.
        Assert.Equal(5 + 9, store.GetInt(nameof(Config.MyCoin)));
        Assert.Equal(PopStarSave.StateNone, store.GetInt(PopStarSave.GameStateKey));
    }

    [Fact]
    public void AfterACrashTheNextVisitResumesTheLastSettledMove()
    {
        var f = PopStarFixture.Saved(Board, level: 2, score: 1500, doubleTap: false).WaitForInput();
        f.TapCell(0, 9);
        f.Settle();
        string board = f.Map.ToStateText();
        var store = f.App.Store;

        // No pause, no quit: the process simply ends. A new one starts from what the store holds.
        var resumed = PopStarFixture.Saved(store.GetString(PopStarSave.SlotsKey), level: store.GetInt(PopStarSave.LevelKey),
            score: store.GetInt(PopStarSave.ScoreKey), doubleTap: false).WaitForInput();

        Assert.Equal(board, resumed.Map.ToStateText());
        Assert.Equal(1520, resumed.Game.CurrentScore);
        Assert.Equal(2, resumed.Game.currentLevel);
    }

    [Fact]
    public void ASaveThatFailsDuringPlayIsToldAtOnceAndMarkedWhileTheGameGoesOn()
    {
        var f = PopStarFixture.Saved(Board, level: 2, score: 1500, doubleTap: false).WaitForInput();
        var store = (MemorySettingsStore)f.App.Store;
        // Set after the start, so the level opens normally and the first failing save is that of
        // the move.
        store.FailCommits = true;

        f.TapCell(0, 9);
        f.Settle();

        Assert.StartsWith("Progress can no longer be saved", f.App.Text(StoreProblemPanel.PanelName + "/" + StoreProblemPanel.TextName));
        Assert.NotNull(f.App.Find(SaveProblemMark.MarkName));
        Assert.Equal(Board, store.GetString(PopStarSave.SlotsKey)); // the failed save left the last one whole
        Assert.Equal(1520, f.Game.CurrentScore);

        // Closing the message must not remove the mark, because saving still fails.
        f.App.PressKey(Key.Enter);
        f.App.RunFrames(2);
        Assert.Null(f.App.Find(StoreProblemPanel.PanelName));
        Assert.NotNull(f.App.Find(SaveProblemMark.MarkName));
    }

    [Fact]
    public void APauseSavesEverythingOfTheGameInOneCommit()
    {
        var f = PopStarFixture.Saved(Board, level: 3, score: 4000).WaitForInput();
        var store = (MemorySettingsStore)f.App.Store;
        f.Game.CurrentScore = 4100; // something the level start did not store yet
        // The count is read after the score was raised, so the single commit below belongs to the
        // pause.
        int commits = store.BatchCommitCount;
        f.App.PauseAndResume();
        // Pause and resume each save; the pause's save is one commit, the resume's changes nothing and commits nothing.
        Assert.Equal(commits + 1, store.BatchCommitCount);
        Assert.Equal(PopStarSave.StateInProgress, store.GetInt(PopStarSave.GameStateKey));
        Assert.Equal(Board, store.GetString(PopStarSave.SlotsKey));
        Assert.Equal(4100, store.GetInt(PopStarSave.ScoreKey));
    }
}

/*
 * Checks the saved game by writing store values before the screen opens and reading them back
 * after play, pauses, quits or a return to the menu. The fixture seeds board, level, score and
 * state; the tests then compare the live game with the store keys of PopStarSave. In the stored
 * state, 1 means a level in progress, 2 a passed level and 0 a finished game. A pause can fall in
 * the middle of the end sequence, so the last tests check that the result is saved early and still
 * paid once.
 */
using popstar;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>The saved game: what is written when, what a visit restores, and what a bad stored value gives.</summary>
[Collection(PopStarCollection.Name)]
public sealed class PopStarSaveTests
{
    /// <summary>
    /// Thirty stars in the three bottom rows. The text form covers 100 cells with 0 for an empty
    /// one, which is what ToStateText returns and the store holds.
    /// </summary>
    private static readonly string Board = PopStarFixture.Board("1234512345", "5432154321", "1122334455");

    [Fact]
    public void ASavedLevelInProgressShowsItsBoardAtOnceWithLevelScoreAndTarget()
    {
        var f = PopStarFixture.Saved(Board, level: 3, score: 4000);

        // Much shorter than the fly-in of a new level, so stars already in their places here prove
        // that a restored board skips that animation.
        f.App.RunSeconds(0.2f);

        Assert.Equal(Board, f.Map.ToStateText());
        Assert.Equal(f.Map.GetSlot(4, 9).GetPosition(), f.CellOf("star(4,9)"));
        f.WaitForInput();
        Assert.Equal(3, f.Game.currentLevel);
        Assert.Equal(4500, f.Game.TargetScore);
        Assert.Equal("4000", f.Game.ScoreLabel.Text);
        Assert.Equal("Level 3", f.Game.LevelLabel.Text);
        Assert.Null(f.App.Find("Firework"));
        // The level it starts is stored again at once, so a crash now brings back the same game.
        Assert.Equal(PopStarSave.StateInProgress, f.App.Store.GetInt(PopStarSave.GameStateKey));
        Assert.Equal(Board, f.App.Store.GetString(PopStarSave.SlotsKey));
    }

    [Fact]
    public void APassedLevelStartsTheSavedLevelOnANewBoardWithTheSavedScore()
    {
        // State 2 marks the level before as passed, so level and score carry over while the stored
        // board belongs to the finished level and must be dropped.
        var f = PopStarFixture.Saved(Board, level: 4, score: 7000, state: 2);

        f.WaitForInput();

        Assert.NotEqual(Board, f.Map.ToStateText());
        Assert.Equal(4, f.Game.currentLevel);
        Assert.Equal(7000, f.Game.CurrentScore);
        Assert.True(f.Game.StageCleared);
    }

    /// <summary>
    /// One text is a character short; the other two have the right length but end in a character
    /// outside 0 to 5, one above the range and one just below the digit 0.
    /// </summary>
    [Theory]
    [InlineData(99, '1')]
    [InlineData(100, '7')]
    [InlineData(100, '/')]
    public void ABadStoredBoardGivesANewBoardButKeepsLevelAndScore(int length, char odd)
    {
        // Cuts the good board and appends the odd character: length 99 keeps 98 cells and adds a
        // valid 1, length 100 keeps 99 and replaces the last cell.
        var bad = Board[..(length - 1)] + odd;

        var f = PopStarFixture.Saved(bad, level: 2, score: 1500).WaitForInput();

        Assert.All(f.Map.slots, s => Assert.InRange(s.state, 1, 5));
        Assert.Equal(2, f.Game.currentLevel);
        Assert.Equal(1500, f.Game.CurrentScore);
        // The rejected board has to leave exactly one line in the log, so the loss can be traced
        // without repeated messages.
        Assert.Single(f.Log, line => line.Contains("stored board"));
    }

    [Fact]
    public void NoSavedGameStartsLevelOneFromZero()
    {
        var f = PopStarFixture.Fresh().WaitForInput();

        Assert.Equal(1, f.Game.currentLevel);
        Assert.Equal(0, f.Game.CurrentScore);
        Assert.Equal(1000, f.Game.TargetScore);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("menu")]
    public void ALevelInProgressIsSavedWhenTheAppPausesQuitsOrGoesToTheMenu(string how)
    {
        var f = PopStarFixture.Saved(Board, level: 2, score: 3000).WaitForInput();
        // A pop first, so the saved score and board differ from what the store held before.
        f.TapCell(0, 9);
        // The same cell twice, as the game is in double tap mode: the first tap selects the pair
        // of 1s, the second pops it for 20 points.
        f.TapCell(0, 9);
        f.Settle();
        Assert.Equal(3020, f.Game.CurrentScore);
        string board = f.Map.ToStateText();
        Assert.NotEqual(Board, board);

        switch (how)
        {
            case "pause": f.App.PauseAndResume(); break;
            case "quit": f.App.Quit(); break;
            default:
                // The first press of Back opens the pause panel and the second leaves for the
                // menu, with Unlock between them.
                f.App.PressBack();
                f.Unlock();
                f.App.PressBack();
                f.App.RunSeconds(0.5f);
                Assert.Contains("MainMenu", f.App.LoadedScenes);
                break;
        }

        // State 1 is a level in progress, so the next visit restores the popped board and not the
        // one seeded above.
        Assert.Equal(1, f.App.Store.GetInt(PopStarSave.GameStateKey));
        Assert.Equal(2, f.App.Store.GetInt(PopStarSave.LevelKey));
        Assert.Equal(3020, f.App.Store.GetInt(PopStarSave.ScoreKey));
        Assert.Equal(board, f.App.Store.GetString(PopStarSave.SlotsKey));
    }

    /// <summary>A lost game whose end runs while the app pauses: bonus and coins are paid exactly once.</summary>
    [Theory]
    [InlineData(0.3f)]  // stars still popping
    [InlineData(1.5f)]  // blinking
    [InlineData(2.5f)]  // counting the stars left
    [InlineData(4.0f)]  // the bonus is on its way to the score
    [InlineData(5.6f)]  // game over, coins not yet paid
    public void PausingOnADeadBoardPaysTheBonusAndCoinsOnce(float pauseAfterSeconds)
    {
        // After the pair pops, four stars with no move remain, and the final score is too low for
        // level 5, so the game is lost at whichever moment the pause falls.
        var f = PopStarFixture.Saved(PopStarFixture.Board("112345...."), level: 5, score: 1020, coins: 10, doubleTap: false)
            .WaitForInput();

        f.TapCell(0, 9);
        f.App.RunSeconds(pauseAfterSeconds);
        f.App.PauseAndResume();
        f.App.RunSeconds(8f);

        Assert.True(f.Game.isGameOver);
        // 1020 saved, 20 for the pair and 1680 for four stars left make 2720. Dividing by 100
        // gives the 27 coins below; a second payment would show in either number.
        Assert.Equal(1020 + 20 + 1680, f.Game.CurrentScore);
        Assert.Equal(10 + 27, f.Coins);
        Assert.Equal(2720, f.App.Store.GetInt(PopStarSave.BestRecordKey));
        // State 0 leaves no game to resume, so reopening cannot pay the same result again.
        Assert.Equal(0, f.App.Store.GetInt(PopStarSave.GameStateKey));
    }

    [Fact]
    public void PausingOnAPassedDeadBoardSavesTheNextLevelOnce()
    {
        var f = PopStarFixture.Saved(PopStarFixture.Board("112345...."), level: 1, score: 0, doubleTap: false).WaitForInput();

        f.TapCell(0, 9);
        f.App.RunSeconds(1.5f);
        f.App.PauseAndResume();

        // At 1.5 s the bonus has not yet reached the score on screen, but the pause must already
        // store the level as passed, with 2 as the level to start next.
        Assert.Equal(2, f.App.Store.GetInt(PopStarSave.GameStateKey));
        Assert.Equal(2, f.App.Store.GetInt(PopStarSave.LevelKey));
        f.App.RunSeconds(8f);
        Assert.Equal(2, f.Game.currentLevel);
        // 20 + 1680: the sequence goes on after the pause and must not add the bonus again on top
        // of what was saved.
        Assert.Equal(1700, f.Game.CurrentScore);
    }
}

/*
 * Plays whole turns on hand-written boards and checks score, texts and level. Each test opens its
 * own fixture with a saved board, waits until the game takes input, taps cells as (x, y) with y =
 * 9 the bottom row, and runs simulated time before it reads the game and map again. The expected
 * numbers fit two formulas: a group of n stars pays 5 x n x n, and n stars left at the end pay
 * 2000 - 20 x n x n, down to nothing at ten. Some results are static on PopStarMap, so the class
 * shares a collection with the other PopStar tests, which keeps them from running in parallel.
 */
using popstar;
using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>Playing a level on a known board: tap modes, the pop sequence, the end of the board and its bonus.</summary>
[Collection(PopStarCollection.Name)]
public sealed class PopStarPlayTests
{
    // A pair at the left; after it pops the four others close up with no move left.
    private static readonly string PairThenFour = PopStarFixture.Board("112345....");

    // A vertical pair at the right; ten stars with no move remain after it.
    private static readonly string PairThenTen = PopStarFixture.Board("2........3", "1212121213");

    /// <summary>
    /// Runs in two languages because the preview text is built per language; the score in it is 5 x
    /// 2 x 2 = 20 both times.
    /// </summary>
    [Theory]
    [InlineData("en", "2 Stars, Score = 20")]
    [InlineData("zh", "2个星星20分")]
    public void InDoubleTapModeTheFirstTapPreviewsAndTheSecondPops(string language, string preview)
    {
        var f = PopStarFixture.Saved(PairThenFour, language: language).WaitForInput();

        f.TapCell(0, 9);

        Assert.Equal(preview, f.Game.ScoreState.Text);
        Assert.False(f.Map.isPoping);
        Assert.Equal(6, f.Map.StarCount());

        // The second tap lands on the other star of the pair, so any member of the selected group
        // confirms the pop, not just the star tapped first.
        f.TapCell(1, 9);

        Assert.True(f.Map.isPoping);
        Assert.Equal("", f.Game.ScoreState.Text);
    }

    [Fact]
    public void ALoneStarTapClearsThePreviewAndTheSelection()
    {
        var f = PopStarFixture.Saved(PairThenFour).WaitForInput();
        f.TapCell(0, 9);

        // Column 4 holds the single 4 of 112345, which has no equal neighbour, so this tap must
        // drop the selection made at column 0 instead of adding to it or popping it.
        f.TapCell(4, 9);

        Assert.Equal("", f.Game.ScoreState.Text);
        Assert.Equal(0, f.Map.SelectedNumber);
        Assert.DoesNotContain(f.Map.slots, s => s.isSelected);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void InSingleTapModeAGroupPopsAtOnceAndALoneStarDoesNothing(int x, bool pops)
    {
        var f = PopStarFixture.Saved(PairThenFour, doubleTap: false).WaitForInput();

        f.TapCell(x, 9);

        // Read before any time runs: the pop has to start within the tap itself. The score is
        // checked only after 1.3 s, when the pair has finished popping.
        Assert.Equal(pops, f.Map.isPoping);
        f.App.RunSeconds(1.3f);
        Assert.Equal(pops ? 20 : 0, f.Game.CurrentScore);
    }

    [Fact]
    public void AnLShapedGroupOfFiveScores125()
    {
        // The five 4s run down column 0 and along the bottom to column 2. The other four stars
        // close up into columns that offer no pair, so the count of 4 below stays stable.
        var f = PopStarFixture.Saved(PopStarFixture.Board("4.........", "4........3", "44423....2"), doubleTap: false).WaitForInput();

        f.TapCell(0, 9);
        f.App.RunSeconds(1.4f);

        // 5 x 5 x 5 = 125, which a count that missed the corner or one arm of the L would not
        // reach.
        Assert.Equal(125, f.Game.CurrentScore);
        Assert.Equal(4, f.Map.StarCount());
    }

    [Theory]
    [InlineData("en", "4 stars left, Add score = 1680")]
    [InlineData("zh", "剩余4个星星 1680分")]
    public void TheEndCountsTheStarsLeftAndPaysTheBonus(string language, string lastText)
    {
        var f = PopStarFixture.Saved(PairThenFour, language: language, doubleTap: false).WaitForInput();
        // The next level gets a new map object, so keeping this one lets the wait below detect the
        // moment the level changes; 12 is the limit in seconds.
        var board = f.Map;

        f.TapCell(0, 9);
        f.App.RunUntil(() => f.Game.map != board, 12);

        Assert.Equal(4, PopStarMap.rStar);
        Assert.Equal(lastText, f.Game.BonusState.Text);
        // The pair pays 20 and the four stars left pay 2000 - 20 x 4 x 4 = 1680. The total of 1700
        // is above the level 1 target of 1000, hence level 2.
        Assert.Equal(20 + 1680, f.Game.CurrentScore);
        Assert.Equal(2, f.Game.currentLevel);
    }

    [Fact]
    public void OneStarLeftReadsWithoutThePlural()
    {
        var f = PopStarFixture.Saved(PopStarFixture.Board("112......."), doubleTap: false).WaitForInput();
        var board = f.Map;

        f.TapCell(0, 9);
        f.App.RunUntil(() => f.Game.map != board, 12);

        Assert.Equal("1 star left, Add score = 1980", f.Game.BonusState.Text);
        // One star left pays 2000 - 20 = 1980, and the pair adds the other 20.
        Assert.Equal(2000, f.Game.CurrentScore);
    }

    [Fact]
    public void AClearedBoardPaysTheFullBonusWithoutCountingTexts()
    {
        var f = PopStarFixture.Saved(PopStarFixture.Board("11........"), doubleTap: false).WaitForInput();
        var board = f.Map;
        bool flew = false;

        f.TapCell(0, 9);
        // Stepped one frame at a time because the flying score text exists for a limited time and
        // is gone again once the map is replaced. The 60 s bound keeps a stuck game from hanging
        // the test.
        while (f.Game.map == board && f.App.Engine.GameTime < 60)
        {
            f.App.RunFrames(1);
            flew |= f.App.Find("AddScoreTextEnd") != null;
        }

        Assert.Equal(0, PopStarMap.rStar);
        Assert.Equal("", f.Game.BonusState.Text);
        Assert.True(flew);
        Assert.Equal(2020, f.Game.CurrentScore);
    }

    /// <summary>
    /// Both sides of the level 1 target of 1000: 980 + 20 reaches it exactly and passes, 979 + 20 =
    /// 999 ends the game.
    /// </summary>
    [Theory]
    [InlineData(980, 2)]
    [InlineData(979, 1)]
    public void ALevelPassesWhenTheScoreReachesTheTargetExactly(int savedScore, int levelAfter)
    {
        var f = PopStarFixture.Saved(PairThenTen, score: savedScore, doubleTap: false).WaitForInput();
        var board = f.Map;
        bool flew = false;

        f.TapCell(9, 9);
        // A lost game keeps its map, so the loop must also stop on game over, or the failing case
        // would run to the time bound.
        while (f.Game.map == board && !f.Game.isGameOver && f.App.Engine.GameTime < 60)
        {
            f.App.RunFrames(1);
            flew |= f.App.Find("AddScoreTextEnd") != null;
        }

        // Ten stars left pay 2000 - 20 x 10 x 10 = 0, so no bonus text flies and the final score
        // is the saved score plus the pair.
        Assert.False(flew);
        Assert.Equal(savedScore + 20, f.Game.CurrentScore);
        Assert.Equal(levelAfter, f.Game.currentLevel);
        Assert.Equal(levelAfter == 1, f.Game.isGameOver);
    }

    [Fact]
    public void GameOverPaysAHundredthOfTheScoreAfterASecondAndTheNextTapStartsANewGame()
    {
        var f = PopStarFixture.Saved(PairThenTen, score: 979, coins: 5, doubleTap: false).WaitForInput();
        f.TapCell(9, 9);
        f.App.RunUntil(() => f.Game.isGameOver, 12);
        var ended = f.Game;

        // This tap comes too early: within the first second it must neither start a new game nor
        // bring the coin payment forward.
        f.TapCell(4, 4);
        Assert.Same(ended, f.Game);
        Assert.Equal(5, f.Coins);

        f.App.RunSeconds(1.1f);
        // 999 / 100 rounds down to 9 coins, added to the 5 already owned.
        Assert.Equal(5 + 9, f.Coins);
        Assert.Equal("Coin add 9", f.Game.AddCoinText.Text);
        Assert.True(f.Game.AddCoinText.GameObject.ActiveSelf);
        Assert.Equal(999, f.App.Store.GetInt(PopStarSave.BestRecordKey));
        Assert.Contains("ShowInt", f.App.HostMethods);

        // Where adverts run, the desktop host's game-over card closes by itself within the input lock.
        f.App.RunUntil(() => !HostPlaceholders.IsShowingCard, 5);
        f.TapCell(4, 4);
        f.App.RunFrames(3);
        Assert.NotSame(ended, f.Game);
        Assert.Equal(1, f.Game.currentLevel);
        Assert.Equal(0, f.Game.CurrentScore);
        // The new game must start without paying the coins of the old one a second time.
        Assert.Equal(5 + 9, f.Coins);
    }

    [Fact]
    public void APoppedStarVanishesForItsFullTimeEvenWhenAnotherStarLandsInItsCell()
    {
        // The 3 above the pair falls into (0,9) about 0.3 s after the pop starts.
        var f = PopStarFixture.Saved(PopStarFixture.Board("3.........", "11.2......"), doubleTap: false).WaitForInput();
        // Taken before the tap, since the falling star takes over this slot and the popped star
        // could no longer be reached through it.
        var popped = f.Map.GetSlot(0, 9).Star!;

        f.TapCell(0, 9);
        f.App.RunSeconds(0.7f);
        // At 0.7 s the slot already belongs to the 3 while the popped star is still on screen:
        // emptying or refilling a cell must not cut the vanishing short.
        Assert.Equal(3, f.Map.GetSlot(0, 9).state);
        Assert.False(popped.IsDestroyed);

        f.App.RunSeconds(0.6f);
        Assert.True(popped.IsDestroyed);
    }

    [Fact]
    public void ATapDuringThePopSkipsItsRemainingWaits()
    {
        var f = PopStarFixture.Saved(PopStarFixture.Board("1111111111", "2222222222"), doubleTap: false).WaitForInput();
        f.TapCell(0, 8);
        f.App.RunSeconds(0.25f);
        Assert.True(f.Map.isPoping);

        // The tap hits a 2 in the row below, so it has to speed up the running pop rather than
        // start one of its own.
        f.TapCell(5, 9);
        f.App.RunSeconds(0.15f);

        // Without the tap the ten stars would take a second to pop.
        Assert.Equal(0, f.Map.slots.Count(s => s.state == 1));
    }
}

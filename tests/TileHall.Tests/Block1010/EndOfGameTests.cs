/*
 * Follows a game from its last release to the replay. The tests fill the grid so that chosen
 * pieces cannot fit, then cause a release, because only a release makes the board test for the
 * end. Coins, best score and labels are read after it, and the delayed coin label and the restart
 * only after running the clock. Score is set directly where a test needs a certain reward.
 */
using block1010;
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The end test runs on a release: grey pieces that fit nowhere, game over when none fits, its reward and the replay.</summary>
[Collection(Block1010Collection.Name)]
public sealed class EndOfGameTests
{
    /// <summary>Every other cell filled: single blocks fit, nothing of two or more cells does.</summary>
    internal static readonly string[] Checkerboard = Enumerable.Range(0, 10).Select(r => r % 2 == 0 ? "1.1.1.1.1." : ".1.1.1.1.1").ToArray();

    [Fact]
    public void AGameWhosePiecesFitNowhereEndsOnlyAtTheNextRelease()
    {
        var g = Board1010.Start();
        g.SetGrid(Checkerboard);
        for (int s = 0; s < 3; s++) g.Put(s, "prefab3", s + 1);
        // Two seconds of frames pass with no move possible, which shows that time alone does not
        // end the game.
        g.App.RunSeconds(2);
        Assert.False(g.Ui.IsLoseShown);

        // A tap in the corner drags no piece, yet its release is enough to run the end test.
        g.App.TapScreen(new Vector2(20, 20));

        Assert.True(g.Ui.IsLoseShown);
        Assert.True(g.App.IsActive("stopUi/sptLose"));
        Assert.Equal(MusicMgr.LoseClip, g.App.Sounds[^1]);
    }

    [Fact]
    public void APieceThatFitsNowhereTurnsGreyWhileAnotherStillFits()
    {
        var g = Board1010.Start();
        g.SetGrid(Checkerboard);
        g.Put(0, "prefab3", 1);
        g.Put(1, "prefab0", 2);
        g.Put(2, "prefab6_1", 3);

        g.Board.OnMouseUp();

        Assert.False(g.Ui.IsLoseShown);
        // The tint is read from the first block of each piece. Only slot 1 holds a single block,
        // which fits the checkerboard's gaps.
        Assert.Equal(BoxPrefab.NoFitTint, g.Slot(0).obj!.Children[0].GetComponent<Sprite>()!.Tint);
        Assert.Equal(BoxPrefab.FitsTint, g.Slot(1).obj!.Children[0].GetComponent<Sprite>()!.Tint);
        Assert.Equal(BoxPrefab.NoFitTint, g.Slot(2).obj!.Children[0].GetComponent<Sprite>()!.Tint);
    }

    /// <summary>
    /// The reward is a tenth rounded down, so 9 pays 0 and 150 pays 15. The best score is the
    /// larger of the two: 150 replaces 100 but not 200.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 500, 0, 9)]
    [InlineData(150, 200, 500, 15, 200)]
    [InlineData(150, 100, 0, 15, 150)]
    public void GameOverPaysATenthOfTheScoreAndKeepsTheBestScore(int score, int storedBest, int coins, int reward, int best)
    {
        var g = Board1010.Start(coins: coins);
        g.App.Store.SetInt(Create.MaxScoreKey, storedBest);
        g.SetGrid(Checkerboard);
        for (int s = 0; s < 3; s++) g.Put(s, "prefab8", 2);
        g.Board.Score = score;

        g.Board.OnMouseUp();

        Assert.Equal(coins + reward, Config.SharedConfig.MyCoin);
        Assert.Equal(coins + reward, g.App.Store.GetInt("MyCoin"));
        Assert.Equal("+" + reward, g.Ui.AddCoinLabel.Text);
        Assert.Equal(best, g.App.Store.GetInt(Create.MaxScoreKey));
        Assert.Equal(best.ToString(), g.Ui.maxScore.Text);
        // The coins are added at once, while the label showing the total follows after a delay.
        g.App.RunSeconds(UiManager.CoinLabelDelaySeconds + 0.1f);
        Assert.Equal((coins + reward).ToString(), g.Ui.CoinText.Text);
    }

    [Fact]
    public void AClearThatEndsTheGameShowsTheFinalScore()
    {
        var g = Board1010.Start();
        g.SetGrid(ClearAndScoreTests.CrossingGrid());
        g.Put(0, "prefab0", 4);
        g.Put(1, "prefab8", 4);
        g.Put(2, "prefab8", 4);
        g.Board.Score = 30;
        // The label starts at 30, so reading "50" later proves that the release redrew it.
        g.Ui.ShowScore(30);

        // The block completes row 9 and column 9 for 20 points, making 50 and a reward of 5. The
        // diagonal gaps left over give the 3 x 3 squares no room.
        g.DropAt(0, 9, 9);

        Assert.True(g.Ui.IsLoseShown);
        Assert.Equal(50, g.Board.Score);
        Assert.Equal("50", g.Ui.texScore.Text);
        Assert.Equal("+5", g.Ui.AddCoinLabel.Text);
    }

    [Fact]
    public void ATapAnywhereOnTheLoseScreenStartsANewGameHalfASecondLater()
    {
        var g = Board1010.Start(coins: 40);
        g.SetGrid(Checkerboard);
        for (int s = 0; s < 3; s++) g.Put(s, "prefab8", 2);
        g.Board.Score = 120;
        g.Board.OnMouseUp();
        g.App.RunSeconds(0.5f);

        g.App.Tap("stopUi/sptLose");
        // The checks stand a tenth of a second either side of the delay: still shown before it,
        // gone after it.
        g.App.RunSeconds(UiManager.RetryDelaySeconds - 0.1f);
        Assert.True(g.Ui.IsLoseShown);
        g.App.RunSeconds(0.2f);

        Assert.False(g.App.IsActive("stopUi"));
        Assert.False(g.App.IsActive("Mask"));
        Assert.Equal(0, g.Board.Score);
        Assert.All(g.Rows(), row => Assert.Equal(Board1010.Empty, row));
        // The 40 starting coins plus a tenth of 120 make 52, and the restart must neither lose nor
        // repeat that reward.
        Assert.Equal(52, Config.SharedConfig.MyCoin);
        Assert.Equal("52", g.Ui.CoinText.Text);
        Assert.All(Enumerable.Range(0, 3), s => Assert.True(g.Slot(s).HasPiece));
    }
}

/*
 * Checks that one placed piece leads to one batch commit holding the complete state after the
 * move. The headless store counts its commits, and its three saved texts are then fed to a second
 * scene, which must show the same grid and score. A release that places nothing must not commit.
 */
using block1010;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The 1010 game is saved after every placed piece (with its cleared lines and the new deal) in one commit.</summary>
[Collection(Block1010Collection.Name)]
public sealed class MoveSaveTests
{
    [Fact]
    public void APlacedPieceAndItsClearedLineAreSavedOnceAndResumeAsTheyWere()
    {
        var g = Board1010.Start();
        var store = (MemorySettingsStore)g.App.Store;
        g.SetGrid("11111111..", ".........." , "..........", "..........", "..........",
            "..........", "..........", "..........", "..........", "..........");
        g.Put(0, "prefab3", 2);
        // The count is taken after the setup, so only commits made by the drop are measured.
        int commits = store.BatchCommitCount;

        // The 2 x 2 square covers columns 8 and 9 of rows 0 and 1. It completes row 0 for ten
        // points and leaves two blocks in row 1.
        g.DropAt(0, 0, 8);

        Assert.Equal(commits + 1, store.BatchCommitCount);
        Assert.Equal(g.Board.CellsText(), g.Saved(Create.CellsKey));
        // The score is stored at the end of the times text, after an "@".
        Assert.EndsWith("@" + g.Board.Score, g.Saved(Create.TimesKey));
        Assert.True(g.Board.Score >= 10);

        var rows = g.Rows();
        int score = g.Board.Score;
        var saved = new Dictionary<string, string>
        {
            [Create.CellsKey] = g.Saved(Create.CellsKey)!,
            [Create.PiecesKey] = g.Saved(Create.PiecesKey)!,
            [Create.TimesKey] = g.Saved(Create.TimesKey)!,
        };
        // Only the three saved texts pass to the new scene, so whatever matches below must have
        // come from them.
        var resumed = Board1010.Start(saved: saved);
        Assert.Equal(rows, resumed.Rows());
        Assert.Equal(score, resumed.Board.Score);
    }

    [Fact]
    public void AReleaseThatPlacesNothingSavesNothing()
    {
        var g = Board1010.Start();
        var store = (MemorySettingsStore)g.App.Store;
        int commits = store.BatchCommitCount;
        // No slot was chosen, so this release has no piece to place.
        g.Board.OnMouseUp();
        Assert.Equal(commits, store.BatchCommitCount);
    }
}

/*
 * Follows an unfinished game into its three stored strings (cells, pieces, counters with score)
 * and back out again. The writing test plays on a live board, leaves the game in one of three ways
 * and compares the stored text exactly. The restoring tests go the other way: they build the text
 * with Saves, start a board on it together with a known new deal, and read the grid, slots,
 * counters and labels. Because the deal differs from the good saved pieces, a slot's content tells
 * whether it came from the save or from the new game.
 */
using block1010;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The unfinished game in its three keys: when it is written, its text, and how a restore treats each part.</summary>
[Collection(Block1010Collection.Name)]
public sealed class SavedGameTests
{
    /// <summary>
    /// One pair for each slot, template index first and colour second: slot 0 is dealt template 1
    /// in TYPE1, slot 2 template 3 in TYPE3. No pair matches GoodPieces, so the two sources can't
    /// be confused.
    /// </summary>
    private static readonly int[] NewDeal = { 1, 1, 2, 2, 3, 3 };
    private const string GoodPieces = "@5&3@-1&0@12&6";
    /// <summary>
    /// The order is restart, refresh, add, del, score, with no leading "@" as the other two strings
    /// have. Each number differs from a new game's 1, 2, 2, 2 and 0.
    /// </summary>
    private const string GoodTimes = "0@1@1@0@150";

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("hub")]
    public void TheGameIsWrittenInItsThreeKeys(string when)
    {
        // The dropped piece fills the cells, then the slots are set directly, so the expected
        // pieces text doesn't depend on what was dealt.
        var g = Board1010.Start();
        g.Put(0, "prefab2_2", 3);
        g.DropAt(0, 0, 0);
        g.Board.PutPiece(0, 5, BoxType.TYPE3);
        g.Board.PutPiece(1, 12, BoxType.TYPE6);
        // Resetting slot 1 makes it a used slot, which is written as "-1&0".
        g.Board.DicBoxPrefab[1].ResetData();
        g.Board.PutPiece(2, 12, BoxType.TYPE6);
        g.Board.Score = 150;
        g.Board.delTime = 1;

        switch (when)
        {
            case "pause": g.App.PauseAndResume(); break;
            case "quit": g.App.Quit(); break;
            default:
                g.App.Tap(UiManager.PausePath);
                g.App.Tap("btnBack");
                g.App.RunSeconds(UiManager.BackDelaySeconds + 0.1f);
                break;
        }

        // The hundred cells are written row by row: entry 0 is row 0, column 0, and entries 10 and
        // 11 are the first two cells of row 1. The count is 2 + 8 + 2 + 88 = 100.
        Assert.Equal("@3@0" + string.Concat(Enumerable.Repeat("@0", 8)) + "@3@3" + string.Concat(Enumerable.Repeat("@0", 88)), g.Saved(Create.CellsKey));
        Assert.Equal("@5&3@-1&0@12&6", g.Saved(Create.PiecesKey));
        Assert.Equal("1@2@2@1@150", g.Saved(Create.TimesKey));
    }

    // No four counters can all differ within their small ranges, so two rows between them tell every pair
    // apart and move every counter off its fresh value.
    [Theory]
    [InlineData(1, 0, 2, 0, 170)]
    [InlineData(0, 2, 1, 1, 230)]
    public void ARestoredGameHasItsCellsPiecesCountersAndScore(int restart, int refresh, int add, int del, int score)
    {
        // Only the first and last of the hundred entries are filled, so a shift or a swapped
        // reading order would move a block out of its corner.
        var cells = "@4" + string.Concat(Enumerable.Repeat("@0", 98)) + "@6";
        var times = string.Join("@", restart, refresh, add, del, score);
        var g = Board1010.Start(saved: Saves(cells, GoodPieces, times), deal: NewDeal);

        Assert.Equal("4.........", g.Rows()[0]);
        Assert.Equal(".........6", g.Rows()[9]);
        Assert.Equal("4", g.Board.Grid[0][0].box!.GetComponent<Sprite>()!.Picture);
        Assert.Equal((5, BoxType.TYPE3), (g.Slot(0).prefabRandom, g.Slot(0).boxType));
        // The saved -1 must come back as a used slot, not as an empty piece that could still be
        // dragged.
        Assert.True(g.Slot(1).isAdd);
        Assert.Equal((12, BoxType.TYPE6), (g.Slot(2).prefabRandom, g.Slot(2).boxType));
        Assert.Equal("prefab6_0(Clone)", g.Slot(2).obj!.Name);
        Assert.Equal((restart, refresh, add, del, score), (g.Board.RestartTime, g.Board.RefreshTime, g.Board.addTime, g.Board.delTime, g.Board.Score));
        Assert.Equal(score.ToString(), g.Ui.texScore.Text);
        Assert.Equal(del > 0, g.Ui.btnDel.Interactable);
    }

    [Fact]
    public void AFinishedGameLeftFromTheLoseScreenComesBackAndEndsAtTheNextRelease()
    {
        var g = Board1010.Start();
        g.EndGame(70);
        g.App.PressBack();
        g.App.RunSeconds(UiManager.BackDelaySeconds + 0.1f);
        Assert.Equal(new[] { UiManager.HubScene }, g.App.LoadedScenes);

        // The restored board has no room for a 3x3 square, yet the lose screen stays hidden: the
        // end is only noticed when a press is released, which the tap below supplies.
        g.App.Load(Game1010Scene.Name);
        Assert.False(g.Ui.IsLoseShown);
        Assert.Equal(Enumerable.Repeat("prefab8(Clone)", 3), Enumerable.Range(0, 3).Select(s => g.Slot(s).obj!.Name));
        Assert.Equal("1.1.1.1.1.", g.Rows()[0]);

        g.App.TapScreen(new System.Numerics.Vector2(20, 20));

        Assert.True(g.Ui.IsLoseShown);
    }

    /// <summary>
    /// Each row damages one string. Pieces fail on a missing slot, an index of 19 (18 is the last
    /// template), a colour outside 1 to 6, a missing colour, or three used slots at once. Counters
    /// fail on a non-number, a missing field, a count above its range or a negative score.
    /// </summary>
    [Theory]
    [InlineData(Create.CellsKey, "@1@2@3")]
    [InlineData(Create.CellsKey, "seven")]
    [InlineData(Create.CellsKey, "@7")]
    [InlineData(Create.CellsKey, "@x")]
    [InlineData(Create.PiecesKey, "@5&3@-1&0")]
    [InlineData(Create.PiecesKey, "@19&3@-1&0@12&6")]
    [InlineData(Create.PiecesKey, "@5&0@-1&0@12&6")]
    [InlineData(Create.PiecesKey, "@5&7@-1&0@12&6")]
    [InlineData(Create.PiecesKey, "@5@-1&0@12&6")]
    [InlineData(Create.PiecesKey, "@-1&0@-1&0@-1&0")]
    [InlineData(Create.TimesKey, "0@1@x@0@150")]
    [InlineData(Create.TimesKey, "0@1@1@0")]
    [InlineData(Create.TimesKey, "5@1@1@0@150")]
    [InlineData(Create.TimesKey, "0@1@1@0@-5")]
    public void ADamagedPartKeepsTheNewGamesValueAndTheOtherPartsAreRestored(string key, string damaged)
    {
        var cells = "@2" + string.Concat(Enumerable.Repeat("@0", 99));
        // The short forms are padded to a hundred entries, so the refusal comes from the bad entry
        // itself and not from a wrong length.
        if (damaged == "@7") damaged = "@7" + string.Concat(Enumerable.Repeat("@0", 99));
        if (damaged == "@x") damaged = string.Concat(Enumerable.Repeat("@0", 99)) + "@x";
        var saved = Saves(cells, GoodPieces, GoodTimes);
        saved[key] = damaged;

        var g = Board1010.Start(saved: saved, deal: NewDeal);

        bool cellsKept = key == Create.CellsKey, piecesKept = key == Create.PiecesKey, timesKept = key == Create.TimesKey;
        Assert.Equal(cellsKept ? Board1010.Empty : "2.........", g.Rows()[0]);
        Assert.Equal(piecesKept ? new[] { 1, 2, 3 } : new[] { 5, -1, 12 }, Enumerable.Range(0, 3).Select(s => g.Slot(s).prefabRandom));
        Assert.Equal(piecesKept ? BoxType.TYPE1 : BoxType.TYPE3, g.Slot(0).boxType);
        // The tuple is a new game's 1, 2, 2, 2 and 0 when the counters were damaged, and GoodTimes
        // read field by field otherwise. One bad field therefore drops the whole string.
        Assert.Equal(timesKept ? (1, 2, 2, 2, 0) : (0, 1, 1, 0, 150),
            (g.Board.RestartTime, g.Board.RefreshTime, g.Board.addTime, g.Board.delTime, g.Board.Score));
    }

    private static Dictionary<string, string> Saves(string cells, string pieces, string times) => new()
    {
        [Create.CellsKey] = cells,
        [Create.PiecesKey] = pieces,
        [Create.TimesKey] = times,
    };
}

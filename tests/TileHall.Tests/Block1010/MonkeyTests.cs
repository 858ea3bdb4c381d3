/*
 * Plays the game at random and checks after every step that its state still holds together. Act
 * performs one random action, or reloads the scene if an earlier action left it; Check then tests
 * the score and the slots, and at intervals also the look of the whole grid. RandomDrag mostly
 * exercises odd releases, while AimedDrag uses Fits and LineFill to place pieces that really land
 * and complete lines. Either action or waiting time can unload the scene, so it is tested again
 * before the board is used.
 */
using block1010;
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>Random drags, taps, buttons and back keys: no exception, and the grid always agrees with its saved text and its look.</summary>
[Collection(Block1010Collection.Name)]
public sealed class MonkeyTests
{
    private const int Steps = 2000;

    /// <summary>
    /// Some of these exist only while their screen is open, so Act looks a name up before tapping
    /// it.
    /// </summary>
    private static readonly string[] Buttons =
    {
        UiManager.PausePath, "btnContinue", "btnRetry", "btnBack", UiManager.RefreshPath, UiManager.DelPath, UiManager.AddPath,
        UiManager.ReviveOfferPath, UiManager.AdWindowPath + "/watchButton/Button", UiManager.AdWindowPath + "/close/Button",
    };

    [Theory]
    [InlineData(7)]
    [InlineData(1010)]
    [InlineData(424242)]
    public void RandomPlayNeverBreaksTheBoard(int seed)
    {
        // The same seed drives the actions here and the draws inside the game, so a failing run
        // can be repeated.
        var rng = new Random(seed);
        var g = Board1010.Start(coins: 100000, seed: seed);
        for (int step = 0; step < Steps; step++)
        {
            try
            {
                Act(g, rng);
                // Every fiftieth step (49, 99 and so on) also settles the board, which makes 40
                // full comparisons in a run.
                Check(g, step % 50 == 49);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // Other exceptions are wrapped to carry the seed and step needed to repeat them;
                // assertion failures pass through unchanged.
                throw new Xunit.Sdk.XunitException($"seed {seed}, step {step}: {e}");
            }
        }
    }

    private static void Act(Board1010 g, Random rng)
    {
        if (!Scenes.IsLoaded(Game1010Scene.Name))
        {
            // The text is read before loading, so the comparison uses what was stored on leaving
            // and not anything written by the new scene.
            var saved = g.Saved(Create.CellsKey);
            g.App.Load(Game1010Scene.Name);
            // Coming back from the hub, the grid is exactly what was saved on the way out.
            Assert.Equal(saved, g.Board.CellsText());
            return;
        }
        // Out of 100 rolls, 30 are random drags, 25 aimed drags, 10 taps, 15 buttons, 3 back keys,
        // 9 waits and 8 pauses.
        int roll = rng.Next(100);
        if (roll < 30) RandomDrag(g, rng);
        else if (roll < 55) AimedDrag(g, rng);
        else if (roll < 65) g.App.TapScreen(new Vector2(rng.Next(Screen.Width), rng.Next(Screen.Height)));
        else if (roll < 80)
        {
            var name = Buttons[rng.Next(Buttons.Length)];
            // btnBack gets through one time in four, so that leaving the game does not crowd out
            // play.
            if (GameObject.Find(name) != null && (name != "btnBack" || rng.Next(4) == 0)) g.App.Tap(name);
        }
        else if (roll < 83) g.App.PressBack();
        else if (roll < 92) g.App.RunFrames(rng.Next(1, 60));
        else
        {
            g.App.PauseAndResume();
            // A back sequence may have taken the game to the hub during those frames.
            if (!Scenes.IsLoaded(Game1010Scene.Name)) return;
            // Pausing must save the game, so the stored cells equal the live grid, and the three
            // texts must be readable by the game's own parsers.
            Assert.Equal(g.Saved(Create.CellsKey), g.Board.CellsText());
            Assert.True(Create.TryParseCells(g.Saved(Create.CellsKey)!, out _));
            Assert.True(Create.TryParsePieces(g.Saved(Create.PiecesKey)!, PieceShapes.All.Length, out _));
            Assert.True(Create.TryParseTimes(g.Saved(Create.TimesKey)!, out _));
        }
    }

    private static void RandomDrag(Board1010 g, Random rng)
    {
        var from = g.App.ScreenOf(g.Ui.imgList[rng.Next(3)]);
        var cell = g.Board.CellPosition(rng.Next(10), rng.Next(10));
        // The upper bound of Next is exclusive, so the shift runs from -60 to 60 across and from
        // -140 to 60 vertically; many drops thus miss the cell aimed at.
        var to = g.Board.uiCamera.WorldToScreenPoint(cell) + new Vector2(rng.Next(-60, 61), rng.Next(-140, 61));
        g.App.Drag(from, to, rng.Next(1, 15));
    }

    /// <summary>A drag to a random anchor where the slot's piece fits, so lines fill, clear and the board jams.</summary>
    private static void AimedDrag(Board1010 g, Random rng)
    {
        int slot = rng.Next(3);
        var piece = g.Board.DicBoxPrefab[slot];
        // An empty slot has nothing to drag, and a screen over the board would catch the pointer.
        if (!piece.HasPiece || g.Ui.BlocksBoard) return;
        var grid = g.Board.Grid;
        var anchors = new List<(int, int)>();
        for (int r = 0; r < 10; r++)
            for (int c = 0; c < 10; c++)
                if (Fits(grid, piece, r, c)) anchors.Add((r, c));
        if (anchors.Count == 0) return;
        // Half the time the anchor that best fills its rows and columns, so lines complete and clear.
        var (row, col) = rng.Next(2) == 0 ? anchors[rng.Next(anchors.Count)] : anchors.MaxBy(a => LineFill(grid, piece, a.Item1, a.Item2));
        g.DragTo(slot, row, col, rng.Next(2, 10));
    }

    /// <summary>
    /// Adds up the filled cells in the row and column of each block. A flat domino finishing a row
    /// of eight, with empty columns, scores 8 + 8 = 16. The anchor must have passed Fits, or the
    /// indexing could leave the grid.
    /// </summary>
    private static int LineFill(Box[][] grid, BoxPrefab piece, int a, int b)
    {
        int filled = 0;
        for (int i = 0; i < piece.xOffset.Count; i++)
        {
            int r = a + piece.xOffset[i], c = b + piece.yOffset[i];
            for (int k = 0; k < 10; k++)
                filled += (grid[r][k].typeNow != BoxType.NONE ? 1 : 0) + (grid[k][c].typeNow != BoxType.NONE ? 1 : 0);
        }
        return filled;
    }

    /// <summary>
    /// The bounds are tested before the cell is read, which keeps the index valid. Only the upper
    /// edges are checked, so this relies on offsets that are not negative.
    /// </summary>
    private static bool Fits(Box[][] grid, BoxPrefab piece, int a, int b)
    {
        for (int i = 0; i < piece.xOffset.Count; i++)
        {
            int r = a + piece.xOffset[i], c = b + piece.yOffset[i];
            if (r > 9 || c > 9 || grid[r][c].typeNow != BoxType.NONE) return false;
        }
        return true;
    }

    private static void Check(Board1010 g, bool settle)
    {
        if (!Scenes.IsLoaded(Game1010Scene.Name)) return;
        var board = g.Board;
        // Points come only from cleared lines, ten for each, so any remainder means a wrong score.
        Assert.Equal(0, board.Score % 10);
        for (int s = 0; s < Create.SlotCount; s++)
        {
            var p = board.DicBoxPrefab[s];
            // A slot either has as many blocks as offsets or is marked empty with -1; nothing in
            // between is accepted.
            if (p.HasPiece) Assert.Equal(p.xOffset.Count, p.boxList.Count);
            else Assert.Equal(-1, p.prefabRandom);
        }
        if (!settle) return;
        // Types change at once but pictures follow with the effects, so the look is compared only
        // after these have run out.
        g.App.RunSeconds(2.5f);
        if (!Scenes.IsLoaded(Game1010Scene.Name)) return;
        // The board is fetched again, since a restart during the wait may have replaced what was
        // read above.
        var grid = g.Board.Grid;
        for (int r = 0; r < Create.GridSize; r++)
            for (int c = 0; c < Create.GridSize; c++)
            {
                var cell = grid[r][c];
                bool filled = cell.typeNow != BoxType.NONE;
                Assert.Equal(filled, cell.box!.ActiveSelf);
                Assert.Equal(!filled, cell.backGroud!.ActiveSelf);
                // A cell left part shrunk by a clear would show here.
                Assert.Equal(Vector3.One, cell.obj!.LocalScale);
                if (filled) Assert.Equal(Box.BlockPictures[(int)cell.typeNow], cell.box.GetComponent<Sprite>()!.Picture);
            }
    }
}

using block1010;
using onet;
using System.Numerics;
using System.Text;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Block1010;

/// <summary>A running 1010 scene with short ways to lay out the grid, put pieces in slots and drop them.</summary>
/// <remarks>Grids are ten strings of ten characters, row 0 first: '.' an empty cell, '1'..'6' a block of that colour.</remarks>
internal sealed class Board1010
{
    public const string Empty = "..........";
    public const string Full = "1111111111";

    private Board1010(HeadlessApp app) => App = app;

    public HeadlessApp App { get; }
    public Create Board => App.Controller<Create>() ?? throw new InvalidOperationException("no 1010 board");
    public UiManager Ui => App.Controller<UiManager>() ?? throw new InvalidOperationException("no 1010 screen");

    /// <param name="deal">Template and colour draws for the first deal, slot by slot (t0, c0, t1, c1, t2, c2).</param>
    public static Board1010 Start(string language = "en", int coins = 0, Dictionary<string, string>? saved = null, int[]? deal = null,
        int seed = 42, int width = 540, int height = 960, string? channel = null,
        bool soundOn = true)
    {
        var options = new HeadlessOptions
        {
            Seed = seed,
            Language = language,
            ScreenWidth = width,
            ScreenHeight = height,
            StoredInts = { ["MyCoin"] = coins, ["AudioOn"] = soundOn ? 1 : 0 },
            StoredStrings = saved ?? new Dictionary<string, string>(),
        };
        var app = TileHallHeadless.Create(options);
        if (channel != null) Config.SharedConfig.ChannelString = channel;
        if (deal != null) app.Random.QueueInts(deal);
        app.Load(Game1010Scene.Name);
        return new Board1010(app);
    }

    public static int Template(string name) => Array.FindIndex(PieceShapes.All, s => s.Name == name);

    public void SetGrid(params string[] rows)
    {
        for (int r = 0; r < Create.GridSize; r++)
            for (int c = 0; c < Create.GridSize; c++)
                Board.Grid[r][c].SetType(rows[r][c] == '.' ? BoxType.NONE : (BoxType)(rows[r][c] - '0'));
    }

    public string[] Rows()
    {
        var rows = new string[Create.GridSize];
        for (int r = 0; r < rows.Length; r++)
        {
            var sb = new StringBuilder();
            for (int c = 0; c < Create.GridSize; c++)
            {
                var t = Board.Grid[r][c].typeNow;
                sb.Append(t == BoxType.NONE ? '.' : (char)('0' + (int)t));
            }
            rows[r] = sb.ToString();
        }
        return rows;
    }

    public BoxPrefab Put(int slot, string template, int colour = 1) => Board.PutPiece(slot, Template(template), (BoxType)colour);

    public BoxPrefab Slot(int slot) => Board.DicBoxPrefab[slot];

    /// <summary>The pointer's world point that brings the piece's first listed block over cell (row + x0, col + y0).</summary>
    public Vector3 PointerFor(int slot, int row, int col)
    {
        var piece = Slot(slot);
        int r = row + piece.xOffset[0], c = col + piece.yOffset[0];
        var firstBlock = piece.boxList[0].LocalPosition * BoxPrefab.DraggedPieceScale;
        return Board.CellPosition(r, c) - piece.offset - new Vector3(firstBlock.X, firstBlock.Y, 0);
    }

    /// <summary>Drags the slot's piece with the mouse so its anchor lands on (row, col), and lets go.</summary>
    public void DragTo(int slot, int row, int col, int frames = 8)
    {
        var from = App.ScreenOf(Ui.imgList[slot]);
        var to = Board.uiCamera.WorldToScreenPoint(PointerFor(slot, row, col));
        App.Drag(from, to, frames);
    }

    /// <summary>The same drop without frames: the slot is chosen, the piece moved over the cell, the release handled.</summary>
    public void DropAt(int slot, int row, int col)
    {
        Ui.NowClick = (ClickType)(slot + 1);
        Slot(slot).OnUpdatePos(PointerFor(slot, row, col));
        Board.OnMouseUp();
    }

    /// <summary>Fills the grid so nothing bigger than one block fits, puts 3 x 3 squares in the slots and releases.</summary>
    public void EndGame(int score)
    {
        SetGrid(Enumerable.Range(0, 10).Select(r => r % 2 == 0 ? "1.1.1.1.1." : ".1.1.1.1.1").ToArray());
        for (int s = 0; s < Create.SlotCount; s++) Put(s, "prefab8", 3);
        Board.Score = score;
        Board.OnMouseUp();
    }

    public string? Saved(string key) => App.Store.HasKey(key) ? App.Store.GetString(key) : null;
}

/*
 * Times the 1010 game's fit test, piece release and frame update on headless boards, and prints
 * the figures through Rounds or FrameBench. Each scenario opens its own app with the same seed,
 * writes any state it needs straight into the board, then has Rounds.Take or FrameBench.Measure
 * repeat the timed part. The release and drag scenarios also check the board and throw if the
 * action did not take effect, so no figure is printed for work that was not done.
 */
using block1010;
using System.Diagnostics;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>1010 figures: the fit test of the three waiting pieces, a whole release, and the frame idle and while dragging.</summary>
public static class Block1010Bench
{
    private const int FitsPerRound = 20_000;
    private const int ReleasesPerRound = 200;

    public static void Run()
    {
        Log.Sink = _ => { };
        FitTest("half-full grid", HalfFull(), "prefab8", "prefab6_1", "prefab2_0");
        FitTest("nothing fits (checkerboard)", Checkerboard(), "prefab8", "prefab6_0", "prefab6_1");
        FitTest("empty grid", new BoxType[100], "prefab8", "prefab6_0", "prefab6_1");
        Release();
        Idle();
        Dragging();
    }

    private static HeadlessApp Open()
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Seed = 42, Language = "en" });
        app.Load(Game1010Scene.Name);
        app.RunSeconds(0.5f);
        return app;
    }

    private static Create Board(HeadlessApp app) => app.Controller<Create>()!;

    /// <summary>
    /// Gives the index PutPiece takes for a shape name, or -1 when no shape has that name, so a
    /// renamed shape shows up only at the PutPiece call.
    /// </summary>
    private static int Template(string name) => Array.FindIndex(PieceShapes.All, s => s.Name == name);

    private static void FitTest(string what, BoxType[] cells, params string[] pieces)
    {
        var app = Open();
        var board = Board(app);
        SetGrid(board, cells);
        var waiting = new BoxPrefab[pieces.Length];
        for (int s = 0; s < pieces.Length; s++) waiting[s] = board.PutPiece(s, Template(pieces[s]), BoxType.TYPE2);
        // Asked once before the timing and printed beside the figure, so a reader can see which
        // answer was being timed.
        string fits = string.Join(", ", waiting.Select(p => p.isCanAdd() ? "fits" : "does not fit"));
        // Uses the result of each call, so the compiler has no ground to drop the timed loop; its
        // parity is printed for the same reason.
        int sink = 0;
        var us = Rounds.Take(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < FitsPerRound; i++) foreach (var p in waiting) sink += p.isCanAdd() ? 1 : 0;
            // Divides by passes, not calls: 20,000 passes over three pieces make 60,000 tests, and
            // the figure is the cost of three.
            return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / FitsPerRound;
        });
        Rounds.Print($"1010 fit test of the three waiting pieces, {what}", us, "µs per three", "0.000", $" [{fits}; {sink % 2}]");
    }

    /// <summary>Each release drops a single block that completes row 9 with two used slots, so it also deals and runs the end test.</summary>
    private static void Release()
    {
        var app = Open();
        var board = Board(app);
        var ui = app.Controller<UiManager>()!;
        var row = new BoxType[100];
        // Fills indexes 90 to 98, columns 0 to 8 of row 9, and leaves index 99 for the dropped
        // block.
        for (int c = 0; c < 9; c++) row[90 + c] = BoxType.TYPE3;
        long bytes = 0, releases = 0;
        // Runs on across rounds, warm-up included, because the score check in ReleaseOnce needs
        // the number of releases since the app opened.
        int i = 0;
        double Round()
        {
            double totalUs = 0;
            for (int n = 0; n < ReleasesPerRound; n++, i++) totalUs += ReleaseOnce(app, board, ui, row, i, ref bytes);
            releases += ReleasesPerRound;
            return totalUs / ReleasesPerRound;
        }
        var us = Rounds.Take(Round);
        Rounds.Print("1010 whole release (drop, clear of one row, deal, end test)", us, "µs per release", "0.0", $"; {bytes / releases} B per release");
    }

    private static double ReleaseOnce(HeadlessApp app, Create board, UiManager ui, BoxType[] row, int i, ref long bytes)
    {
        {
            SetGrid(board, row);
            var piece = board.PutPiece(0, 0, BoxType.TYPE1);
            // Slots 1 and 2 are emptied after slot 0 is filled, so this drop uses up the last
            // waiting piece and brings on the deal.
            board.DicBoxPrefab[1].ResetData();
            board.DicBoxPrefab[2].ResetData();
            // Set directly in place of a press, so OnMouseUp takes slot 0 as the piece being held.
            ui.NowClick = ClickType.Slot1;
            piece.OnUpdatePos(board.CellPosition(9, 9) - piece.offset);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            board.OnMouseUp();
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            // Runs outside the clock and the byte count: one frame after a release, and 240 after
            // each hundredth.
            app.RunFrames(i % 100 == 99 ? 240 : 1);
            // The score builds up over the whole run, ten a release: the first (i = 0) must leave
            // 10, the third 30.
            if (board.Score != 10 * (i + 1)) throw new InvalidOperationException("the release did not clear its row");
            return us;
        }
    }

    private static void Idle()
    {
        var app = Open();
        FrameBench.Print("1010 idle tray", FrameBench.Measure(app));
    }

    /// <summary>The pointer holds a piece and circles over the grid, so the piece follows it and the highlight refreshes.</summary>
    private static void Dragging()
    {
        var app = Open();
        var board = Board(app);
        var ui = app.Controller<UiManager>()!;
        board.PutPiece(1, Template("prefab8"), BoxType.TYPE4);
        app.Press(app.ScreenOf(ui.imgList[1]));
        var centre = board.uiCamera.WorldToScreenPoint(board.CellPosition(5, 5));
        int frame = 0;
        var result = FrameBench.Measure(app, perFrameInput: () =>
        {
            // A step of 0.05 radians closes the circle in about 126 frames, and the angle carries
            // on from one round to the next.
            float a = frame++ * 0.05f;
            app.Engine.Input.FeedPointerPosition(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 150);
        });
        if (ui.NowClick != ClickType.Slot2) throw new InvalidOperationException("the drag did not hold the piece");
        FrameBench.Print("1010 while dragging", result);
    }

    private static void SetGrid(Create board, BoxType[] cells)
    {
        // Row by row: index 37 goes to Grid[3][7]. The array must hold at least 100 cells.
        for (int i = 0; i < 100; i++) board.Grid[i / 10][i % 10].SetType(cells[i]);
    }

    /// <summary>About half the cells filled at random (fixed seed), with no full line.</summary>
    private static BoxType[] HalfFull()
    {
        var rng = new Random(1010);
        var cells = new BoxType[100];
        for (int i = 0; i < 100; i++) cells[i] = rng.Next(2) == 0 ? BoxType.NONE : BoxType.TYPE5;
        // Clearing the diagonal leaves a gap in each row and each column, whatever the random fill
        // gave.
        for (int r = 0; r < 10; r++) cells[r * 10 + r] = BoxType.NONE;
        return cells;
    }

    private static BoxType[] Checkerboard()
    {
        var cells = new BoxType[100];
        // A cell is filled when row plus column is even, so no two empty cells share a side: index
        // 23 gives 2 + 3 = 5 and stays empty.
        for (int i = 0; i < 100; i++) cells[i] = (i / 10 + i % 10) % 2 == 0 ? BoxType.TYPE1 : BoxType.NONE;
        return cells;
    }
}

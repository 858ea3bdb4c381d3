/*
 * Runs Map against a headless app with stub prefabs and checks that scene objects agree with the
 * board data. The constructor registers a scene and loads it, which sets the coroutine host and
 * the parent object for the tiles. Built then deals a stage by calling InitMap, InitSeg and
 * InitFruits in that order. Tests act on the map, start its timed work as coroutines on the host,
 * and move simulated time on with RunSeconds before looking at names, positions and destroyed
 * objects. The link tests overwrite Board.status by hand to force a known path.
 */
using onet;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The scene side of the board: objects named and placed from the data, moved as the data moves, removed
/// by links and bombs, the drawn link and the timed shift.</summary>
public sealed class OnetMapSceneTests
{
    /// <summary>
    /// Coroutines need a behaviour in the scene to run on. This one has no logic, so it adds
    /// nothing to what the tests observe.
    /// </summary>
    private sealed class Host : Behaviour { }

    private readonly HeadlessApp app;
    /// <summary>
    /// Both this and fruitBack are set by the scene builder, so they are usable only after the
    /// constructor has loaded the scene.
    /// </summary>
    private Host host = null!;
    private GameObject fruitBack = null!;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with its own app and scene.
    /// Animations is static and outlives them, hence the check before defining a state.
    /// </summary>
    public OnetMapSceneTests()
    {
        // The art defines these with the screens; here a stand-in keeps the shared list of missing states clean.
        foreach (var state in new[] { Map.SegTone1, Map.SegTone2, Map.HideState, Map.VanishState, Map.EnterState, Map.HintState, Map.IceBreakState })
            if (!Animations.IsDefined(state)) Animations.Define(state, AnimationClip.Pulse());
        // Frames of 0.01 s let the tests look between steps of a timed action; 0.12 s is about
        // twelve frames.
        app = new HeadlessApp(new HeadlessOptions { FrameSeconds = 0.01f }, engine =>
        {
            engine.Scenes.Register("Test", _ =>
            {
                Build.Camera();
                host = Build.Object("host").AddComponent<Host>();
                fruitBack = Build.Object(Map.FruitBackName);
            });
            // The kind number completes the prefab path, so each number up to 40 is registered
            // with the same stub and the deal may pick freely among them.
            for (int k = 1; k <= 40; k++) engine.Prefabs.Register(Map.FruitPrefabPath + k, Tile);
            engine.Prefabs.Register(Map.StakePrefabPath, Tile);
            engine.Prefabs.Register(Map.SegPrefabPath, p => new GameObject("seg", p));
            engine.Prefabs.Register(Map.LinePrefabPath, p => new GameObject("line", p));
            engine.Prefabs.Register(Map.StarPrefabPath, p => new GameObject("star", p));
        });
        app.Load("Test");
        app.RunFrames(2);
    }

    /// <summary>
    /// Stakes use this stub too, so a test may ask any dealt object for its FruitItem and read the
    /// ice flag without a special case.
    /// </summary>
    private static GameObject Tile(GameObject? parent)
    {
        var o = new GameObject("tile", parent);
        var item = o.AddComponent<FruitItem>();
        item.IceSprite = Sprite.On(new GameObject("ice", o), "", Vector2.One);
        item.IceSprite.Visible = false;
        return o;
    }

    /// <summary>
    /// The fixed seed makes the deal repeatable. InitMap must succeed first, as the two later calls
    /// build objects from the board it made.
    /// </summary>
    private Map Built(string stageLines, int seed = 4)
    {
        var map = new Map(OnetFixture.Stage(stageLines.Split('|')), new BoardRandom((ulong)seed));
        Assert.True(map.InitMap().Ok);
        map.InitSeg();
        map.InitFruits();
        return map;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    [Fact]
    public void ObjectsAreNamedPlacedAndLeftHiddenFromTheDeal()
    {
        var map = Built("FN 2|MOVE DownAdd|SIZE 6X6|ADD 2|STAKE 1|ICE 2|HIDE 1");
        Assert.Same(map, Map.Instance);
        // Six columns have a pitch of 180, so the expected scale is 180 / 192 × 1.05 = 0.984375.
        Assert.Equal(180f / 192 * 1.05f, fruitBack.LocalScale.X, 4);
        foreach (var s in map.Slots.Concat(map.SlotsAdd))
        {
            var f = s.Fruit!;
            Assert.Equal(s.status == OnetBoard.StakeStatus ? $"stake({s.X},{s.Y})" : $"fruit({s.X},{s.Y}).{s.status};", f.Name);
            Assert.Same(fruitBack, f.Parent);
            Assert.False(f.ActiveSelf);
            Assert.True(Near(s.Position, f.Position));
            Assert.Equal($"Seg({s.X},{s.Y});", s.Seg!.Name);
            Assert.Equal(s.isSpecial == OnetBoard.Frozen, f.GetComponent<FruitItem>()!.ice);
        }
        // The offsets in pixels are -2.5 × 180 = -450 and -450 - 50 = -500; a hundredth of them is
        // the world position of the bottom left cell.
        Assert.True(Near(new Vector3(-4.5f, -5f, 0), map.GetSlot(0, 0)!.Position));
        Assert.True(Near(Map.WaitingPosition, map.SlotsAdd[1].Fruit!.Position));
        // Asking for a cell outside the board gives null: column 6 is one past the last of six,
        // row -1 one below the bottom.
        Assert.Null(map.GetSlot(6, 0));
        Assert.Null(map.GetSlot(0, -1));
    }

    [Fact]
    public void ARefusedStageBuildsNothing()
    {
        // The text itself loads, since Stage would throw otherwise. InitMap is what refuses it: 20
        // hidden tiles do not fit on 16 cells. The two build calls after it must then leave the
        // slots empty.
        var map = new Map(OnetFixture.Stage("FN 2", "SIZE 4X4", "HIDE 20"), new BoardRandom(1));
        Assert.False(map.InitMap().Ok);
        map.InitSeg();
        map.InitFruits();
        Assert.All(map.Slots, s => Assert.Null(s.Fruit));
    }

    [Fact]
    public void TheTimedShiftWaitsThenMovesTilesAndTheSelectionFollows()
    {
        var map = Built("FN 2|MOVE Down|SIZE 4X4");
        var marker = Build.Object("marker");
        map.SelectSprite = marker;
        // Clear the bottom row's first two cells by hand so the column above them falls.
        var a = map.GetSlot(0, 0)!;
        var b = map.GetSlot(1, 0)!;
        var above = map.GetSlot(0, 1)!;
        var tile = above.Fruit!;
        // The selected slot is the one whose tile will fall, so the test can see the selection and
        // its marker move along with the tile.
        map.selected = above;
        map.RemoveLinked(a, b);
        Assert.Null(a.Fruit);

        host.StartCoroutine(map.Move());
        // Looked at twice: after 0.3 s the tile must still be at its old place, and after 0.75 s
        // in all it must have arrived.
        app.RunSeconds(0.3f);
        Assert.True(Near(above.Position, tile.Position));
        app.RunSeconds(0.45f);

        // The same object must have moved down, not a new one made in its place, and the slot's
        // reference must have moved with it.
        Assert.Same(tile, a.Fruit);
        Assert.True(Near(a.Position, tile.Position));
        Assert.Same(a, map.selected);
        Assert.True(Near(a.Position, marker.Position));
    }

    [Fact]
    public void TheBombRemovesEveryTileOfTheKindAndItsObjects()
    {
        var map = Built("FN 4|SIZE 4X4");
        var target = map.Slots.First(s => s.status > 0);
        // The list is built before the bomb goes off, because the bomb changes the statuses and
        // objects this query reads.
        var doomed = map.Slots.Where(s => s.status == target.status).Select(s => s.Fruit!).ToList();
        int before = map.remainingBlocks;
        map.DoBomb(target);
        // The count drops at once, while the objects are only checked for destruction after 1.1 s.
        Assert.Equal(before - 4, map.remainingBlocks);
        app.RunSeconds(1.1f);
        Assert.All(doomed, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void TheLinkIsDrawnPieceByPieceThroughItsCorners()
    {
        var map = Built("FN 2|SIZE 4X4");
        // Find any three-piece link on a board where everything else is cleared.
        for (int i = 0; i < 16; i++) map.Board.status[i] = 0;
        // A 6 between two 5s in the bottom row blocks the straight line, and tiles in one row
        // share no single corner, so the link needs three pieces.
        map.Board.status[0] = map.Board.status[2] = 5;
        map.Board.status[1] = 6;
        var s1 = map.GetSlot(0, 0)!;
        var s2 = map.GetSlot(2, 0)!;
        Assert.True(map.canLink(s2, s1));
        Assert.Equal(3, map.linkSteps);
        host.StartCoroutine(map.ShowLink(s1, s2));
        // Another search runs while the link is still being drawn. The drawing must still reach
        // three pieces, whatever this search leaves in the corners and step count.
        map.FindCanLink();

        int Lines() => fruitBack.Children.Count(c => c.Name == "line" && !c.IsDestroyed);
        app.RunSeconds(0.12f);
        Assert.Equal(1, Lines());
        app.RunSeconds(0.15f);
        Assert.Equal(3, Lines());
        app.RunSeconds(0.6f);
        Assert.Equal(0, Lines());
    }

    [Theory]
    // tiles of kind 5 at A and B on an otherwise empty 4 × 4 board, a 6 at the blocker (or none)
    [InlineData(0, 3, 1, 2, -1, -1)]   // two pieces
    [InlineData(0, 1, 2, 1, 1, 1)]     // three pieces over the row above
    public void TheLinkLineBendsAtTheCornersTheSearchFound(int ax, int ay, int bx, int by, int blockX, int blockY)
    {
        var map = Built("FN 2|SIZE 4X4");
        for (int i = 0; i < 16; i++) map.Board.status[i] = 0;
        map.Board.status[ax + ay * 4] = map.Board.status[bx + by * 4] = 5;
        // In the three-piece case this leaves row 2 as the way round: from (0,1) up to (0,2),
        // across to (2,2) and down to (2,1).
        if (blockX >= 0) map.Board.status[blockX + blockY * 4] = 6;
        // Below the row of the three-piece case the cells are taken, so the path goes over the top.
        if (blockX >= 0) map.Board.status[0] = map.Board.status[2] = 6;
        var s1 = map.GetSlot(ax, ay)!;
        var s2 = map.GetSlot(bx, by)!;
        Assert.True(map.canLink(s2, s1));
        int steps = map.linkSteps;
        // Read before the drawing starts. With two pieces there is only one corner, so c2 is
        // computed but not used.
        var c1 = map.CellPosition(map.Board.hotPoint1x, map.Board.hotPoint1y);
        var c2 = map.CellPosition(map.Board.hotPoint2x, map.Board.hotPoint2y);
        host.StartCoroutine(map.ShowLink(s1, s2));
        app.RunSeconds(0.35f);
        // Stars are looked for among the scene's root objects, line pieces among the children of
        // the tiles' parent.
        var stars = app.Engine.Scenes.Loaded.SelectMany(sc => sc.Roots).Where(o => o.Name == "star" && !o.IsDestroyed).Select(o => o.Position).ToList();
        var pieces = fruitBack.Children.Where(c => c.Name == "line" && !c.IsDestroyed).Select(o => o.Position).ToList();
        var expectedStars = steps == 2 ? new[] { c1 } : new[] { c2, c1 };
        // The search ran from s2 to s1, so its first corner is the one next to s2. Walking from s1
        // therefore meets c2 before c1.
        var bends = steps == 2 ? new[] { s1.Position, c1, s2.Position } : new[] { s1.Position, c2, c1, s2.Position };
        Assert.Equal(expectedStars.Length, stars.Count);
        foreach (var star in expectedStars) Assert.Contains(stars, p => Near(p, star));
        Assert.Equal(bends.Length - 1, pieces.Count);
        for (int k = 0; k + 1 < bends.Length; k++)
        {
            // A piece is placed at the middle of its leg, so each pair of neighbouring bends must
            // have a piece halfway between them.
            var middle = (bends[k] + bends[k + 1]) * 0.5f;
            Assert.Contains(pieces, p => Near(p, middle));
        }
    }

    [Fact]
    public void AfterAReshuffleEveryTileObjectStandsOnTheCellOfItsKind()
    {
        var map = Built("FN 2|SIZE 4X4|ICE 2|HIDE 2");
        // The deal leaves the objects inactive, so they are switched on by hand before the
        // reshuffle.
        foreach (var o in map.FruitObjects) o?.SetActive(true);
        map.DoRefresh();
        app.RunSeconds(Map.RefreshSeconds + 0.1f);
        foreach (var s in map.Slots)
        {
            if (s.status == 0) { Assert.Null(s.Fruit); continue; }
            var f = s.Fruit!;
            Assert.True(Near(s.Position, f.Position), $"tile object off cell ({s.X},{s.Y})");
            // An object's name ends with the kind it was made for, which shows whether object and
            // cell still agree after the shuffle.
            Assert.EndsWith("." + s.status + ";", f.Name);
            Assert.Equal(s.isSpecial == OnetBoard.Frozen, f.GetComponent<FruitItem>()!.ice);
        }
    }

    [Fact]
    public void IceBreaksOnTheFirstFrozenTileInColumnOrder()
    {
        var map = Built("FN 2|SIZE 4X4|ICE 3");
        // Sorted by column, then upward within it, and copied to a list before BreakIce clears the
        // flag the query filters on.
        var frozen = map.Slots.Where(s => s.isSpecial == OnetBoard.Frozen).OrderBy(s => s.X).ThenBy(s => s.Y).ToList();
        var broken = map.BreakIce()!;
        Assert.Same(frozen[0], broken);
        Assert.Equal(OnetBoard.Plain, broken.isSpecial);
        Assert.False(broken.Fruit!.GetComponent<FruitItem>()!.ice);
        Assert.Equal(Map.IceBreakState, broken.Fruit.GetComponent<Animator>()!.CurrentState);
        Assert.True(frozen[1].Fruit!.GetComponent<FruitItem>()!.ice);
    }
}

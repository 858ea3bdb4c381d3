/*
 * Shows one stage's plain-data board as scene objects and replays on them what the board did. Map
 * owns the board and two object arrays indexed by the board's tile and square ids, so an object
 * keeps its entry wherever its tile travels. Slot stores just an index and reads everything else
 * live, while FruitItem handles a tile's layers and its fall. InitMap has to run before InitSeg
 * and InitFruits, because it deals the board and sizes the arrays. After that, a shift, reshuffle,
 * bomb or pair removal clears the board's log, changes the board and lets Animate turn the new log
 * into movement.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

// Stand-in for the scene's board until the rules' own Map lands: it drives the plain-data board and animates its log.

/// <summary>One cell (or waiting slot) of the scene's board, read through to the plain-data board.</summary>
public sealed class Slot
{
    private readonly Map map;

    public Slot(Map map, int index)
    {
        this.map = map;
        Index = index;
    }

    public int Index { get; }
    /// <summary>
    /// Cells come first in the numbering and waiting slots follow: with 80 cells, index 83 is a
    /// waiting slot and reads addStatus[3].
    /// </summary>
    public bool IsCell => Index < map.Board.CellCount;
    public int X => IsCell ? map.Board.X(Index) : 0;
    public int Y => IsCell ? map.Board.Y(Index) : 0;
    public int status => IsCell ? map.Board.status[Index] : map.Board.addStatus[Index - map.Board.CellCount];
    public int isSpecial => IsCell ? map.Board.isSpecial[Index] : map.Board.addSpecial[Index - map.Board.CellCount];
    /// <summary>
    /// The board keeps an id per slot, so this returns whichever object sits here now, or null when
    /// the id is out of range or its object has been forgotten.
    /// </summary>
    public GameObject? Fruit => map.FruitObject(IsCell ? map.Board.fruit[Index] : map.Board.addFruit[Index - map.Board.CellCount]);
    public GameObject? Seg => map.SegObject(IsCell ? map.Board.seg[Index] : map.Board.addSeg[Index - map.Board.CellCount]);
    public FruitItem? Item => Fruit?.GetComponent<FruitItem>();
    public Vector3 Position => IsCell ? map.CellPosition(X, Y) : Map.WaitingPosition;
}

/// <summary>A tile or stake object: picture, ice overlay, hidden cover; it can be raised, lowered and dropped.</summary>
public sealed class FruitItem : Behaviour
{
    public Sprite FruitSprite = null!, SegSprite = null!;
    public Sprite? IceSprite, CoverSprite;
    public float gravity, speedx, speedy;
    public bool isHide;

    /// <summary>
    /// The overlay's visibility is the state itself; without an IceSprite this reads false and
    /// setting it does nothing.
    /// </summary>
    public bool ice
    {
        get => IceSprite != null && IceSprite.Visible;
        set { if (IceSprite != null) IceSprite.Visible = value; }
    }

    /// <summary>
    /// Swaps cover and picture so that one of them shows. It leaves the hidden field alone, which
    /// is how Select can reveal a tile and UnSelect cover it again.
    /// </summary>
    public void Hide(bool hidden)
    {
        if (CoverSprite == null) return;
        CoverSprite.Visible = hidden;
        FruitSprite.Visible = !hidden;
    }

    public bool hidden;

    /// <summary>Raised above its neighbours; a hidden tile shows its picture while selected.</summary>
    public void Select()
    {
        // Puts the picture at 32 and the overlays at 33, above the 22 and 23 of unselected tiles.
        Order(30);
        if (hidden) Hide(false);
    }

    public void UnSelect()
    {
        Order(20);
        if (hidden) Hide(true);
    }

    private void Order(int basis)
    {
        FruitSprite.SortingOrder = basis + 2;
        if (IceSprite != null) IceSprite.SortingOrder = basis + 3;
        if (CoverSprite != null) CoverSprite.SortingOrder = basis + 3;
    }

    public void Drop()
    {
        // A non-zero gravity is what switches FixedUpdate on. The vertical speed is not set here;
        // it continues from its current value, which StopDrop resets to 0.
        gravity = -1;
        speedx = Rand.Range(-1, 1);
    }

    public void StopDrop() => gravity = speedx = speedy = 0;

    /// <summary>
    /// Position changes before speed, so a fall from rest moves only sideways in its first step;
    /// speedy then runs -1, -2, -3, one unit per fixed step. Passing below y -12 ends the fall.
    /// </summary>
    public override void FixedUpdate()
    {
        if (gravity == 0) return;
        GameObject.Position += new Vector3(speedx, speedy, 0) * Time.DeltaTime;
        speedy += gravity;
        if (GameObject.Position.Y < -12) StopDrop();
    }
}

/// <summary>The board of one stage on screen: tile and square objects for the plain-data board, and the animation
/// of what it did (links, shifts, reshuffles, bombs).</summary>
public sealed class Map
{
    public const string HideState = "Hide", ItemSelectState = "ItemSelect", IceShineState = "IceShine", IceBreakState = "IceBreak";
    public const string VanishState = "Vanish", HintState = "Hint", FruitEnterState = "FruitEnter";
    public static readonly Vector3 WaitingPosition = new(-10, 12, 0);
    public static Map? Instance;

    public readonly OnetBoard Board;
    private readonly Playground game;
    /// <summary>
    /// Indexed by object id, not by slot number. An entry turns null as soon as its tile is removed
    /// or discarded, even while the object is still vanishing.
    /// </summary>
    private GameObject?[] fruits = Array.Empty<GameObject?>();
    private GameObject?[] segs = Array.Empty<GameObject?>();
    private readonly Slot[] slots;

    public Map(Playground game)
    {
        this.game = game;
        Board = new OnetBoard(LevelData.Instance.CurrentLevel, Engine.Current.Random);
        slots = new Slot[Board.CellCount + Board.AddNumber];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(this, i);
        Instance = this;
    }

    public int XMax => Board.XMax;
    public int YMax => Board.YMax;
    public float FruitSize => Board.FruitSize;
    public float XOffset => Board.XOffset;
    public float YOffset => Board.YOffset;
    public int IceNumber => Board.IceNumber;
    public MoveType MoveType => Board.MoveType;
    public int remainingBlocks => Board.remainingBlocks;
    public int TotalBlocks => Board.TotalBlocks;
    public int TilesLeft => Board.TilesLeft;

    /// <summary>
    /// Turns screen units into world units at 100 to 1: with XOffset -300 and FruitSize 100, column
    /// 2 lies at x -1. There is no range check, so coordinates off the board simply continue the
    /// grid.
    /// </summary>
    public Vector3 CellPosition(int x, int y) => new((XOffset + FruitSize * x) / 100f, (YOffset + FruitSize * y) / 100f, 0);

    public GameObject? FruitObject(int id) => id >= 0 && id < fruits.Length ? fruits[id] : null;
    public GameObject? SegObject(int id) => id >= 0 && id < segs.Length ? segs[id] : null;

    public Slot? GetSlot(int x, int y)
    {
        int i = Board.Index(x, y);
        return i < 0 ? null : slots[i];
    }

    /// <summary>
    /// A refused deal is only logged, and the arrays are created either way. InitSeg and InitFruits
    /// store by id without an upper check, so ids must stay below the cell count plus the waiting
    /// count.
    /// </summary>
    public void InitMap()
    {
        var r = Board.Deal();
        if (!r.Ok) Log.Warn("deal: " + r.Error);
        int n = Board.CellCount + Board.AddNumber;
        fruits = new GameObject?[n];
        segs = new GameObject?[n];
    }

    public void InitSeg()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            int id = i < Board.CellCount ? Board.seg[i] : Board.addSeg[i - Board.CellCount];
            // The range test must precede the MapType read, since waiting slots have no entry
            // there; they need only a valid id.
            if (id < 0 || (i < Board.CellCount && Board.MapType[i] == 0)) continue;
            var s = slots[i];
            var o = new GameObject("Seg(" + s.X + "," + s.Y + ");", game.FruitBack);
            // Even x + y takes Seg2 and odd takes Seg1, so (2,1) gets Seg1 and waiting slots,
            // which report (0,0), get Seg2. Dividing by 1.05 cancels the extra factor InitFruits
            // gives the parent, leaving a square exactly one cell wide.
            Sprite.On(o, ((s.X + s.Y) & 1) == 0 ? OnetArt.Seg2 : OnetArt.Seg1, new Vector2(1.92f / 1.05f), PlaygroundScene.BoardOrder - 2);
            o.Position = s.Position;
            segs[id] = o;
        }
    }

    public void InitFruits()
    {
        // Fits art drawn at a pitch of 192 to this stage's cells, slightly enlarged: FruitSize 96
        // gives 0.525, so a 1.7 tile is about 0.89 wide in a 0.96 cell.
        float k = FruitSize / 192f * 1.05f;
        game.FruitBack.LocalScale = new Vector3(k, k, 1.05f);
        for (int i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            int kind = s.status;
            int id = i < Board.CellCount ? Board.fruit[i] : Board.addFruit[i - Board.CellCount];
            if (kind == 0 || id < 0) continue;
            var o = new GameObject(kind == OnetBoard.StakeStatus ? "stake(" + s.X + "," + s.Y + ")" : "fruit(" + s.X + "," + s.Y + ")." + kind + ";", game.FruitBack);
            o.AddComponent<Animator>();
            var item = o.AddComponent<FruitItem>();
            item.FruitSprite = Sprite.On(o, kind == OnetBoard.StakeStatus ? OnetArt.Stake : OnetArt.TilePicture(kind), new Vector2(1.7f), PlaygroundScene.BoardOrder + 2);
            item.IceSprite = Sprite.On(new GameObject("Ice", o), OnetArt.Ice, new Vector2(1.8f), PlaygroundScene.BoardOrder + 3);
            item.CoverSprite = Sprite.On(new GameObject("Cover", o), OnetArt.HiddenCover, new Vector2(1.7f), PlaygroundScene.BoardOrder + 3);
            item.ice = s.isSpecial == OnetBoard.Frozen;
            item.hidden = s.isSpecial == OnetBoard.Hidden;
            item.Hide(item.hidden);
            o.Position = s.Position;
            // Tiles start inactive. Within this class, ShowWaitingTiles and the shift, drop-in and
            // appear moves switch them on.
            o.SetActive(false);
            fruits[id] = o;
        }
    }

    public void ShowWaitingTiles()
    {
        for (int q = 0; q < Board.TotalWait; q++) FruitObject(Board.addFruit[q])?.SetActive(true);
    }

    public bool canLink(Slot a, Slot b) => Board.canLink(a.Index, b.Index);

    public void DoHint()
    {
        // A successful search leaves the pair in lastLink1 and lastLink2, which are used below as
        // slot indexes, so a failed one must return first.
        if (!Board.FindCanLink()) return;
        Play(slots[Board.lastLink1].Fruit, HintState);
        Play(slots[Board.lastLink2].Fruit, HintState);
    }

    public void DoRefresh()
    {
        // Clearing first keeps older entries from being replayed along with the reshuffle.
        Board.ClearLog();
        Board.DoRefresh();
        Animate();
    }

    public void DoBomb(Slot s)
    {
        Board.ClearLog();
        Board.DoBomb(s.Index);
        Animate();
    }

    public void RemovePair(Slot a, Slot b)
    {
        Board.ClearLog();
        Board.RemovePair(a.Index, b.Index);
        Animate();
    }

    /// <summary>
    /// Takes the cell from the board, where a negative number means nothing was broken, and hides
    /// the overlay at once. The slot is returned even if no tile object is found there.
    /// </summary>
    public Slot? BreakIce()
    {
        int c = Board.BreakIce();
        if (c < 0) return null;
        var item = slots[c].Item;
        if (item != null) item.ice = false;
        return slots[c];
    }

    /// <summary>The path from the tile selected first to the one touched second, in pieces and corner stars.</summary>
    public void DrawLink(Slot first, Slot second)
    {
        Span<(int X, int Y)> points = stackalloc (int, int)[4];
        // The buffer holds up to four points, two ends and two corners. The loop reads it
        // backwards: with three points it draws 2 to 1, then 1 to 0, and puts a star on point 1
        // only.
        int n = Board.PathPoints(second.X, second.Y, first.X, first.Y, points);
        for (int i = n - 1; i > 0; i--)
        {
            var a = CellPosition(points[i].X, points[i].Y);
            var b = CellPosition(points[i - 1].X, points[i - 1].Y);
            var piece = new GameObject("ConnectLine", game.FruitBack);
            float k = game.FruitBack.LocalScale.X;
            float len = Vector3.Distance(a, b);
            // The piece inherits the parent's scale, so dividing by k keeps its size in world
            // units: a 1.92 span at k 0.525 needs a local length of about 3.66.
            Sprite.On(piece, OnetArt.LinkPiece, new Vector2(len / k, 0.22f / k), PlaygroundScene.BoardOrder + 6);
            piece.Position = (a + b) / 2;
            // The picture's length lies along x, so a piece whose ends differ in height is turned
            // upright. The small tolerance absorbs float rounding.
            piece.LocalRotation = MathF.Abs(a.Y - b.Y) > 1e-4f ? 90 : 0;
            GameObject.Destroy(piece, 0.6f);
            if (i < n - 1)
            {
                var star = new GameObject("ConnectStar", game.FruitBack);
                Sprite.On(star, OnetArt.LinkStar, new Vector2(0.6f / k), PlaygroundScene.BoardOrder + 7);
                star.Position = a;
                GameObject.Destroy(star, 0.6f);
            }
        }
    }

    /// <summary>The timed shift after a removal: 0.4 s, the rule, then the marker follows the selected tile.</summary>
    public IEnumerator Move()
    {
        yield return Wait.Seconds(0.4f);
        // Done after the wait, so entries logged during the pause are dropped and not animated.
        Board.ClearLog();
        Board.DoMove();
        Animate();
        // Read after Animate, which may have moved the selection to another slot. The marker's
        // 0.25 s equals the shift time, so the two arrive together.
        var sel = game.selected;
        if (sel != null && game.SelectSprite.ActiveSelf) game.SelectSprite.MoveTo(sel.Position, 0.25f);
    }

    /// <summary>
    /// Replays the log in order and then empties it. Tiles and squares are looked up by id, and
    /// either may be null.
    /// </summary>
    private void Animate()
    {
        foreach (var m in Board.Moves)
        {
            var tile = FruitObject(m.Fruit);
            var seg = SegObject(m.Seg);
            var to = m.To < Board.CellCount ? CellPosition(Board.X(m.To), Board.Y(m.To)) : WaitingPosition;
            switch (m.Kind)
            {
                case OnetMoveKind.Shift:
                case OnetMoveKind.DropIn:
                case OnetMoveKind.Appear:
                    float seconds = m.Kind == OnetMoveKind.Shift ? 0.25f : 0.5f;
                    if (m.Kind == OnetMoveKind.DropIn)
                    {
                        // Starts the tile 10 units above its target, so the shared move below
                        // becomes the drop.
                        if (tile != null) tile.Position = to + new Vector3(0, 10, 0);
                        if (seg != null) seg.Position = to + new Vector3(0, 10, 0);
                    }
                    if (m.Kind == OnetMoveKind.Appear)
                    {
                        if (tile != null) { tile.Position = to; Play(tile, FruitEnterState); }
                        if (seg != null) seg.Position = to;
                    }
                    tile?.SetActive(true);
                    MoveOne(tile, to, seconds);
                    MoveOne(seg, to, seconds);
                    // A square is repainted for its new cell, since a move of one column or row
                    // would otherwise break the checker pattern.
                    if (seg != null) seg.GetComponent<Sprite>()!.Picture = ((Board.X(m.To) + Board.Y(m.To)) & 1) == 0 ? OnetArt.Seg2 : OnetArt.Seg1;
                    // Keeps the selection on the tile, not the cell: if 12 is selected and its
                    // tile goes to 4, slot 4 becomes the selected one.
                    if (game.selected != null && game.selected.Index == m.From) game.selected = slots[m.To];
                    break;
                case OnetMoveKind.Reshuffle:
                    // Only the tile travels in a reshuffle; its square and the selection stay
                    // where they are.
                    MoveOne(tile, to, 0.8f);
                    break;
                case OnetMoveKind.Removed:
                    Play(tile, VanishState);
                    GameObject.Destroy(tile, 1f);
                    GameObject.Destroy(seg, 0.2f);
                    // The entries are dropped at once, although the objects live on for 1 s and
                    // 0.2 s, so lookups no longer find a tile that is vanishing.
                    Forget(m.Fruit, m.Seg);
                    break;
                case OnetMoveKind.Discarded:
                    GameObject.Destroy(tile);
                    GameObject.Destroy(seg);
                    Forget(m.Fruit, m.Seg);
                    break;
            }
        }
        Board.ClearLog();
    }

    private void Forget(int fruit, int seg)
    {
        if (fruit >= 0 && fruit < fruits.Length) fruits[fruit] = null;
        if (seg >= 0 && seg < segs.Length) segs[seg] = null;
    }

    private static void MoveOne(GameObject? o, Vector3 to, float seconds)
    {
        if (o == null) return;
        // Ends any earlier movement first, so two tweens don't pull the object towards different
        // places.
        o.StopTweens();
        o.MoveTo(to, seconds, EaseType.OutQuad);
    }

    private static void Play(GameObject? o, string state)
    {
        if (o != null) Animator.Of(o).Play(state);
    }

    /// <summary>
    /// Hides the squares and starts each board tile falling, with FixedUpdate doing the rest.
    /// Waiting tiles are not touched.
    /// </summary>
    public void DropAll()
    {
        for (int c = 0; c < Board.CellCount; c++)
        {
            var s = slots[c];
            var seg = s.Seg;
            if (seg != null) seg.SetActive(false);
            s.Item?.Drop();
        }
    }

    /// <summary>
    /// Brings back the squares DropAll hid, but only where status is above 0, so cells emptied in
    /// play stay bare.
    /// </summary>
    public void ShowSquares()
    {
        for (int c = 0; c < Board.CellCount; c++)
            if (Board.status[c] > 0) slots[c].Seg?.SetActive(true);
    }

    public void Scatter(float seconds, float halfWidth, float low, float high)
    {
        for (int c = 0; c < Board.CellCount; c++)
        {
            var tile = slots[c].Fruit;
            if (tile == null) continue;
            // A falling tile would go on being shifted by FixedUpdate during the tween, so the
            // fall is stopped before the move to a random point.
            tile.GetComponent<FruitItem>()?.StopDrop();
            MoveOne(tile, new Vector3(Rand.Range(-halfWidth, halfWidth), Rand.Range(low, high), 0), seconds);
        }
    }

    /// <summary>
    /// Sends each tile to the cell that holds its id now, so it lands correctly even if the board
    /// changed while tiles were scattered. Falls must already be stopped, as Scatter does; empty
    /// cells are skipped by MoveOne.
    /// </summary>
    public void Gather(float seconds)
    {
        for (int c = 0; c < Board.CellCount; c++) MoveOne(slots[c].Fruit, slots[c].Position, seconds);
    }
}

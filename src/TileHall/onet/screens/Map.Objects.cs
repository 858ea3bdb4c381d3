/*
 * Builds the scene objects for the board's tiles and squares, then keeps them in step with the
 * board data. The arrays fruits and segs, indexed by the object ids the board hands out, tie the
 * two together. InitMap has to run first because it sizes both arrays; until then InitSeg and
 * InitFruits find no valid id and make nothing. After that the board logs what it changed, and
 * ApplyMoves replays the log on the objects.
 */
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Map
{
    public const string SegTone1 = "ToSeg1";
    public const string SegTone2 = "ToSeg2";
    public const string HideState = "Hide";
    public const string VanishState = "Vanish";
    public const string EnterState = "FruitEnter";
    public const string IceBreakState = "IceBreak";
    public const float VanishSeconds = 1f;
    public const float SegVanishSeconds = 0.2f;

    /// <summary>Deals the stage, with its one reshuffle when the deal has no linkable pair (the objects are then made
    /// where the tiles ended up); a stage outside the board's limits is refused and nothing is built.</summary>
    public OnetLoadResult InitMap()
    {
        var r = Board.Deal();
        // A refused deal is only logged here and reported through the result, so the caller has to
        // check Ok before building anything.
        if (!r.Ok) Log.Warn("Onet board not dealt: " + r.Error);
        int ids = Board.ObjectIds;
        fruits = new GameObject?[ids];
        segs = new GameObject?[ids];
        return r;
    }

    /// <summary>The background squares of every tile cell and waiting slot, in the checker's two tones.</summary>
    public void InitSeg()
    {
        float s = Board.FruitSize / ArtPitch;
        var scale = new Vector3(s, s, 1);
        // Cells of type 0 get no square. Waiting slots count as (0,0), an even sum, so they start
        // in the second tone.
        for (int i = 0; i < Slots.Length; i++)
            if (Board.MapType[i] != 0) MakeSeg(Slots[i], Slots[i].X, Slots[i].Y, scale);
        foreach (var w in SlotsAdd) MakeSeg(w, 0, 0, scale);
    }

    /// <summary>
    /// When the prefab gives nothing, an empty object takes its place, so the id still has
    /// something to move.
    /// </summary>
    private void MakeSeg(Slot slot, int x, int y, Vector3 scale)
    {
        int id = SegId(slot);
        if (id < 0 || id >= segs.Length) return;
        segsParent ??= GameObject.Find(SegsName);
        var o = GameObject.Instantiate(SegPrefabPath, segsParent) ?? new GameObject("", segsParent);
        o.Name = "Seg(" + x + "," + y + ");";
        o.Position = slot.Position;
        o.LocalScale = scale;
        segs[id] = o;
        // Even cells switch to the second tone and odd ones such as (2,3) keep the prefab's look;
        // Animate relies on this parity when a square changes cell.
        if ((x + y) % 2 == 0 && slot.isSpecial != OnetBoard.Lawn) Animator.Of(o).Play(SegTone2);
    }

    /// <summary>The tile and stake objects under "FruitBack", inactive until the entry animation shows them.</summary>
    public void InitFruits()
    {
        FruitBack ??= GameObject.Find(FruitBackName);
        if (FruitBack != null)
        {
            // The parent carries the size and each tile keeps scale 1: a FruitSize of 96 gives 96
            // / 192 × 1.05 = 0.525.
            float s = Board.FruitSize / ArtPitch * FruitBackGrow;
            FruitBack.LocalScale = new Vector3(s, s, FruitBackGrow);
        }
        foreach (var slot in Slots) MakeFruit(slot, slot.X, slot.Y);
        foreach (var slot in SlotsAdd) MakeFruit(slot, 0, 0);
    }

    private void MakeFruit(Slot slot, int x, int y)
    {
        int k = slot.status, id = FruitId(slot);
        // Status 0 means no tile. Any other status except the stake's is appended to the prefab
        // path, so 7 loads "Prefabs/FruitItem7".
        if (k == 0 || id < 0 || id >= fruits.Length) return;
        bool stake = k == OnetBoard.StakeStatus;
        string path = stake ? StakePrefabPath : FruitPrefabPath + k;
        var o = GameObject.Instantiate(path, FruitBack) ?? new GameObject("", FruitBack);
        o.Name = stake ? "stake(" + x + "," + y + ")" : "fruit(" + x + "," + y + ")." + k + ";";
        o.LocalScale = Vector3.One;
        o.Position = slot.Position;
        var item = o.GetComponent<FruitItem>() ?? o.AddComponent<FruitItem>();
        fruits[id] = o;
        o.SetActive(false);
        if (slot.isSpecial == OnetBoard.Frozen) item.ice = true;
        if (slot.isSpecial == OnetBoard.Hidden) Animator.Of(o).Play(HideState);
    }

    /// <summary>
    /// Waiting slots are numbered on from the cells: with 80 cells, slot 82 reads addFruit[2].
    /// </summary>
    private int FruitId(Slot s) => s.IsWaiting ? Board.addFruit[s.Index - Board.CellCount] : Board.fruit[s.Index];

    private int SegId(Slot s) => s.IsWaiting ? Board.addSeg[s.Index - Board.CellCount] : Board.seg[s.Index];

    /// <summary>Every tile and stake object, on the board and waiting (for the entry, pause and fall sequences).</summary>
    public IReadOnlyList<GameObject?> FruitObjects => fruits;

    /// <summary>Position of a board slot number (waiting slots lie off screen).</summary>
    public Vector3 SlotPosition(int index) => SlotAt(index).Position;

    /// <summary>Moves the scene objects as the board's log says, then clears the log.</summary>
    public void ApplyMoves()
    {
        var moves = Board.Moves;
        for (int i = 0; i < moves.Length; i++) Apply(in moves[i]);
        // Cleared after the replay, so the next call does not apply the same moves again.
        Board.ClearLog();
    }

    /// <summary>
    /// f or g is null when its id is out of range or already forgotten, so a move may carry a tile,
    /// a square, both or neither.
    /// </summary>
    private void Apply(in OnetMove m)
    {
        var f = FruitObject(m.Fruit);
        var g = SegObject(m.Seg);
        switch (m.Kind)
        {
            case OnetMoveKind.Shift:
                Animate(m, f, g, ShiftSeconds);
                break;
            case OnetMoveKind.DropIn:
                var above = SlotPosition(m.To) + new Vector3(0, DropHeight, 0);
                if (f != null) { f.SetActive(true); f.Position = above; }
                if (g != null) g.Position = above;
                Animate(m, f, g, EnterSeconds);
                break;
            case OnetMoveKind.Appear:
                if (f != null) { f.SetActive(true); f.Position = SlotPosition(m.To); Animator.Of(f).Play(EnterState); }
                if (g != null) g.Position = SlotPosition(m.To);
                // The objects already stand on the target, so without a bend this call matters for
                // the square's tone and the selection.
                Animate(m, f, g, EnterSeconds);
                break;
            case OnetMoveKind.Reshuffle:
                if (f == null) break;
                // Running tweens are stopped first, or an earlier move could still pull the tile
                // towards its old target.
                f.StopTweens();
                f.MoveTo(SlotPosition(m.To), RefreshSeconds);
                break;
            case OnetMoveKind.Removed:
                if (f != null) { Animator.Of(f).Play(VanishState); GameObject.Destroy(f, VanishSeconds); }
                GameObject.Destroy(g, SegVanishSeconds);
                // The ids are dropped at once although the objects live on to finish vanishing, so
                // later moves cannot touch them.
                Forget(m);
                break;
            case OnetMoveKind.Discarded:
                GameObject.Destroy(f);
                GameObject.Destroy(g);
                Forget(m);
                break;
        }
    }

    /// <summary>
    /// Clears the selection too if it was on the emptied cell; Animate is what carries it along
    /// with a moving tile.
    /// </summary>
    private void Forget(in OnetMove m)
    {
        if (m.Fruit >= 0 && m.Fruit < fruits.Length) fruits[m.Fruit] = null;
        if (m.Seg >= 0 && m.Seg < segs.Length) segs[m.Seg] = null;
        if (selected != null && selected.Index == m.From) selected = null;
    }
}

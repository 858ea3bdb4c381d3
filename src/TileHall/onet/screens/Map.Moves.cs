using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Map
{
    /// <summary>Pause between a removal and the shift.</summary>
    public const float MoveDelaySeconds = 0.4f;

    /// <summary>The dt of shifting moves and of tiles entering from the queue; tiles travel dt / 2.</summary>
    public const float ShiftDt = 0.5f;
    public const float EnterDt = 1.0f;
    public const float ShiftSeconds = ShiftDt * 0.5f;
    public const float EnterSeconds = EnterDt * 0.5f;
    public const float RefreshSeconds = 0.8f;

    /// <summary>World units above its cell a tile starts its drop from.</summary>
    public const float DropHeight = 10f;

    private static readonly WaitInstruction WaitMove = Wait.Seconds(MoveDelaySeconds);

    /// <summary>The timed shift after a removal: wait, apply the stage's rule, put the marker back on the selection.</summary>
    public IEnumerator Move()
    {
        yield return WaitMove;
        DoMove();
        if (selected != null && SelectSprite != null) SelectSprite.Position = selected.Position;
    }

    /// <summary>Applies the stage's rule once with the dead-board check, and moves the objects.</summary>
    public void DoMove()
    {
        Board.DoMove();
        ApplyMoves();
    }

    /// <summary>Moves the content of s to s_d over dt / 2 seconds, bending at via when given.</summary>
    public void MoveSlot(Slot s, Slot s_d, float dt, Slot? via)
    {
        if (s == s_d || s_d.IsWaiting) return;
        Board.ClearLog();
        Board.MoveSlot(s.Index, s_d.Index, via?.Index ?? -1, OnetMoveKind.Shift);
        var moves = Board.Moves;
        for (int i = 0; i < moves.Length; i++)
        {
            var m = moves[i];
            Animate(m, FruitObject(m.Fruit), SegObject(m.Seg), dt * 0.5f);
        }
        Board.ClearLog();
    }

    // Travel to the new cell, the checker tone of the square, and the selection following its tile.
    private void Animate(in OnetMove m, GameObject? f, GameObject? g, float h)
    {
        var to = SlotAt(m.To);
        var target = to.Position;
        if (m.Via >= 0)
        {
            var bend = Slots[m.Via].Position;
            if (f != null) { f.MoveTo(bend, h * 0.2f); f.MoveTo(target, h * 0.5f).Delay(h * 0.1f); }
            if (g != null) { g.MoveTo(bend, h * 0.2f); g.MoveTo(target, h * 0.5f).Delay(h * 0.1f); }
        }
        else
        {
            f?.MoveTo(target, h);
            g?.MoveTo(target, h);
        }
        var from = SlotAt(m.From);
        if (g != null && (to.X + to.Y + from.X + from.Y) % 2 != 0 && m.Special != OnetBoard.Lawn)
            Animator.Of(g).Play((to.X + to.Y) % 2 != 0 ? SegTone1 : SegTone2);
        if (selected != null && selected.Index == m.From) selected = to;
    }

    /// <summary>Reshuffles the board's tiles, moving them in 0.8 s.</summary>
    public void DoRefresh()
    {
        Board.ClearLog();
        Board.DoRefresh();
        ApplyMoves();
    }

    /// <summary>Removes every tile of the kind of sin, on the board and waiting.</summary>
    public void DoBomb(Slot sin)
    {
        if (sin.IsWaiting) return;
        Board.ClearLog();
        Board.DoBomb(sin.Index);
        ApplyMoves();
    }

    /// <summary>Clears a linked pair: the tiles vanish and go after 1 s, their squares after 0.2 s.</summary>
    public void RemoveLinked(Slot a, Slot b)
    {
        Board.ClearLog();
        Board.RemovePair(a.Index, b.Index);
        ApplyMoves();
    }

    /// <summary>Breaks the ice of the first frozen tile in column order; its cell, or none.</summary>
    public Slot? BreakIce()
    {
        int c = Board.BreakIce();
        if (c < 0) return null;
        var f = Slots[c].Fruit;
        if (f != null)
        {
            Animator.Of(f).Play(IceBreakState);
            var item = f.GetComponent<FruitItem>();
            if (item != null) item.ice = false;
        }
        return Slots[c];
    }
}

namespace fruit3;

public sealed partial class BoardState
{
    /// <summary>Removes a piece: a vine only loses a layer, a stuck carrot grows, a bubble breaks, collectables
    /// are collected, anything else scores; with <paramref name="needRemoveNeibours"/> its neighbours are hit.</summary>
    public void Destroy(int id, bool needRemoveNeibours, bool isCarrotLastRow = false)
    {
        if (id < 0 || !pieces[id].Alive || pieces[id].Cell < 0) return;
        ref var p = ref pieces[id];
        int cell = p.Cell;
        if (SquareKinds.IsVine(Cells[cell].Type))
        {
            RemoveBlock(cell);
            return;
        }
        if (p.IsStuckCarrot)
        {
            GrowCarrot(id, false);
            return;
        }
        if (p.Special == SpecialType.bubble)
        {
            p.Special = SpecialType.none;
            AddMission(1, MissionType.bubble, ItemType.unkown);
            Emit(BoardEventKind.BubbleBroke, cell, -1, id, 0, 0);
            return;
        }
        int slot = 0;
        bool collected = true;
        if (p.Kind == ItemType.vase) slot = Collect(MissionType.vase);
        else if (p.Kind == ItemType.sun)
        {
            slot = BoardLevel.ShownSlot(Level.SlotOf(MissionType.sun));
            CurrentSun--;
            AddScore(CollectScore);
        }
        else if (p.Special == SpecialType.worm)
        {
            if (RowOf(cell) >= Rows - 2) DangerRemoved++;
            slot = Collect(MissionType.worm);
            isWormMove = false;
        }
        else if (p.Special == SpecialType.countDown)
        {
            if (p.Counter <= 2) DangerRemoved++;
            slot = Collect(MissionType.countDown);
            isDecreaseTime = false;
        }
        else if (p.Kind == ItemType.carrot) slot = Collect(MissionType.stake);
        else
        {
            collected = false;
            slot = OpenFruitSlot(p.Kind);
            int points = PieceScore * (ComboCount + 1);
            if (SquareKinds.IsMud(Cells[cell].Type)) points += MudBonus;
            AddScore(points);
            AddMission(1, MissionType.fruit, p.Kind);
        }
        if (needRemoveNeibours) HitNeighbours(cell, true);
        PiecesRemoved++;
        Emit(BoardEventKind.Removed, cell, -1, id, slot, collected ? 1 : 0);
        RemoveBlock(cell);
        FreePiece(id);
    }

    /// <summary>Collects a piece for a mission kind: flight, progress and 50 points with it, 30 without.</summary>
    private int Collect(MissionType kind)
    {
        if (!Level.Has(kind))
        {
            AddScore(CollectScoreNoMission);
            return 0;
        }
        AddMission(1, kind, ItemType.unkown);
        AddScore(CollectScore);
        return BoardLevel.ShownSlot(Level.SlotOf(kind));
    }

    /// <summary>Hits the neighbouring obstacles and stuck carrots (and ladybugs when asked); breaks neighbouring vases.</summary>
    private void HitNeighbours(int cell, bool ladybugs)
    {
        Span<int> nb = stackalloc int[4];
        Neighbours(cell, nb);
        for (int k = 0; k < 4; k++)
        {
            int n = nb[k];
            if (n < 0) continue;
            int id = Cells[n].Piece;
            if (id >= 0 && pieces[id].Kind == ItemType.vase) Destroy(id, false);
            else if (SquareKinds.IsHitByNeighbour(Cells[n].Type) || (id >= 0 && pieces[id].IsStuckCarrot)
                || (ladybugs && Cells[n].LadyBug))
                RemoveBlock(n);
        }
    }

    /// <summary>Gives a piece a power or mark; a new power scores, and with <paramref name="removeBlock"/> hits its
    /// cell and the obstacles around it.</summary>
    public void SetSpecial(int id, SpecialType type, bool selected, bool removeBlock)
    {
        if (id < 0 || !pieces[id].Alive) return;
        ref var p = ref pieces[id];
        bool isNew = p.Special != type;
        p.Special = type;
        if (type == SpecialType.none || !isNew || selected) return;
        bool power = type is SpecialType.column or SpecialType.row or SpecialType.allcolor or SpecialType.bomb;
        if (p.Kind == ItemType.carrot && power)
        {
            Destroy(id, false);
            return;
        }
        Emit(BoardEventKind.SpecialSet, p.Cell, -1, id, (int)type, 0);
        switch (type)
        {
            case SpecialType.column:
            case SpecialType.row:
                AddScore(LineSpecialScore); LinesMade++; break;
            case SpecialType.allcolor:
                AddScore(AllColorSpecialScore); AllColorsMade++; p.Kind = ItemType.SpecialAllColor; break;
            case SpecialType.bomb:
                AddScore(BombSpecialScore); BombsMade++; break;
        }
        if (removeBlock && p.Cell >= 0)
        {
            int cell = p.Cell;
            RemoveBlock(cell);
            HitNeighbours(cell, false);
        }
    }

    /// <summary>Fires a piece's power: a line (three with <paramref name="expand"/>), a diamond, or an all-colour
    /// sequence, which waits in the queue until the current pass is done.</summary>
    public void HandleSpecial(int id, bool isAllColor, bool expand)
    {
        if (id < 0 || !pieces[id].Alive || pieces[id].Cell < 0) return;
        if (isAllColor)
        {
            QueueAllColor(id, false);
            return;
        }
        int cell = pieces[id].Cell, r = RowOf(cell), c = ColOf(cell), n = expand ? 1 : 0;
        switch (pieces[id].Special)
        {
            case SpecialType.column:
                Destroy(id, false);
                for (int col = c - n; col <= c + n; col++)
                {
                    if (col < 0 || col >= Cols) continue;
                    Emit(BoardEventKind.LineFx, Index(r, col), -1, -1, 1, col);
                    for (int row = 0; row < Rows; row++) BlastCell(Index(row, col));
                }
                LineFired(expand);
                break;
            case SpecialType.row:
                Destroy(id, false);
                for (int row = r - n; row <= r + n; row++)
                {
                    if (row < 0 || row >= Rows) continue;
                    Emit(BoardEventKind.LineFx, Index(row, c), -1, -1, 0, row);
                    for (int col = 0; col < Cols; col++) BlastCell(Index(row, col));
                }
                LineFired(expand);
                break;
            case SpecialType.bomb:
                Destroy(id, false);
                int radius = expand ? 3 : 2;
                for (int col = c - radius; col <= c + radius; col++)
                {
                    if (col < 0 || col >= Cols) continue;
                    int reach = radius - Math.Abs(col - c);
                    for (int row = Math.Max(0, r - reach); row <= r + reach && row < Rows; row++)
                        BlastCell(Index(row, col));
                }
                AddMission(expand ? 2 : 1, MissionType.bombSpecial, ItemType.unkown);
                AddScore(BombSpecialScore);
                Sound(BoardSound.Special, 1);
                break;
            case SpecialType.allcolor:
                QueueAllColor(id, true);
                break;
        }
    }

    private void LineFired(bool expand)
    {
        AddMission(1, MissionType.fruitSpecial, ItemType.unkown);
        if (expand) AddMission(1, MissionType.bombSpecial, ItemType.unkown);
        AddScore(LineSpecialScore);
        Sound(BoardSound.Special, 0);
    }

    /// <summary>A cell in a blast: its obstacle is hit, then its piece goes (or fires); suns are immune.</summary>
    public void BlastCell(int cell)
    {
        if (SquareKinds.IsHitByNeighbour(Cells[cell].Type)) RemoveBlock(cell);
        int id = Cells[cell].Piece;
        if (id < 0 || id == sparedPiece) return;
        ref var p = ref pieces[id];
        if (p.Kind == ItemType.sun) return;
        if (p.HasPower && p.Kind != ItemType.vase && p.Kind != ItemType.carrot) HandleSpecial(id, false, false);
        else Destroy(id, false);
    }

    /// <summary>A sun (sun mission) or a carrot (carrot mission) on the bottom of its column is collected;
    /// true when it was, and then gravity is due and the combo counts one more.</summary>
    public bool CheckSunMission(int cell)
    {
        int id = Cells[cell].Piece;
        if (id < 0) return false;
        var kind = pieces[id].Kind;
        bool sun = kind == ItemType.sun && Level.Has(MissionType.sun);
        bool carrot = kind == ItemType.carrot && Level.Has(MissionType.stake);
        if (!sun && !carrot) return false;
        if (RowOf(cell) != BottomRow(ColOf(cell))) return false;
        if (sun)
        {
            AddMission(1, MissionType.sun, ItemType.unkown);
            Destroy(id, false);
        }
        else Destroy(id, false, true);
        ComboCount++;
        return true;
    }

    /// <summary>The worm swaps with the first piece above it that can leave; past the top row the level is lost.</summary>
    public void WormMoveUp(int id)
    {
        int cell = pieces[id].Cell, c = ColOf(cell), r = RowOf(cell);
        for (int k = 1; k <= Rows - 1; k++)
        {
            if (r + k >= Rows)
            {
                Lose();
                return;
            }
            int up = Index(r + k, c);
            if (!CanMoveItemOut(up)) continue;
            int other = Cells[up].Piece;
            MoveIn(other, cell, 0.3f);
            MoveIn(id, up, 0.3f);
            return;
        }
    }

    private void Lose()
    {
        Lost = true;
        Emit(BoardEventKind.Lost, -1, -1, -1, 0, 0);
    }
}

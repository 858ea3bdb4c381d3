using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>The 10 × 10 board of one PopStar level: the cells, selection by flood fill, gravity, the column shift
/// and the end test, all plain methods; the timed pop sequence lives in the other part of the class.</summary>
public sealed partial class PopStarMap
{
    public const int ColourCount = 5;
    public const int SortKeyMax = 65536;
    public const float DefaultDelta = 1.08f;
    public const float DefaultXOffset = -4.86f;
    public const float DefaultYOffset = 2.5f;
    public const float FallSeconds = 0.25f;
    public const float ShiftSeconds = 0.1f;

    public static int xMax = 10, yMax = 10;

    /// <summary>Cell pitch in world units.</summary>
    public static float delta = DefaultDelta;

    /// <summary>World x of column 0.</summary>
    public static float xOffset = DefaultXOffset;

    /// <summary>World y of row 0.</summary>
    public static float yOffset = DefaultYOffset;

    /// <summary>Stars left when the board ended.</summary>
    public static int rStar;

    public readonly PopStarSlot[] slots = new PopStarSlot[100];
    public readonly int TotalBlocks = 100;

    /// <summary>The order in which the cells of a group are popped.</summary>
    public readonly int[] randomIndex = new int[100];

    public int SelectedNumber;
    public bool isPoping;
    public bool SpeedUp;

    /// <summary>A new random board drawn from the engine's random source.</summary>
    public PopStarMap()
    {
        for (int x = 0; x < xMax; x++)
            for (int y = 0; y < yMax; y++)
                slots[x + y * xMax] = new PopStarSlot(x, y, Rand.Range(1, ColourCount + 1));
        var keys = new int[TotalBlocks];
        for (int i = 0; i < TotalBlocks; i++) keys[i] = Rand.Range(1, SortKeyMax);
        StableOrderByKeys(randomIndex, keys);
    }

    private PopStarMap(ReadOnlySpan<int> states)
    {
        for (int i = 0; i < TotalBlocks; i++)
        {
            slots[i] = new PopStarSlot(i % xMax, i / xMax, states[i]);
            randomIndex[i] = i;
        }
    }

    /// <summary>A board with the given colours (cell i = x + 10·y), popped in index order; needs no engine.</summary>
    public static PopStarMap FromStates(ReadOnlySpan<int> states)
    {
        if (states.Length != 100) throw new ArgumentException("a board has 100 cells", nameof(states));
        return new PopStarMap(states);
    }

    public static void ResetProcessState()
    {
        delta = DefaultDelta;
        xOffset = DefaultXOffset;
        yOffset = DefaultYOffset;
        rStar = 0;
    }

    /// <summary>Fills order with 0..n−1 sorted by the keys ascending; equal keys keep their order.</summary>
    public static void StableOrderByKeys(int[] order, int[] keys)
    {
        int n = keys.Length;
        for (int i = 0; i < n; i++) order[i] = i;
        for (int i = 1; i < n; i++)
        {
            int item = order[i], j = i - 1;
            while (j >= 0 && keys[item] < keys[order[j]])
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    public PopStarSlot GetSlot(int ix, int iy) => slots[ix + iy * xMax];

    public PopStarSlot GetSlot(int i) => slots[i];

    /// <summary>Selects the group of s, or clears the selection when s has no equal neighbour.</summary>
    public void Select(PopStarSlot s)
    {
        ClearSelection();
        if (HasEqualNeighbour(s))
        {
            s.isSelected = true;
            while (Expand() > 0) { }
            CalculateSelectedNumber();
        }
        else
        {
            SelectedNumber = 0;
        }
    }

    public void ClearSelection()
    {
        foreach (var s in slots)
            if (s.state > 0) s.isSelected = false;
    }

    private bool HasEqualNeighbour(PopStarSlot s)
    {
        int x = s.xIndex, y = s.yIndex, c = s.state;
        if (c <= 0) return false;
        return (x > 0 && GetSlot(x - 1, y).state == c) || (x < xMax - 1 && GetSlot(x + 1, y).state == c)
            || (y > 0 && GetSlot(x, y - 1).state == c) || (y < yMax - 1 && GetSlot(x, y + 1).state == c);
    }

    public void CalculateSelectedNumber()
    {
        int n = 0;
        foreach (var s in slots)
            if (s.isSelected) n++;
        SelectedNumber = n;
    }

    /// <summary>One flood step in index order; returns how many cells it newly selected.</summary>
    public int Expand()
    {
        int added = 0;
        for (int i = 0; i < TotalBlocks; i++)
        {
            var s = slots[i];
            if (!s.isSelected) continue;
            int x = s.xIndex, y = s.yIndex;
            if (x > 0) added += Spread(s, GetSlot(x - 1, y));
            if (x < xMax - 1) added += Spread(s, GetSlot(x + 1, y));
            if (y < yMax - 1) added += Spread(s, GetSlot(x, y + 1));
            if (y > 0) added += Spread(s, GetSlot(x, y - 1));
        }
        return added;
    }

    private int Spread(PopStarSlot from, PopStarSlot to)
    {
        if (to.isSelected || to.state != from.state) return 0;
        to.isSelected = true;
        return 1;
    }

    /// <summary>Gravity: stars fall to the bottom of their column keeping their order; true when any moved.</summary>
    public bool DoMoveDown()
    {
        bool moved = false;
        for (int x = 0; x < xMax; x++)
        {
            int t = yMax - 1;
            for (int y = yMax - 1; y >= 0; y--)
            {
                var s = GetSlot(x, y);
                if (s.state <= 0) continue;
                if (y != t)
                {
                    MoveSlot(s, GetSlot(x, t), true);
                    moved = true;
                }
                t--;
            }
        }
        return moved;
    }

    /// <summary>Closes empty columns to the left, keeping rows; true when any star moved.</summary>
    public bool DoMoveLeft()
    {
        bool moved = false;
        int t = 0;
        for (int x = 0; x < xMax; x++)
        {
            if (GetSlot(x, yMax - 1).state <= 0) continue;
            if (x != t)
            {
                for (int y = 0; y < yMax; y++)
                {
                    var s = GetSlot(x, y);
                    if (s.state <= 0) continue;
                    MoveSlot(s, GetSlot(t, y), false);
                    moved = true;
                }
            }
            t++;
        }
        return moved;
    }

    /// <summary>True while two orthogonally adjacent cells hold the same colour.</summary>
    public bool CheckCanContinue()
    {
        for (int x = 0; x < xMax; x++)
            for (int y = 1; y < yMax; y++)
            {
                int c = GetSlot(x, y).state;
                if (c > 0 && c == GetSlot(x, y - 1).state) return true;
            }
        for (int y = 0; y < yMax; y++)
            for (int x = 1; x < xMax; x++)
            {
                int c = GetSlot(x, y).state;
                if (c > 0 && c == GetSlot(x - 1, y).state) return true;
            }
        return false;
    }

    /// <summary>Moves the star of s into s_d: a fall (up true) or a shift to the left.</summary>
    public void MoveSlot(PopStarSlot s, PopStarSlot s_d, bool up)
    {
        if (s == s_d) return;
        // An empty cell of a restored board may hold an invisible placeholder; it must not linger.
        if (s_d.state == 0 && s_d.Star != null && s_d.Star != s.Star) GameObject.Destroy(s_d.Star);
        s_d.TakeFrom(s);
        var star = s_d.Star;
        if (star == null) return;
        // A newer move replaces an older one, so a fall cut short by a shift still ends in the right cell.
        star.StopTweens();
        Vector3 target = s_d.GetPosition();
        if (up) star.MoveTo(target, FallSeconds, EaseType.InBack);
        else star.MoveTo(target, ShiftSeconds, EaseType.OutExpo);
    }

    /// <summary>The state text of the board: one digit per cell in index order.</summary>
    public string ToStateText()
    {
        Span<char> text = stackalloc char[100];
        for (int i = 0; i < TotalBlocks; i++) text[i] = (char)('0' + slots[i].state);
        return new string(text);
    }

    /// <summary>Stars with a colour.</summary>
    public int StarCount()
    {
        int n = 0;
        foreach (var s in slots) if (s.state > 0) n++;
        return n;
    }
}

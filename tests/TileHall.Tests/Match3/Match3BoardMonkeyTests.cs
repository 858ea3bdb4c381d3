/*
 * Plays seeded random levels and checks the board's bookkeeping rather than exact outcomes.
 * RandomLevel makes the shape and missions; one test then drives BoardState with swaps, boosters
 * and reshuffles and calls AssertSound once the board has settled, while the other lets Match3Bot
 * play. The generators have fixed seeds and are drawn from in sequence, so adding or removing one
 * draw changes the levels and moves that follow.
 */
using fruit3;
using Xunit;

namespace TileHall.Tests.Match3;

/// <summary>Random swaps on random level shapes keep the board sound: one cell per piece, none on a blocker or glass,
/// mission progress never going back, and the bot plays levels to an end.</summary>
public class Match3BoardMonkeyTests
{
    /// <summary>
    /// Code 1 fills 7 of the 25 entries. RandomLevel uses this table for about a third of the cells
    /// and code 1 for the rest, so some 76 in 100 cells get code 1: 2/3 + 1/3 × 7/25.
    /// </summary>
    private static readonly int[] CellCodes = [1, 1, 1, 1, 1, 1, 1, 2, 5, 3, 7, 14, 15, 17, 16, 21, 29, 30, 32, 4, 0, 101, 1001, 10001, 10002];

    public static BoardLevel RandomLevel(Random rng)
    {
        int rows = rng.Next(5, 10), cols = rng.Next(5, 10);
        var level = new BoardLevel { Rows = rows, Cols = cols, Map = new int[rows * cols], MapData = new int[rows * cols] };
        for (int i = 0; i < level.Map.Length; i++)
        {
            level.Map[i] = rng.Next(3) == 0 ? CellCodes[rng.Next(CellCodes.Length)] : 1;
            int roll = rng.Next(40);
            level.MapData[i] = roll == 0 ? (int)ItemType.vase : roll == 1 ? (int)ItemType.carrot : roll == 2 ? (int)ItemType.sun : 0;
        }
        var kinds = new List<(MissionType, int, ItemType)>
        {
            (MissionType.fruit, 30, ItemType.apple), (MissionType.mud, 5, ItemType.unkown),
            (MissionType.sun, 3, ItemType.unkown), (MissionType.stake, 2, ItemType.unkown),
            (MissionType.stake1, 3, ItemType.unkown), (MissionType.vine, 3, ItemType.unkown),
            (MissionType.ladyBug, 2, ItemType.unkown), (MissionType.vase, 2, ItemType.unkown),
            (MissionType.worm, 1, ItemType.unkown), (MissionType.bubble, 3, ItemType.unkown),
            (MissionType.countDown, 2, ItemType.unkown), (MissionType.flower, 3, ItemType.unkown),
            (MissionType.Score, 3000, ItemType.unkown), (MissionType.fruitSpecial, 2, ItemType.unkown),
            (MissionType.bombSpecial, 2, ItemType.unkown), (MissionType.solidThing, 1, ItemType.unkown),
        };
        // The random sort keys shuffle the list, so one to four different missions are taken. The
        // three arrays below must keep the same order, as entry i of each describes mission i.
        var chosen = kinds.OrderBy(_ => rng.Next()).Take(rng.Next(1, 5)).ToList();
        level.MissionKinds = chosen.Select(m => m.Item1).ToArray();
        level.MissionAmounts = chosen.Select(m => m.Item2).ToArray();
        level.MissionFruits = chosen.Select(m => m.Item3).ToArray();
        level.BombMove = 9;
        level.LimitAmount = 25;
        return level;
    }

    private static void AssertSound(BoardState b, string where)
    {
        // Links are checked in both directions: a piece found on a cell must point back to that
        // cell, and a live piece in the store must have been found on one. Either check alone
        // would miss one kind of broken link.
        var seen = new HashSet<int>();
        for (int i = 0; i < b.Cells.Length; i++)
        {
            int id = b.PieceAt(i);
            if (id < 0) continue;
            Assert.True(seen.Add(id), where + ": piece on two cells");
            Assert.True(b.Piece(id).Alive, where + ": dead piece on the board");
            Assert.Equal(i, b.Piece(id).Cell);
            var t = b.Cells[i].Type;
            Assert.False(SquareKinds.IsBlocker(t) || t == SquareType.glass, where + ": piece on " + t);
        }
        for (int id = 0; id < b.PieceCapacity; id++)
            if (b.Piece(id).Alive) Assert.True(seen.Contains(id), where + ": live piece on no cell");
    }

    /// <summary>The first swap the board accepts, scanning from a cell; (−1, −1) when none.</summary>
    private static (int, int) AcceptedFrom(BoardState b, int start, int dir)
    {
        // The index wraps around, so each cell is tried once whatever the start, and dir sets
        // which side comes first. With dir 2 the order is left, right, up, down.
        for (int k = 0; k < b.Cells.Length; k++)
        {
            int i = (start + k) % b.Cells.Length;
            for (int d = 0; d < 4; d++)
            {
                int r = b.RowOf(i), c = b.ColOf(i);
                int j = ((d + dir) % 4) switch { 0 => b.At(r + 1, c), 1 => b.At(r - 1, c), 2 => b.At(r, c - 1), _ => b.At(r, c + 1) };
                if (b.CanSwap(i, j) && b.HasAcceptedSwap(i, j)) return (i, j);
            }
        }
        return (-1, -1);
    }

    [Fact]
    public void Random_swaps_on_random_shapes_keep_the_board_sound()
    {
        var rng = new Random(2026);
        int accepted = 0;
        Span<int> hint = stackalloc int[4];
        for (int level = 0; level < 60; level++)
        {
            var l = RandomLevel(rng);
            var b = new BoardState(l, level);
            b.PlaceFirstPieces();
            b.SettleCascade();
            AssertSound(b, "start of level " + level);
            // A copy, because Progress is the board's own array and would otherwise be compared
            // with itself.
            var progress = (int[])b.Progress.Clone();
            for (int move = 0; move < 40 && !b.Lost; move++)
            {
                int from = rng.Next(b.Cells.Length);
                int to = rng.Next(4) switch
                {
                    0 => b.At(b.RowOf(from) + 1, b.ColOf(from)),
                    1 => b.At(b.RowOf(from) - 1, b.ColOf(from)),
                    2 => b.At(b.RowOf(from), b.ColOf(from) - 1),
                    _ => b.At(b.RowOf(from), b.ColOf(from) + 1),
                };
                if (rng.Next(10) == 0 && b.PieceAt(from) >= 0 && b.BoosterApplies(from, false))
                {
                    // Now and then a booster instead of a swap.
                    switch (rng.Next(3))
                    {
                        case 0: b.DoRemove(from); break;
                        case 1: b.DoCross(from); break;
                        default: b.DoBomb(from); break;
                    }
                    // The all-colour jobs run first and then the cascade, so AssertSound sees a
                    // settled board. This turn skips the progress check, and the next swap played
                    // is compared with the figures from before the booster.
                    b.RunAllColorJobs();
                    b.SettleCascade();
                    AssertSound(b, "level " + level + " booster " + move);
                    continue;
                }
                // Two times in three an accepted swap replaces the random one; the rest stay
                // random and may end undone. AcceptedFrom gives −1 when nothing is accepted, so
                // the next line tests from before it asks CanSwap.
                if (rng.Next(3) > 0) (from, to) = AcceptedFrom(b, from, rng.Next(4));
                if (from < 0 || !b.CanSwap(from, to)) continue;
                if (b.PlayMove(from, to) != SwapOutcome.Undone) accepted++;
                string where = "level " + level + " move " + move;
                AssertSound(b, where);
                for (int i = 0; i < progress.Length; i++) Assert.True(b.Progress[i] >= progress[i], where + ": progress fell");
                Array.Copy(b.Progress, progress, progress.Length);
                if (b.FindNextMove(hint) == 0)
                {
                    b.Reshuffle(move);
                    b.MoveDownAll();
                    b.SettleCascade();
                    AssertSound(b, where + " after a reshuffle");
                }
            }
        }
        // At most 60 × 40 = 2400 moves are tried, so this shows that a good share of them really
        // were accepted swaps.
        Assert.True(accepted > 1000, "accepted " + accepted);
    }

    [Fact]
    public void The_greedy_bot_plays_random_levels_to_an_end_and_repeats_itself_by_seed()
    {
        var rng = new Random(11);
        int wins = 0;
        for (int i = 0; i < 20; i++)
        {
            var level = RandomLevel(rng);
            // Two new bots with the same seed play the same level object, so a difference means
            // that a run depends on something besides its seed or left the level changed.
            var first = new Match3Bot(i).Play(level, i);
            var again = new Match3Bot(i).Play(level, i);
            Assert.Equal(first, again);
            Assert.True(first.Moves > 0 || first.Reshuffles > 0);
            if (first.Won) wins++;
        }
        Assert.True(wins > 0);
    }
}

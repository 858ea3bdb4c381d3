
/*
 * Turns the mission kinds picked for a level into mission entries with amounts, as the step Plan
 * runs right after the obstacles are placed. Board kinds are counted from the finished Codes and
 * Pieces, so their amounts match what found room; the others are drawn from the seeded random
 * stream and scaled. Changing the board after this step would leave the counts wrong.
 */
namespace LevelGen.Match3;

using fruit3;

public sealed partial class Match3Planner
{
    /// <summary>The missions and their amounts: clear missions ask for everything on the board, collect missions for
    /// every placed piece, the others for a drawn amount scaled by the difficulty.</summary>
    private void Missions(Match3Plan p, PlanRandom rnd, List<string> kinds, List<string> forced, double scale, int number)
    {
        // Never below 1, and halves round to the even number: at scale 0.5 a draw of 3 gives 2,
        // and so does a draw of 5.
        int Scaled(int v) => Math.Max(1, (int)Math.Round(v * scale));
        foreach (var kind in kinds)
        {
            switch (kind)
            {
                case "score": p.Missions.Add(new(MissionType.Score, 0)); break;
                case "fruit":
                {
                    int n = forced.Contains("bomb") ? 2 : p.Band.Mode >= 2 && rnd.Unit() < 0.4 ? 2 : 1;
                    var fruits = Enumerable.Range(1, 5).OrderBy(_ => rnd.NextULong()).Take(n).ToList();
                    // With two fruits each asks for three quarters, in integer arithmetic: a
                    // scaled 30 becomes 22.
                    foreach (var f in fruits)
                        p.Missions.Add(new(MissionType.fruit, Scaled(p.Band.Fruit.Min + rnd.Below(p.Band.Fruit.Max - p.Band.Fruit.Min + 1)) * (n == 2 ? 3 : 4) / 4, (ItemType)f));
                    break;
                }
                case "mud": Add(p, MissionType.mud, Count(p, MudLayers)); break;
                case "stake1": Add(p, MissionType.stake1, Count(p, t => SquareKinds.IsStake(t) ? 1 : 0)); break;
                case "vine": Add(p, MissionType.vine, Count(p, VineLayers)); break;
                case "flower": Add(p, MissionType.flower, Count(p, SquareKinds.FlowerStage)); break;
                case "solidThing": Add(p, MissionType.solidThing, Count(p, t => t == SquareType.fixed2 ? 1 : 0)); break;
                // A ladybug cell holds its square code plus the flag, so a code above the flag
                // marks one.
                case "ladyBug": Add(p, MissionType.ladyBug, p.Codes.Count(c => c > LevelData.LadybugFlag)); break;
                case "vase": Add(p, MissionType.vase, p.Pieces.Count(x => x == (int)ItemType.vase)); break;
                // Carrots count under MissionType.stake, which Plan also checks to cap the target
                // win rate.
                case "carrot": Add(p, MissionType.stake, p.Pieces.Count(x => x == (int)ItemType.carrot)); break;
                case "sun": Add(p, MissionType.sun, Scaled(3 + rnd.Below(4))); break;
                case "fruitSpecial": Add(p, MissionType.fruitSpecial, Scaled(3 + rnd.Below(4))); break;
                case "bombSpecial": Add(p, MissionType.bombSpecial, Scaled(2 + rnd.Below(3))); break;
                case "bubble": Add(p, MissionType.bubble, Math.Clamp(Scaled(5 + rnd.Below(8)), 2, 20)); break;
                case "worm": Add(p, MissionType.worm, Math.Clamp(Scaled(1 + rnd.Below(2)), 1, 6)); break;
                // Not scaled, because the target cap Plan applies was set for this number of
                // pieces.
                case "countDown": Add(p, MissionType.countDown, CountDownMissionPieces); break;
            }
        }
        // A clear or collect mission whose obstacles found no room is dropped; fruit stands in when nothing is left.
        if (p.Missions.Count == 0) p.Missions.Add(new(MissionType.fruit, Scaled(p.Band.Fruit.Min + rnd.Below(p.Band.Fruit.Max - p.Band.Fruit.Min + 1)), (ItemType)(1 + rnd.Below(5))));
        p.Missions.Sort((a, b) => a.Kind.CompareTo(b.Kind));
    }

    /// <summary>
    /// Zero amounts are skipped, so a score mission, whose amount is 0, has to be added directly.
    /// </summary>
    private static void Add(Match3Plan p, MissionType kind, int amount)
    {
        if (amount > 0) p.Missions.Add(new(kind, amount));
    }

    private static int Count(Match3Plan p, Func<SquareType, int> per)
    {
        int n = 0;
        for (int i = 0; i < p.Codes.Length; i++) n += per(p.TypeAt(i));
        return n;
    }

    /// <summary>
    /// A layered cell counts for each mission it belongs to: mud2Vine adds 2 here and 1 in
    /// VineLayers. The range patterns rely on the flower variants staying consecutive in
    /// SquareType.
    /// </summary>
    public static int MudLayers(SquareType t) => t switch
    {
        SquareType.mud or SquareType.mudStack or SquareType.mudStack2 or SquareType.mudStack3 or SquareType.mudVine => 1,
        >= SquareType.mudFlower and <= SquareType.mudFlower4 => 1,
        SquareType.mud2 or SquareType.mud2Stack or SquareType.mud2Stack2 or SquareType.mud2Stack3 or SquareType.mud2Vine => 2,
        >= SquareType.mud2Flower and <= SquareType.mud2Flower4 => 2,
        _ => 0,
    };

    public static int VineLayers(SquareType t) => t switch
    {
        SquareType.vine or SquareType.mudVine or SquareType.mud2Vine => 1,
        SquareType.vine2 => 2,
        _ => 0,
    };
}

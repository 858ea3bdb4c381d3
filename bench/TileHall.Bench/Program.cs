// Figures of the app: frame cost and allocations of idle screens, and the cost of core operations.
// dotnet run --project bench/TileHall.Bench -c Release -- [hub|store|popstar|1010|onet|onetscreen|match3|match3screens|match3play|draw|all]
// Every figure: a warm-up of at least a second, then rounds, printed as min / median / max. "draw" needs a
// display (xvfb-run). Start-up, idle and memory of the window beside a bare floor: bench/startup.sh.
using TileHall.Bench;

var benches = new Dictionary<string, Action>
{
    ["hub"] = HubBench.Run,
    ["store"] = StoreBench.Run,
    ["popstar"] = PopStarBench.Run,
    ["1010"] = Block1010Bench.Run,
    ["onet"] = OnetBench.Run,
    ["onetscreen"] = OnetScreenBench.Run,
    ["match3"] = Match3Bench.Run,
    ["match3screens"] = Match3ScreensBench.Run,
    ["match3play"] = Match3PlayBench.Run,
    ["draw"] = DrawBench.Run,
    // more benches register here
};

var wanted = args.Length == 0 || args[0] == "all" ? benches.Keys.ToList() : args.ToList();
foreach (var name in wanted)
{
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown bench '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
    run();
}
return 0;

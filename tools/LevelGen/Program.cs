// Level data of the shipped games, made from the curve tables in tools/LevelGen/curves.
// dotnet run --project tools/LevelGen -c Release -- onet|match3 [--threads N] [--root DIR] [--only A12,C3 | fruit3:12,fruitline] [--check] [--plan]
using LevelGen;

var games = new Dictionary<string, Func<GenOptions, int>>
{
    ["onet"] = LevelGen.Onet.OnetGenerator.Run,
    ["match3"] = LevelGen.Match3.Match3Generator.Run,
};

if (args.Length == 0 || !games.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: LevelGen <{string.Join("|", games.Keys)}> [--threads N] [--root DIR] [--only A12,C3] [--check] [--plan]");
    return 2;
}
var options = GenOptions.Parse(args.Skip(1).ToArray());
if (options == null) return 2;
return run(options);

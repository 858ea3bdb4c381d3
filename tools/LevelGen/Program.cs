// Level data of the shipped games, made from the curve tables in tools/LevelGen/curves.
// dotnet run --project tools/LevelGen -c Release -- onet [--threads N] [--root DIR] [--only A12,C3]
using LevelGen;

var games = new Dictionary<string, Func<GenOptions, int>>
{
    ["onet"] = LevelGen.Onet.OnetGenerator.Run,
    // the match-3 levels register here
};

if (args.Length == 0 || !games.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: LevelGen <{string.Join("|", games.Keys)}> [--threads N] [--root DIR] [--only A12,C3] [--check]");
    return 2;
}
var options = GenOptions.Parse(args.Skip(1).ToArray());
if (options == null) return 2;
return run(options);

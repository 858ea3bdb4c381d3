// A second process for the store tests: opens the store in a folder and writes numbered keys, reporting
// each one on stdout only once its write has returned (so the test knows it was committed).
//
//   StoreWriter <folder> <count> <base> [--hold]
//   StoreWriter <folder> --saves <saves> <stopSave> <stopStep> [--lone]
//
// The second form writes saved games of SaveKeys keys, save g holding g in every key, each save in one batch
// (with --lone: each key its own commit, as saves were once written). In save stopSave it kills itself right
// after step stopStep: steps 1..SaveKeys are the writes, step SaveKeys + 1 the commit.
//
// It prints "opening" just before it opens the store. Key "k<i>" gets base + i. Every RecordEvery-th step also writes "rec<j>", a record string of
// RecordNumbers copies of base + i, so a torn string write would show. With --hold the writer then prints
// "holding" and keeps the store open until a line (or end of input) arrives on stdin.
using TileHall.Platform;

const int RecordEvery = 10;
const int RecordKeys = 4;
const int RecordNumbers = 500;

if (args.Length >= 5 && args[1] == "--saves")
    return SavedGames.Run(args);

if (args.Length < 3 || !int.TryParse(args[1], out int count) || !int.TryParse(args[2], out int baseValue))
{
    Console.Error.WriteLine("usage: StoreWriter <folder> <count> <base> [--hold]");
    return 1;
}
bool hold = args.Length > 3 && args[3] == "--hold";

Console.Out.WriteLine("opening");
Console.Out.Flush();
using var store = new SqliteSettingsStore(args[0]);
if (!store.IsPersistent)
{
    Console.Out.WriteLine("not persistent: " + store.Problem);
    Console.Out.Flush();
    return 2;
}
for (int i = 0; i < count; i++)
{
    int value = baseValue + i;
    store.SetInt("k" + i, value);
    if (i % RecordEvery == 0)
        store.SetString("rec" + (i / RecordEvery % RecordKeys), string.Join(",", Enumerable.Repeat(value, RecordNumbers)));
    Console.Out.WriteLine("committed " + i);
    Console.Out.Flush();
}
if (hold)
{
    Console.Out.WriteLine("holding");
    Console.Out.Flush();
    Console.In.ReadLine();
}
return 0;

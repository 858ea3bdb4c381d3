using onet;
using LevelGen;
using LevelGen.Onet;
using TileHall.Platform;

namespace TileHall.Tests.Onet;

/// <summary>The shipped Onet data under assets/Maps, its curve tables and its summary, found from the repository root.</summary>
internal static class ShippedLevels
{
    public static readonly string Root = GenOptions.FindRoot(AppContext.BaseDirectory);

    public static readonly OnetCurves Curves = OnetCurves.Load(OnetCurves.FolderIn(Root));

    public static TextResources Texts() => new(Path.Combine(Root, "assets"));

    public static readonly (GameMode Mode, int Lines)[] Modes =
        [(GameMode.OnetLevels, 500), (GameMode.OnetCreative, 300), (GameMode.OnetEasy, 200), (GameMode.OnetClassic, 1)];

    /// <summary>Every stage of a mode, loaded level by level through the game's loader, with whether it ends a numbered level.</summary>
    public static IEnumerable<(int Level, AtomLevel Stage, bool LastOfNumbered)> Stages(GameMode mode, int lines, TextResources texts)
    {
        for (int n = 1; n <= lines; n++)
        {
            var data = new LevelData();
            var r = data.LoadDataFromLocal(n, mode, texts, false);
            if (!r.Ok) throw new InvalidDataException($"{mode} level {n}: {r.Error}");
            for (int j = 0; j < data.Levels!.Length; j++)
                yield return (n, data.Levels[j], mode != GameMode.OnetClassic && j == data.Levels.Length - 1);
        }
    }

    /// <summary>The summary's rows by stage reference.</summary>
    public static Dictionary<string, Dictionary<string, string>> Summary()
    {
        var lines = File.ReadAllLines(Path.Combine(Root, OnetOutput.MapsFolder, OnetOutput.SummaryFile));
        var header = lines[0].Split('\t');
        return lines.Skip(1).Select(l => l.Split('\t'))
            .ToDictionary(c => c[0], c => header.Zip(c).ToDictionary(p => p.First, p => p.Second));
    }
}

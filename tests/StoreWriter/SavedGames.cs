/*
 * Writes numbered saved games to the settings store and kills its own process at a chosen step, so
 * that a test can inspect what a crash leaves behind. Run loops over the saves, Write stores one
 * key, and StopIf ends the process when the chosen step is reached. Without --lone each save is
 * one batch; with it, no batch is opened around the keys.
 */
using System.Diagnostics;
using System.Globalization;
using TileHall.Platform;

/// <summary>Writes multi-key saved games and dies part-way through one, like a crash during a save.</summary>
internal static class SavedGames
{
    public const int BoardLength = 100;
    public static readonly string[] Keys = { "GameState", "Level", "Score", "Slots", "Pieces" };

    public static int Run(string[] args)
    {
        int saves = int.Parse(args[2], CultureInfo.InvariantCulture);
        int stopSave = int.Parse(args[3], CultureInfo.InvariantCulture);
        int stopStep = int.Parse(args[4], CultureInfo.InvariantCulture);
        bool lone = args.Length > 5 && args[5] == "--lone";
        using var store = new SqliteSettingsStore(args[0]);
        if (!store.IsPersistent)
        {
            Console.Out.WriteLine("not persistent: " + store.Problem);
            return 2;
        }
        for (int g = 1; g <= saves; g++)
        {
            if (!lone) store.BeginBatch();
            for (int k = 0; k < Keys.Length; k++)
            {
                Write(store, k, g);
                // Steps count from 1: stopStep 3 dies after Score is written, with Slots and
                // Pieces still holding the previous save and the batch not yet ended.
                StopIf(g == stopSave && k + 1 == stopStep);
            }
            if (!lone && !store.EndBatch(keep: true))
            {
                Console.Out.WriteLine("commit failed");
                return 3;
            }
            // With five keys this is step 6: the save has been committed, but its "saved" line has
            // not been printed.
            StopIf(g == stopSave && stopStep == Keys.Length + 1);
            Console.Out.WriteLine("saved " + g.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        return 0;
    }

    private static void Write(SqliteSettingsStore store, int k, int g)
    {
        // The first three keys are integers. The other two repeat the number, so save 7 gives "7@"
        // 100 times and a mixed or shortened value can be recognised.
        if (k < 3) store.SetInt(Keys[k], g);
        else store.SetString(Keys[k], string.Concat(Enumerable.Repeat(g.ToString(CultureInfo.InvariantCulture) + "@", BoardLength)));
    }

    /// <summary>SIGKILL from within: no disposal, no flush, nothing after this line runs.</summary>
    private static void StopIf(bool now)
    {
        if (!now) return;
        Console.Out.WriteLine("stopping");
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill();
        // Holds this thread in case Kill returns before the process has ended, so the loop cannot
        // write another key.
        Thread.Sleep(Timeout.Infinite);
    }
}

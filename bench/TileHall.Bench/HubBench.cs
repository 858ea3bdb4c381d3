/*
 * Opens the hub and the chooser scene in two separate headless apps, runs each for a moment so
 * that its opening is over, then measures and prints its idle frames through FrameBench.
 */
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>The hub once idle: frame cost and allocations.</summary>
public static class HubBench
{
    public static void Run()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { StoredInts = { ["showPrivacy"] = 1 }, StrictErrors = true });
        app.RunSeconds(2);
        FrameBench.Print("hub idle", FrameBench.Measure(app));
        var chooser = TileHallHeadless.StartAtHub(new HeadlessOptions { StoredInts = { ["showPrivacy"] = 1 } });
        chooser.Engine.Scenes.Load("MoreGameScene");
        chooser.RunSeconds(1);
        FrameBench.Print("chooser idle", FrameBench.Measure(chooser));
    }
}

/*
 * Checks what the engine does when a behaviour throws in its update. With StrictErrors off the
 * fault is recorded and frames go on; with the fixture's own setting the exception comes out of
 * RunFrames.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Platform;

public class EngineFaultTests
{
    private sealed class Faulty : Behaviour
    {
        public int Updates;
        public override void Update()
        {
            // Counted before the throw, so a failed update still shows.
            Updates++;
            throw new InvalidOperationException("broken every frame");
        }
    }

    [Fact]
    public void AFaultInAFrameIsLoggedAndSurvivedWithoutGrowingForever()
    {
        var f = new EngineFixture();
        f.App.Engine.StrictErrors = false;
        var faulty = Build.Object("faulty").AddComponent<Faulty>();
        f.App.RunFrames(1000);
        Assert.True(faulty.Updates >= 990);
        Assert.True(f.Runner.Updates >= 990, "the other behaviours keep running");
        // Some 1000 faults may leave at most 200 entries, which bounds the log's memory.
        Assert.InRange(f.App.Engine.Errors.Count, 1, 200);
    }

    [Fact]
    public void InTestsAFaultFailsLoudly()
    {
        var f = new EngineFixture();
        Build.Object("faulty").AddComponent<Faulty>();
        Assert.Throws<InvalidOperationException>(() => f.App.RunFrames(3));
    }
}

/*
 * Builds the small headless engine that the platform tests run on. The constructor registers two
 * scenes and loads "Test", whose builder creates the runner, so Runner is ready once the
 * constructor returns.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Platform;

/// <summary>A bare engine with one empty scene "Test" loaded, and a behaviour that runs given sequences.</summary>
internal sealed class EngineFixture
{
    public EngineFixture(float frameSeconds = 0.01f)
    {
        App = new HeadlessApp(new HeadlessOptions { FrameSeconds = frameSeconds }, engine =>
        {
            engine.Scenes.Register("Test", _ => { Build.Camera(); Runner = Build.Object("runner").AddComponent<SequenceHost>(); });
            engine.Scenes.Register("Other", _ => Build.Object("other"));
        });
        App.Load("Test");
    }

    public HeadlessApp App { get; }
    /// <summary>
    /// Replaced whenever "Test" is built again, so a reference kept across a reload would point to
    /// the old runner.
    /// </summary>
    public SequenceHost Runner { get; private set; } = null!;
    public double Now => App.Engine.GameTime;
}

internal sealed class SequenceHost : Behaviour
{
    public int Updates;
    public override void Update() => Updates++;
}

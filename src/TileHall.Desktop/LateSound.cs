using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The sound card, opened on a worker once the window is open and handed to the engine at the first
/// frame after it is ready (the engine plays silent until then).</summary>
/// <remarks>Opening it beside the opening window slowed the window itself (measured: 15–20 ms later), while the
/// first frames, which play nothing, do not need it.</remarks>
internal sealed class LateSound
{
    private readonly Task<RaylibAudio?> opening;
    private bool attached;

    public LateSound(Func<RaylibAudio?> open) => opening = Task.Run(open);

    /// <summary>Once a frame: gives the engine the card as soon as it is open.</summary>
    public void AttachWhenReady(Engine engine)
    {
        if (!attached && opening.IsCompleted) Attach(engine);
    }

    /// <summary>At the end: waits for the card if it is still opening, and returns it to be let go.</summary>
    public RaylibAudio? Finish(Engine engine)
    {
        if (!attached) Attach(engine);
        return opening.GetAwaiter().GetResult();
    }

    private void Attach(Engine engine)
    {
        attached = true;
        var audio = opening.GetAwaiter().GetResult();
        if (audio != null) engine.Audio = audio;
    }
}

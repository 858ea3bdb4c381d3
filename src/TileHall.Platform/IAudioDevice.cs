namespace TileHall.Platform;

/// <summary>The sound output: plays clips of the sound book by name on voices.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip; returns a voice id, or -1 when the clip does not exist.</summary>
    int Play(string clip, bool loop, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame (streams refill, finished voices end).</summary>
    void Update();
}

/// <summary>No sound at all: used headless and when no audio device opens.</summary>
public sealed class SilentAudio : IAudioDevice
{
    private readonly Dictionary<int, double> endsAt = new();
    private int next;

    public int Play(string clip, bool loop, float volume)
    {
        if (!SoundBook.IsDefined(clip)) return -1;
        int id = ++next;
        endsAt[id] = loop ? double.PositiveInfinity : Engine.Current.GameTime + SoundBook.DurationSeconds(clip);
        return id;
    }

    public void Stop(int voice) => endsAt.Remove(voice);

    public bool IsPlaying(int voice) => endsAt.TryGetValue(voice, out var end) && Engine.Current.GameTime < end;

    public void SetVolume(int voice, float volume) { }

    public void Update() { }
}

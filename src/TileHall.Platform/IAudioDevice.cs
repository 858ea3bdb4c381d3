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

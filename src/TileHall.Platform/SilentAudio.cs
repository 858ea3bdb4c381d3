/*
 * Plays nothing but records when each voice would end in game time, so IsPlaying still answers by
 * clip length.
 */
namespace TileHall.Platform;

/// <summary>No sound at all: used headless and when no audio device opens.</summary>
public sealed class SilentAudio : IAudioDevice
{
    private readonly Dictionary<int, double> endsAt = new();
    private int next;

    public int Play(string clip, bool loop, float volume)
    {
        if (!SoundBook.IsDefined(clip)) return -1;
        int id = ++next;
        // A 0.5 second clip started at game time 10 plays until 10.5; a loop runs until Stop.
        endsAt[id] = loop ? double.PositiveInfinity : Engine.Current.GameTime + SoundBook.DurationSeconds(clip);
        return id;
    }

    public void Stop(int voice) => endsAt.Remove(voice);

    public bool IsPlaying(int voice) => endsAt.TryGetValue(voice, out var end) && Engine.Current.GameTime < end;

    public void SetVolume(int voice, float volume) { }

    public void Update() { }
}

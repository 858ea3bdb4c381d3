namespace TileHall.Platform;

/// <summary>A sound source on an object: plays its clip once or looping, can be stopped and muted.</summary>
/// <remarks>Clips are named by resource path ("Audio/click"); every audible start is written to the engine's event log.</remarks>
public sealed class AudioSource : Component
{
    private int voice = -1;
    private readonly List<int> oneShots = new();
    private bool mute;

    public string Clip { get; set; } = "";
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (voice >= 0) Engine.Current.Audio.SetVolume(voice, mute ? 0 : Volume);
        }
    }

    public bool IsPlaying => voice >= 0 && Engine.Current.Audio.IsPlaying(voice);

    /// <summary>Plays the clip from its start, replacing what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip.Length == 0) return;
        voice = Engine.Current.PlaySound(Clip, Loop, mute ? 0 : Volume);
    }

    /// <summary>Plays a clip over whatever the source plays already.</summary>
    public void PlayOneShot(string clip)
    {
        if (mute) return;
        int v = Engine.Current.PlaySound(clip, false, Volume);
        if (v < 0) return;
        // Keep only voices still sounding, so the list stays small.
        oneShots.RemoveAll(id => !Engine.Current.Audio.IsPlaying(id));
        oneShots.Add(v);
    }

    public void Stop()
    {
        if (voice >= 0) Engine.Current.Audio.Stop(voice);
        voice = -1;
        foreach (var v in oneShots) Engine.Current.Audio.Stop(v);
        oneShots.Clear();
    }

    internal override void OnDestroyed() => Stop();
}

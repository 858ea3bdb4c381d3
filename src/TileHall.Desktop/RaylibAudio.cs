using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The sound card: each clip of the sound book synthesized on a worker thread the first time it is played
/// (it starts sounding a frame or two later), each with a few voices so the same effect can overlap itself;
/// looping voices start again when they end.</summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly Dictionary<string, int> clipIndex = new();
    private readonly List<ClipVoices> clips = new();
    private readonly Dictionary<int, int> voiceSlots = new();
    private readonly Dictionary<string, SoundRecipe> recipes = new();
    private readonly Dictionary<string, Task<float[]>> synthesizing = new();
    private readonly List<PendingPlay> waitingPlays = new();
    private readonly List<int> loopingVoices = new();
    private int lastVoice;
    private long playCount;

    private RaylibAudio() { }

    /// <summary>Opens the default output device; null when there is none.</summary>
    public static RaylibAudio? Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        return null;
    }

    /// <summary>Clips synthesized and loaded so far.</summary>
    public int ClipCount => clips.Count;

    /// <summary>Takes the recipes; each is synthesized when first played (the synthesizers are pure, so on a
    /// worker thread).</summary>
    public void LoadClips(IReadOnlyDictionary<string, SoundRecipe> book)
    {
        foreach (var (name, recipe) in book) recipes[name] = recipe;
    }

    /// <summary>Starts synthesizing a clip unless it is loaded, on its way, or unknown; false when unknown or silent.</summary>
    private bool Request(string clip)
    {
        if (clipIndex.ContainsKey(clip) || synthesizing.ContainsKey(clip)) return true;
        if (!recipes.Remove(clip, out var recipe)) return false;
        synthesizing[clip] = Task.Run(() =>
        {
            try
            {
                return recipe.Synthesize(SoundWaves.SampleRateHz);
            }
            catch (Exception e)
            {
                Log.Warn($"sound {clip}: synthesis failed ({e.Message}); it stays silent");
                return Array.Empty<float>();
            }
        });
        return true;
    }

    /// <summary>Loads the clips whose synthesis finished and starts the plays that waited for them.</summary>
    private void LoadSynthesized()
    {
        if (synthesizing.Count == 0) return;
        foreach (var (name, task) in synthesizing)
        {
            if (!task.IsCompleted) continue;
            var samples = task.Result;
            if (samples.Length > 0)
            {
                clipIndex[name] = clips.Count;
                clips.Add(Load(SoundWaves.ToPcm16(samples)));
            }
            finishedClips.Add(name);
        }
        foreach (string name in finishedClips) synthesizing.Remove(name);
        finishedClips.Clear();
        for (int i = 0; i < waitingPlays.Count; i++)
        {
            var p = waitingPlays[i];
            if (synthesizing.ContainsKey(p.Clip)) continue;
            waitingPlays.RemoveAt(i--);
            if (clipIndex.ContainsKey(p.Clip)) Start(p.Clip, p.Loop, p.Volume, p.Voice);
        }
    }

    private readonly List<string> finishedClips = new();

    /// <summary>A play asked for before its clip was ready.</summary>
    private sealed class PendingPlay(int voice, string clip, bool loop, float volume)
    {
        public int Voice { get; } = voice;
        public string Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
    }

    private PendingPlay? Waiting(int voice)
    {
        foreach (var p in waitingPlays) if (p.Voice == voice) return p;
        return null;
    }

    private static ClipVoices Load(short[] pcm)
    {
        Sound first;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundWaves.SampleRateHz, SampleSize = 16, Channels = 1, Data = data };
            first = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[VoicesPerClip];
        voices[0] = first;
        for (int i = 1; i < VoicesPerClip; i++) voices[i] = Raylib.LoadSoundAlias(first);
        return new ClipVoices(voices);
    }

    public int Play(string clip, bool loop, float volume)
    {
        if (!clipIndex.ContainsKey(clip))
        {
            if (!Request(clip)) return -1;
            int later = ++lastVoice;
            waitingPlays.Add(new PendingPlay(later, clip, loop, volume));
            return later;
        }
        return Start(clip, loop, volume, ++lastVoice);
    }

    private int Start(string clip, bool loop, float volume, int voice)
    {
        int index = clipIndex[clip];
        var c = clips[index];
        int slot = c.FreeSlot();
        if (c.Owners[slot] != 0) Forget(c.Owners[slot]);
        c.Owners[slot] = voice;
        c.Looping[slot] = loop;
        c.StartedAt[slot] = ++playCount;
        voiceSlots[voice] = index * VoicesPerClip + slot;
        if (loop) loopingVoices.Add(voice);
        Raylib.SetSoundVolume(c.Voices[slot], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(c.Voices[slot]);
        return voice;
    }

    public void Stop(int voice)
    {
        if (Waiting(voice) is { } p) waitingPlays.Remove(p);
        if (!voiceSlots.TryGetValue(voice, out int code)) return;
        var c = clips[code / VoicesPerClip];
        Raylib.StopSound(c.Voices[code % VoicesPerClip]);
        c.Owners[code % VoicesPerClip] = 0;
        c.Looping[code % VoicesPerClip] = false;
        Forget(voice);
    }

    public bool IsPlaying(int voice)
    {
        if (Waiting(voice) != null) return true;
        if (!voiceSlots.TryGetValue(voice, out int code)) return false;
        var c = clips[code / VoicesPerClip];
        int slot = code % VoicesPerClip;
        return c.Looping[slot] || Raylib.IsSoundPlaying(c.Voices[slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (Waiting(voice) is { } p) p.Volume = volume;
        if (!voiceSlots.TryGetValue(voice, out int code)) return;
        Raylib.SetSoundVolume(clips[code / VoicesPerClip].Voices[code % VoicesPerClip], Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Starts looping voices again once they reach their end.</summary>
    public void Update()
    {
        LoadSynthesized();
        for (int i = 0; i < loopingVoices.Count; i++)
        {
            int code = voiceSlots[loopingVoices[i]];
            var sound = clips[code / VoicesPerClip].Voices[code % VoicesPerClip];
            if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
    }

    private void Forget(int voice)
    {
        voiceSlots.Remove(voice);
        loopingVoices.Remove(voice);
    }

    public void Dispose()
    {
        foreach (var task in synthesizing.Values) task.Wait();
        foreach (var c in clips)
        {
            for (int i = 1; i < c.Voices.Length; i++) Raylib.UnloadSoundAlias(c.Voices[i]);
            Raylib.UnloadSound(c.Voices[0]);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The voices of one clip and who holds each.</summary>
    private sealed class ClipVoices(Sound[] voices)
    {
        public Sound[] Voices { get; } = voices;
        public int[] Owners { get; } = new int[voices.Length];
        public bool[] Looping { get; } = new bool[voices.Length];
        public long[] StartedAt { get; } = new long[voices.Length];

        /// <summary>A voice that is silent, else the one-shot that started longest ago, else the oldest voice.</summary>
        public int FreeSlot()
        {
            int oldest = -1, oldestAny = 0;
            for (int i = 0; i < Voices.Length; i++)
            {
                if (Owners[i] == 0 || (!Looping[i] && !Raylib.IsSoundPlaying(Voices[i]))) return i;
                if (!Looping[i] && (oldest < 0 || StartedAt[i] < StartedAt[oldest])) oldest = i;
                if (StartedAt[i] < StartedAt[oldestAny]) oldestAny = i;
            }
            return oldest >= 0 ? oldest : oldestAny;
        }
    }
}

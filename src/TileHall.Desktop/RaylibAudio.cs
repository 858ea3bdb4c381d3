using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The sound card: every clip of the sound book synthesized at start, each with a few voices so the same
/// effect can overlap itself; looping voices start again when they end.</summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly Dictionary<string, int> clipIndex = new();
    private readonly List<ClipVoices> clips = new();
    private readonly Dictionary<int, int> voiceSlots = new();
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

    public int ClipCount => clips.Count;

    /// <summary>Synthesizes every recipe (in parallel: the synthesizers are pure) and loads it into the device.</summary>
    public void LoadClips(IReadOnlyDictionary<string, SoundRecipe> recipes)
    {
        var names = recipes.Keys.ToArray();
        var samples = new float[names.Length][];
        Parallel.For(0, names.Length, i =>
        {
            try
            {
                samples[i] = recipes[names[i]].Synthesize(SoundWaves.SampleRateHz);
            }
            catch (Exception e)
            {
                Log.Warn($"sound {names[i]}: synthesis failed ({e.Message}); it stays silent");
                samples[i] = [];
            }
        });
        for (int i = 0; i < names.Length; i++)
        {
            if (samples[i].Length == 0) continue;
            clipIndex[names[i]] = clips.Count;
            clips.Add(Load(SoundWaves.ToPcm16(samples[i])));
        }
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
        if (!clipIndex.TryGetValue(clip, out int index)) return -1;
        var c = clips[index];
        int slot = c.FreeSlot();
        if (c.Owners[slot] != 0) Forget(c.Owners[slot]);
        int voice = ++lastVoice;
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
        if (!voiceSlots.TryGetValue(voice, out int code)) return;
        var c = clips[code / VoicesPerClip];
        Raylib.StopSound(c.Voices[code % VoicesPerClip]);
        c.Owners[code % VoicesPerClip] = 0;
        c.Looping[code % VoicesPerClip] = false;
        Forget(voice);
    }

    public bool IsPlaying(int voice)
    {
        if (!voiceSlots.TryGetValue(voice, out int code)) return false;
        var c = clips[code / VoicesPerClip];
        int slot = code % VoicesPerClip;
        return c.Looping[slot] || Raylib.IsSoundPlaying(c.Voices[slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voiceSlots.TryGetValue(voice, out int code)) return;
        Raylib.SetSoundVolume(clips[code / VoicesPerClip].Voices[code % VoicesPerClip], Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Starts looping voices again once they reach their end.</summary>
    public void Update()
    {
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

/*
 * Plays the shell's one-shot effects and switches between its three music tracks, subject to the
 * AudioOn and MusicOn settings. Callers go through Instance, which finds or makes the scene object
 * and runs Init to pick up its audio sources. Source 0 carries effects and sources 1 to 3 carry
 * music, in the order in which Create passes the clips to SoundObject.Build. The service and its
 * effects source are also held in statics, which ResetProcessState clears.
 */
using TileHall.Platform;

/// <summary>The shell's sound service: interface and game sounds and the background music, obeying the two switches.</summary>
public sealed class SoundEffect : Behaviour
{
    public const string ObjectName = "SoundEffect";
    public const string PrefabPath = "Prefabs/SoundEffect";
    public const string AudioFolder = "Audio/";
    public const string MainMusicClip = "Audio/bgm_main";
    public const string EasyMusicClip = "Audio/bgm_easy";
    public const string CrazyMusicClip = "Audio/bgm_crazy";

    public static readonly string[] Bomb = { "abomb" };
    public static readonly string[] Hint = { "ahint" };
    public static readonly string[] Refresh = { "arefresh" };
    public static readonly string[] Link = { "link" };
    public static readonly string[] Click = { "click" };
    public static readonly string[] Select = { "select" };
    public static readonly string[] IceBreak = { "iceBreak" };
    public static readonly string[] Win = { "win" };
    public static readonly string[] Failed = { "failed" };

    private static SoundEffect? _instance;
    private static AudioSource? audioSource;
    private List<AudioSource> sources = new();

    /// <summary>The service of the current scene: found, or made from its resource when the scene has none.</summary>
    public static SoundEffect Instance
    {
        get
        {
            // The static can outlive the scene object it points to, so a destroyed service is
            // looked up again instead of being reused.
            if (_instance == null || _instance.IsDestroyed)
                _instance = SoundObject.Find<SoundEffect>(ObjectName, PrefabPath);
            _instance.Init();
            return _instance;
        }
    }

    /// <summary>
    /// Until Init runs again, PlaySound and Stop on an old instance do nothing, because audioSource
    /// is null.
    /// </summary>
    public static void ResetProcessState()
    {
        _instance = null;
        audioSource = null;
    }

    /// <summary>Builds the service object with its four sources: effects, then the three music tracks.</summary>
    public static GameObject Create(GameObject? parent) =>
        SoundObject.Build<SoundEffect>(ObjectName, parent, new[] { MainMusicClip, EasyMusicClip, CrazyMusicClip });

    public void Init()
    {
        // Relies on component order: Build adds the effects source before the music sources, so
        // index 0 is the effects channel.
        sources = GameObject.GetComponents<AudioSource>();
        audioSource = sources[0];
    }

    public AudioSource EffectsSource => sources[0];

    public AudioSource MusicSource(int index) => sources[index];

    public void PlaySound(string[] soundNames, int index)
    {
        if (!Config.SharedConfig.AudioOn) return;
        string clip = AudioFolder + soundNames[index];
        // A clip that was never registered is skipped silently, so a misspelt name shows up as a
        // missing sound and not as an error.
        if (!SoundBook.IsDefined(clip)) return;
        audioSource?.PlayOneShot(clip);
    }

    public void PlaySoundRandom(string[] soundNames) => PlaySound(soundNames, Rand.Range(0, soundNames.Length));

    public void PlayBgm(bool play, GameMode mode)
    {
        // The numbers are source indexes and must follow the clip order in Create: 1 main, 2 easy,
        // 3 crazy. Any other mode gets the main track.
        int chosen = mode switch { GameMode.OnetEasy => 2, GameMode.OnetCreative => 3, _ => 1 };
        // Visits all three tracks, so starting one stops the other two, and play = false or
        // MusicOn off silences them all.
        for (int i = 1; i <= 3; i++)
        {
            var s = sources[i];
            if (i == chosen && play && Config.SharedConfig.MusicOn)
            {
                s.Mute = false;
                s.Play();
            }
            else
            {
                s.Mute = true;
                s.Stop();
            }
        }
    }

    public void Stop() => audioSource?.Stop();
}

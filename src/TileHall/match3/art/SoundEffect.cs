using TileHall.Platform;

namespace fruit3;

/// <summary>The match-3 game's own sound object: effects on one shared channel, level and map music on looping channels.</summary>
/// <remarks>It never looks at the sound switches: callers check them before asking for a sound.</remarks>
public sealed class SoundEffect : Behaviour
{
    public const string ObjectName = "SoundEffect";
    public const string PrefabPath = "Fruit3/Prefabs/SoundEffect";
    public const string SoundFolder = "Fruit3/Sounds/";

    /// <summary>The music on channels 1 to 4: two level tracks, then two map tracks.</summary>
    public static readonly string[] MusicClips =
    {
        SoundFolder + "bgm_level1", SoundFolder + "bgm_level2", SoundFolder + "bgm_map1", SoundFolder + "bgm_map2",
    };

    public static readonly string[] Explosion = { "Combo1", "Combo2", "Combo3", "Combo4", "Combo5" };
    public static readonly string[] Drop = { "drop" };
    public static readonly string[] Swap = { "swap" };
    public static readonly string[] Special = { "explosion", "bomb1", "allcolor" };
    public static readonly string[] Bomb = { "bomb" };
    public static readonly string[] Click = { "select" };
    public static readonly string[] ButtonClick = { "button" };
    public static readonly string[] WindowsShow = { "window" };
    public static readonly string[] BonusAdd = { "bonus" };
    public static readonly string[] CountDown = { "count_down5" };
    public static readonly string[] MissionCompleted = { "eleminate" };
    public static readonly string[] GameOver = { "win", "fail" };

    /// <summary>Every clip list, for the sound book and its check.</summary>
    public static readonly string[][] AllLists =
    {
        Explosion, Drop, Swap, Special, Bomb, Click, ButtonClick, WindowsShow, BonusAdd, CountDown, MissionCompleted, GameOver,
    };

    private const int EffectsChannel = 0, LevelTrack1 = 1, LevelTrack2 = 2, MapTrack1 = 3, MapTrack2 = 4;

    private static SoundEffect? _instance;

    /// <summary>The effects channel of the sound object, refreshed whenever <see cref="Instance"/> is asked for.</summary>
    public static AudioSource? audioSource;

    private List<AudioSource> sources = new();

    /// <summary>The scene's sound object, or one made from its template when the scene has none.</summary>
    /// <remarks>The shell's sound object carries the same name; a found object without this component does not count.</remarks>
    public static SoundEffect Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                _instance = SoundObject.Find<SoundEffect>(ObjectName, PrefabPath);
                _instance.sources = _instance.GameObject.GetComponents<AudioSource>();
            }
            audioSource = _instance.sources.Count > 0 ? _instance.sources[EffectsChannel] : null;
            return _instance;
        }
    }

    public static void ResetProcessState()
    {
        _instance = null;
        audioSource = null;
    }

    /// <summary>The sound object with its five channels: effects, two level tracks, two map tracks.</summary>
    public static GameObject Create(GameObject? parent) => SoundObject.Build<SoundEffect>(ObjectName, parent, MusicClips);

    /// <summary>A channel by number (0 effects, 1-2 level music, 3-4 map music); null when the object has fewer.</summary>
    public AudioSource? Channel(int index) => index < sources.Count ? sources[index] : null;

    /// <summary>Plays "Fruit3/Sounds/" + the named clip once, over earlier effects.</summary>
    public void PlaySound(string[] soundNames, int index)
    {
        string clip = SoundFolder + soundNames[index];
        if (!SoundBook.IsDefined(clip)) return;
        audioSource?.PlayOneShot(clip);
    }

    public void PlaySoundRandom(string[] soundNames) => PlaySound(soundNames, Rand.Range(0, soundNames.Length));

    /// <summary>Level music: silences the map tracks, then keeps or starts one level track, or silences both.</summary>
    public void PlayBgm(bool play)
    {
        Silence(MapTrack1);
        Silence(MapTrack2);
        if (!play)
        {
            Silence(LevelTrack1);
            Silence(LevelTrack2);
            return;
        }
        if (Channel(LevelTrack1)?.IsPlaying == true || Channel(LevelTrack2)?.IsPlaying == true) return;
        Start(LevelTrack1 + Rand.Range(0, 2));
    }

    /// <summary>Map music: silences the level tracks and starts one map track, or silences the map tracks.</summary>
    public void PlayBgmMap(bool play)
    {
        if (!play)
        {
            if (sources.Count > MapTrack2)
            {
                Silence(MapTrack1);
                Silence(MapTrack2);
            }
            return;
        }
        if (sources.Count > MapTrack1)
        {
            Silence(LevelTrack1);
            Silence(LevelTrack2);
        }
        Start(MapTrack1 + Rand.Range(0, 2));
    }

    private void Silence(int index)
    {
        var s = Channel(index);
        if (s == null) return;
        s.Mute = true;
        s.Stop();
    }

    private void Start(int index)
    {
        var s = Channel(index);
        if (s == null) return;
        s.Mute = false;
        s.Play();
    }
}

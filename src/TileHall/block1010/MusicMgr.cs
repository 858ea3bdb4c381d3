/*
 * Plays the 1010 screen's sounds and maps each effect field to its clip. OnInit has to run before
 * the fields name their clips; callers then pass a field to OnPlayerMusic, which reads the sound
 * switch and takes the source from Create.ins at each call, so no board is held here.
 */
using TileHall.Platform;

namespace block1010;

/// <summary>The 1010 screen's seven sounds, played through the board's one audio source, so each sound cuts the last.</summary>
public static class MusicMgr
{
    /// <summary>
    /// A new clip goes into AllClips as well, and needs its own field, set in OnInit and cleared in
    /// ResetProcessState.
    /// </summary>
    public const string ClickClip = "Sound/Star1010/effect_click";
    public const string DragClip = "Sound/Star1010/Drag";
    public const string DropClip = "Sound/Star1010/Drop";
    public const string EliminationClip = "Sound/Star1010/effect_elimination";
    public const string ReturnClip = "Sound/Star1010/effect_item_2";
    public const string LoseClip = "Sound/Star1010/effect_level_win";
    public const string UpClip = "Sound/Star1010/effect_up";

    /// <summary>Every clip the screen loads, for the sound book.</summary>
    public static readonly string[] AllClips = { ClickClip, DragClip, DropClip, EliminationClip, ReturnClip, LoseClip, UpClip };

    public static string effect_click = "";
    public static string effect_drag = "";
    public static string effect_down = "";
    public static string effect_elimination = "";
    public static string effect_item_2 = "";
    public static string effect_level_win = "";
    public static string effect_up = "";

    /// <summary>A copy of the sound switch taken at every play.</summary>
    public static bool isOpenMusic;

    public static void ResetProcessState()
    {
        effect_click = effect_drag = effect_down = effect_elimination = effect_item_2 = effect_level_win = effect_up = "";
        isOpenMusic = false;
    }

    public static void OnInit()
    {
        effect_click = ClickClip;
        effect_drag = DragClip;
        effect_down = DropClip;
        effect_elimination = EliminationClip;
        effect_item_2 = ReturnClip;
        // UiManager.OnShowLose plays this one at game over.
        effect_level_win = LoseClip;
        effect_up = UpClip;
    }

    public static void OnPlayerMusic(string clip, bool isLoop)
    {
        isOpenMusic = Config.SharedConfig.AudioOn;
        // With sound off the source is left untouched, so a clip already playing runs on.
        if (!isOpenMusic) return;
        var source = Create.ins?.musicAudio;
        // Without a board, a source or a clip name the call ends here and changes nothing on the
        // source.
        if (source == null || clip.Length == 0) return;
        if (source.IsPlaying) source.Stop();
        source.Loop = isLoop;
        source.Clip = clip;
        source.Play();
    }

    public static void Click() => OnPlayerMusic(effect_click, false);

    /// <summary>
    /// Works whatever the sound switch says, and does nothing when there is no board or source.
    /// </summary>
    public static void OnStopAllMusic() => Create.ins?.musicAudio?.Stop();
}

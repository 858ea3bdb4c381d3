namespace TileHall.Platform;

/// <summary>The named animation states and the states that triggers start, shared by every animator.</summary>
public static class Animations
{
    private static readonly Dictionary<string, AnimationClip> clips = new();
    private static readonly Dictionary<string, string> triggers = new();
    private static readonly AnimationClip fallback = AnimationClip.Pulse();

    public static void Define(string state, AnimationClip clip) => clips[state] = clip;

    /// <summary>A trigger of that name plays the state.</summary>
    public static void DefineTrigger(string trigger, string state) => triggers[trigger] = state;

    public static bool IsDefined(string state) => clips.ContainsKey(state);

    public static bool IsTriggerDefined(string trigger) => triggers.ContainsKey(trigger) || clips.ContainsKey(trigger);

    public static IEnumerable<string> DefinedStates => clips.Keys;

    /// <summary>The clip of a state; an undefined one gets a gentle pulse, so every play shows something.</summary>
    public static AnimationClip Get(string state)
    {
        if (clips.TryGetValue(state, out var c)) return c;
        if (missing.Add(state)) Log.Warn("animation state not defined: " + state);
        return fallback;
    }

    private static readonly HashSet<string> missing = new();

    /// <summary>States that were played without a definition (they got the fallback pulse).</summary>
    public static IReadOnlyCollection<string> Missing => missing;

    public static string StateForTrigger(string trigger) => triggers.TryGetValue(trigger, out var s) ? s : trigger;
}

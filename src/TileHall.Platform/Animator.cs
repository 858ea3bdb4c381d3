namespace TileHall.Platform;

/// <summary>Plays named animation states on its object's look, by name or through triggers with parameters.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> parameters = new();
    private AnimationClip? clip;
    private double startedAt;

    /// <summary>The state last played, or "" before any.</summary>
    public string CurrentState { get; private set; } = "";

    public bool IsPlaying => clip != null && (clip.Loop || Time.Now - startedAt < clip.DurationSeconds);

    public void Play(string state)
    {
        CurrentState = state;
        clip = Animations.Get(state);
        startedAt = Engine.Current.GameTime;
        Apply(0);
    }

    public void SetTrigger(string trigger) => Play(Animations.StateForTrigger(trigger));

    public void SetBool(string name, bool value) => parameters[name] = value ? 1 : 0;
    public void SetInteger(string name, int value) => parameters[name] = value;
    public void SetFloat(string name, float value) => parameters[name] = value;
    public float GetFloat(string name) => parameters.TryGetValue(name, out var v) ? v : 0;
    public bool GetBool(string name) => GetFloat(name) != 0;

    /// <summary>Stops the state and gives the object its plain look back.</summary>
    public void Stop()
    {
        clip = null;
        GameObject.Pose = VisualPose.Identity;
    }

    internal void Advance(double now)
    {
        if (clip == null) return;
        Apply((float)(now - startedAt));
        if (!clip.Loop && now - startedAt >= clip.DurationSeconds) clip = null;
    }

    private void Apply(float seconds) => GameObject.Pose = clip!.Evaluate(seconds);

    /// <summary>The animator of an object, added when missing.</summary>
    public static Animator Of(GameObject o) => o.GetComponent<Animator>() ?? o.AddComponent<Animator>();
}

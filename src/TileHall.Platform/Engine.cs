using System.Numerics;

namespace TileHall.Platform;

/// <summary>The running engine: the frame loop with its fixed steps, the scene tree and every service.</summary>
/// <remarks>
/// One frame: input edges, fixed steps from an accumulator (clamped, so a long frame cannot spiral),
/// Start of new behaviours, Update, sequences, tweens, animations, due destructions, scene loads.
/// Objects and sequences created during a pass join at the next one.
/// </remarks>
public sealed class Engine
{
    /// <summary>Longest frame the loop accounts for, seconds.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private static Engine? current;
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> newBehaviours = new();
    private readonly List<Animator> animators = new();
    private readonly List<Body2D> bodies = new();
    private readonly List<ParticleEffect> particles = new();
    private readonly List<(GameObject Obj, double At)> doomed = new();
    private readonly List<Scene> raycastScenes = new();
    private double fixedAccumulator;
    private long visualVersion;
    private bool particlesWereFlying;
    private Scene? contextScene;
    private int laidOutWidth, laidOutHeight;

    public Engine(EngineOptions options)
    {
        current = this;
        Device = options.Device;
        Settings = options.Settings;
        Random = options.Random;
        Audio = options.Audio;
        Host = options.Host;
        WallClock = options.WallClock;
        StrictErrors = options.StrictErrors;
        Texts = new TextResources(options.AssetsRoot);
        Events = new EventLog(this);
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineRunner(this);
        Tweens = new TweenRunner();
        BackStack = new BackStack(this);
    }

    /// <summary>The engine the game code is running in.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running");

    public static bool HasCurrent => current != null;

    public DeviceInfo Device { get; }
    public ISettingsStore Settings { get; }
    public IRandomSource Random { get; set; }
    public IAudioDevice Audio { get; set; }
    public IHostActivity Host { get; set; }
    public Func<DateTime> WallClock { get; set; }
    public bool StrictErrors { get; set; }
    public TextResources Texts { get; }
    public PrefabRegistry Prefabs { get; } = new();
    public InputState Input { get; } = new();
    public BackStack BackStack { get; }
    public EventLog Events { get; }
    public SceneManager Scenes { get; }
    public CoroutineRunner Coroutines { get; }
    public TweenRunner Tweens { get; }
    public List<string> Errors { get; } = new();

    /// <summary>Told the name of a scene that was asked for but does not exist.</summary>
    public Action<string>? SceneNotFound { get; set; }

    public double GameTime { get; private set; }
    public float FrameDelta { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }
    public bool QuitRequested => Device.QuitRequested;

    /// <summary>Goes up whenever something on screen may look different: an object moved, turned, scaled, faded,
    /// was shown, hidden, created or destroyed, a picture, tint or text changed, a burst is flying, a scene opened or
    /// closed, or input arrived. The window draws only when it has moved on since the last frame it drew.</summary>
    public long VisualVersion => visualVersion;

    /// <summary>Says the screen changed in a way the engine cannot see for itself (no need for ordinary objects,
    /// components, tweens and animations: they say so on their own).</summary>
    public static void MarkVisualChange()
    {
        var engine = current;
        if (engine != null) engine.visualVersion++;
    }

    /// <summary>Sets a field that is drawn, marking the screen changed when the value differs.</summary>
    internal static void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkVisualChange();
    }

    internal Scene? SceneForNewRoots
    {
        get
        {
            var building = Scenes.SceneForNewRoots;
            if (building != null && building != Scenes.Overlay && building.IsLoaded) return contextScene ?? building;
            return contextScene ?? Scenes.Active ?? Scenes.Overlay;
        }
    }

    internal void Register(Component c)
    {
        switch (c)
        {
            case Behaviour b: newBehaviours.Add(b); break;
            case Animator a: animators.Add(a); break;
            case Body2D body: bodies.Add(body); break;
            case ParticleEffect p: particles.Add(p); break;
        }
    }

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Tick(float deltaSeconds)
    {
        FrameCount++;
        FrameDelta = Math.Clamp(deltaSeconds, 0f, MaxFrameSeconds);
        GameTime += FrameDelta;
        Input.BeginFrame();
        if (Input.ChangedThisFrame) MarkVisualChange();
        BackStack.BeginFrame();
        if (newBehaviours.Count > 0) { behaviours.AddRange(newBehaviours); newBehaviours.Clear(); }
        NoteScreenSize();

        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started || !b.IsLive) continue;
            b.Started = true;
            Run(b, static x => x.Start());
        }

        fixedAccumulator += FrameDelta;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            FixedStep();
        }

        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsLive) Run(b, static x => x.Update());
        }

        Coroutines.RunFrame(GameTime);
        Tweens.RunFrame(GameTime);
        // An animation's pose is a function of time, so one on a hidden object can wait until it shows again.
        for (int i = 0; i < animators.Count; i++)
            if (animators[i].IsLive) animators[i].Advance(GameTime);
        Audio.Update();
        DestroyDue();
        Scenes.ApplyPending();
        Input.EndFrame();
        Compact();
        NoteFlyingParticles();
    }

    /// <summary>A window resized since the last frame is laid out again by every started behaviour, before this
    /// frame's updates; behaviours that start later lay themselves out for the new size in Start.</summary>
    private void NoteScreenSize()
    {
        int w = Device.ScreenWidth, h = Device.ScreenHeight;
        if (w == laidOutWidth && h == laidOutHeight) return;
        bool first = laidOutWidth == 0 && laidOutHeight == 0;
        laidOutWidth = w;
        laidOutHeight = h;
        if (first) return;
        MarkVisualChange();
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsLive) Run(b, static x => x.OnScreenSizeChanged(Screen.Width, Screen.Height));
        }
    }

    /// <summary>A flying burst changes the screen every frame, and once more when it is gone.</summary>
    private void NoteFlyingParticles()
    {
        bool flying = false;
        for (int i = 0; i < particles.Count && !flying; i++)
        {
            var p = particles[i];
            flying = p.IsAlive && p.IsLive;
        }
        if (flying || particlesWereFlying) MarkVisualChange();
        particlesWereFlying = flying;
    }

    private void FixedStep()
    {
        InFixedStep = true;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsLive) Run(b, static x => x.FixedUpdate());
        }
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].IsLive) bodies[i].Step(Time.FixedDeltaTime);
        Coroutines.RunFixedStep();
        InFixedStep = false;
    }

    private void Run(Behaviour b, Action<Behaviour> call)
    {
        contextScene = b.GameObject.Scene;
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportError(e, b.GetType().Name + " on " + b.GameObject.Name);
        }
        finally
        {
            contextScene = null;
        }
    }

    private const int MaxKeptErrors = 200;

    internal void ReportError(Exception e, string where)
    {
        // A fault that repeats every frame must not flood the log or grow memory for hours.
        if (Errors.Count < MaxKeptErrors)
        {
            Errors.Add(where + ": " + e.Message);
            Log.Warn("error in " + where + ": " + e);
        }
        if (StrictErrors) throw new InvalidOperationException("error in " + where, e);
    }

    /// <summary>Tells every live behaviour that the app goes to the background or comes back.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var b in behaviours.ToArray())
            if (b.IsLive) Run(b, x => x.OnApplicationPause(paused));
    }

    /// <summary>Tells every live behaviour that the app ends.</summary>
    public void NotifyQuit()
    {
        foreach (var b in behaviours.Concat(newBehaviours).ToArray())
            if (b.IsLive) Run(b, static x => x.OnApplicationQuit());
    }

    internal void RequestQuit() => Device.QuitRequested = true;

    internal int PlaySound(string clip, bool loop, float volume)
    {
        if (volume > 0) Events.Add(EngineEventKind.Sound, clip, Array.Empty<object?>());
        return Audio.Play(clip, loop, volume);
    }

    internal void ScheduleDestroy(GameObject obj, float delaySeconds) => doomed.Add((obj, GameTime + delaySeconds));

    private void DestroyDue()
    {
        for (int i = 0; i < doomed.Count; i++)
        {
            var (obj, at) = doomed[i];
            if (at > GameTime + 1e-6) continue;
            doomed.RemoveAt(i--);
            DestroyNow(obj);
        }
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        CallOnDestroy(obj);
        obj.MarkDestroyed();
        obj.Detach();
        Tweens.Stop(obj);
    }

    private void CallOnDestroy(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed) continue;
            try { c.OnDestroyed(); }
            catch (Exception e) { ReportError(e, "OnDestroy of " + obj.Name); }
        }
        foreach (var child in obj.Children) CallOnDestroy(child);
    }

    private void Compact()
    {
        RemoveDestroyed(behaviours);
        RemoveDestroyed(animators);
        RemoveDestroyed(bodies);
        RemoveDestroyed(particles);
    }

    private static void RemoveDestroyed<T>(List<T> list) where T : Component
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
            if (!list[r].IsDestroyed) list[w++] = list[r];
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    internal GameObject? RaycastAt(Vector3 world)
    {
        GameObject? best = null;
        int bestOrder = int.MinValue, bestScene = int.MinValue;
        Scenes.CopyDrawOrder(raycastScenes);
        for (int sceneIndex = 0; sceneIndex < raycastScenes.Count; sceneIndex++)
        {
            var roots = raycastScenes[sceneIndex].Roots;
            for (int i = 0; i < roots.Count; i++) Pick(roots[i], world, sceneIndex, ref best, ref bestOrder, ref bestScene);
        }
        return best;
    }

    private static void Pick(GameObject o, Vector3 world, int sceneIndex, ref GameObject? best, ref int bestOrder, ref int bestScene)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var col = o.GetComponent<Collider2D>();
        if (col != null && col.Enabled && col.Contains(world))
        {
            int order = col.EffectiveOrder;
            // Later in tree order wins a tie, as it is drawn later.
            if (order > bestOrder || (order == bestOrder && sceneIndex >= bestScene))
            {
                best = o;
                bestOrder = order;
                bestScene = sceneIndex;
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Pick(children[i], world, sceneIndex, ref best, ref bestOrder, ref bestScene);
    }
}

using System.Collections;
using TileHall.Platform;

/// <summary>What every game's demo player does alike: it plays from its start while the profile is held, and any
/// key, mouse button or touch stops it and hands the game back in the game's own way.</summary>
public abstract class DemoPlayer : Behaviour
{
    public bool Running { get; private set; } = true;

    public override void Awake() => DemoGuard.KeepsSave = true;

    public override void Start() => StartCoroutine(Play());

    public override void Update()
    {
        if (Running && DemoGuard.AnyInput()) Stop();
    }

    /// <summary>Stops the demo where it is and hands the game back.</summary>
    public void Stop()
    {
        if (!Running) return;
        Running = false;
        StopAllCoroutines();
        HandBack();
    }

    /// <summary>The demo's play, from the screen it opened on.</summary>
    protected abstract IEnumerator Play();

    /// <summary>Gives the game to the person: what is on screen, or their own saved game, as the game's rule is.</summary>
    protected abstract void HandBack();
}

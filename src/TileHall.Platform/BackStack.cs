namespace TileHall.Platform;

/// <summary>Panels lying over a screen (a buy panel, a store page, a payment, a notice) that take the back key
/// before the screen does: a back press closes the topmost panel alone, and nothing else sees that press.</summary>
/// <remarks>
/// The engine offers the press to the stack at the start of the frame, before any behaviour runs, so the order in
/// which screens and panels update does not matter. A panel removed by other means (its own button, its scene
/// going) leaves the stack when it is destroyed or taken off with <see cref="Remove"/>.
/// </remarks>
public sealed class BackStack
{
    private readonly List<(GameObject Panel, Action Close)> open = new();
    private readonly Engine engine;
    private long takenOnFrame = -1;

    internal BackStack(Engine engine) => this.engine = engine;

    /// <summary>Puts a panel on top; a panel already on the stack only has its close action replaced.</summary>
    public void Push(GameObject panel, Action close)
    {
        for (int i = 0; i < open.Count; i++)
            if (open[i].Panel == panel)
            {
                open[i] = (panel, close);
                return;
            }
        open.Add((panel, close));
    }

    public void Remove(GameObject? panel)
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (open[i].Panel == panel) open.RemoveAt(i);
    }

    public bool Contains(GameObject panel)
    {
        Prune();
        foreach (var entry in open)
            if (entry.Panel == panel) return true;
        return false;
    }

    /// <summary>The panel that takes the next back press, or null.</summary>
    public GameObject? Top
    {
        get
        {
            Prune();
            return open.Count > 0 ? open[^1].Panel : null;
        }
    }

    public int Count
    {
        get
        {
            Prune();
            return open.Count;
        }
    }

    /// <summary>The back key went down this frame and no panel took it: the screen's own back.</summary>
    public bool ScreenBackPressed => engine.Input.GetKeyDown(Key.Back) && takenOnFrame != engine.FrameCount;

    /// <summary>A panel took this frame's back press.</summary>
    public bool TakenThisFrame => takenOnFrame == engine.FrameCount;

    internal void BeginFrame()
    {
        if (!engine.Input.GetKeyDown(Key.Back)) return;
        Prune();
        if (open.Count == 0) return;
        takenOnFrame = engine.FrameCount;
        var (panel, close) = open[^1];
        open.RemoveAt(open.Count - 1);
        try
        {
            close();
        }
        catch (Exception e)
        {
            engine.ReportError(e, "back key on " + panel.Name);
        }
    }

    private void Prune()
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (open[i].Panel.IsDestroyed) open.RemoveAt(i);
    }
}

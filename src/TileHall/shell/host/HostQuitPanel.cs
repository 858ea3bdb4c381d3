using TileHall.Platform;

/// <summary>The desktop's answer when the app asks to end: a small "Quit Tile Hall?" panel. Quit (or Enter) ends
/// the app, Stay (or Escape) goes back to where the player was.</summary>
/// <remarks>On the phone the back key ends the app at once; on a desktop one stray Escape should not. The
/// settings were flushed by the caller before it asked; quitting flushes once more.</remarks>
public sealed class HostQuitPanel : Behaviour
{
    public const string PanelName = "HostQuitPanel";
    public const string QuitName = "HostQuitYes";
    public const string StayName = "HostQuitStay";

    private long openedOnFrame;
    private readonly PanelFocus focus = new();

    /// <summary>Whether the panel is up; screens below take no keys meanwhile.</summary>
    public static bool IsOpen
    {
        get
        {
            var p = HostOverlay.Root.FindChild(PanelName);
            return p != null && !p.IsDestroyed;
        }
    }

    public static void Open()
    {
        // The Escape that closed the panel reaches the screen below in the same frame; it must not reopen it.
        if (HostModal.Blocks) return;
        int order = HostOverlay.SortingOrder + 45;
        var panel = Build.Object(PanelName, HostOverlay.Root);
        Build.Shade("Shade", panel, order);
        Build.Picture("Card", panel, UiSkin.Panel, 0, 0, 7.6f, 4.6f, order + 1);
        Build.Ink(Build.Label("Title", panel, Lang.Pick("退出 Tile Hall？", "Quit Tile Hall?"), 0, 1.1f, 0.6f, UiSkin.Ink, order + 2));
        Build.Button(QuitName, panel, UiSkin.ButtonPink, -1.75f, -0.4f, 3f, 1.15f, Lang.Pick("退出", "Quit"), 0.5f, order + 3);
        Build.Button(StayName, panel, UiSkin.ButtonGreen, 1.75f, -0.4f, 3f, 1.15f, Lang.Pick("留下", "Stay"), 0.5f, order + 3);
        Build.Ink(Build.Label("Keys", panel, Lang.Pick("回车 退出 · Ｅｓｃ 留下", "Enter quits · Esc stays"), 0, -1.65f, 0.38f, UiSkin.Ink, order + 2));
        var p = panel.AddComponent<HostQuitPanel>();
        HostModal.NoteOpened();
        Back.Opened(panel, p.Stay);
        p.openedOnFrame = Engine.Current.FrameCount;
        Animator.Of(panel).Play("HostPanelShow");
    }

    public override void Update()
    {
        // The key that asked is still down in the frame the panel opened.
        if (Engine.Current.FrameCount == openedOnFrame) return;
        // Enter presses what the ring shows; it opens on Quit, as the line on the panel says.
        switch (focus.Poll(GameObject, QuitName)?.Name)
        {
            case QuitName: Quit(); return;
            case StayName: Stay(); return;
        }
        if (!Input.GetMouseButtonDown(0)) return;
        var cam = Engine.Current.Scenes.Overlay.Camera;
        if (cam == null) return;
        var hit = Physics2D.Raycast(cam.ScreenToWorldPoint(Input.MousePosition));
        if (hit?.Name == QuitName) Quit();
        else if (hit?.Name == StayName) Stay();
    }

    private void Quit()
    {
        Log.Info("host: quit confirmed");
        Prefs.Save();
        Application.Quit();
    }

    private void Stay()
    {
        Back.Closed(GameObject);
        GameObject.Destroy(GameObject);
    }

    /// <summary>However the panel goes (its own answer, a scene change), the screens below get their input back.</summary>
    public override void OnDestroy() => HostModal.NoteClosed();
}

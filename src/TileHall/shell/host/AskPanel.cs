using TileHall.Platform;

/// <summary>A yes-or-no question over every screen ("Restart this level?"): its yes button acts, its no button,
/// Escape or the back button of a pad closes it; the screens below wait meanwhile.</summary>
public sealed class AskPanel : Behaviour
{
    public const string PanelName = "AskPanel";
    public const string YesName = "AskYes";
    public const string NoName = "AskNo";
    private const int OrderAbove = 44;

    private readonly PanelFocus focus = new();
    private Action? onYes;
    private long openedOnFrame;

    public static bool IsOpen
    {
        get
        {
            var p = HostOverlay.Root.FindChild(PanelName);
            return p != null && !p.IsDestroyed;
        }
    }

    /// <summary>"Restart this level?", asked before a level under way is thrown away.</summary>
    public static void AskRetry(Action onYes) =>
        Open(Lang.Pick("重新开始这一关？", "Restart this level?"), Lang.Pick("重新开始", "Restart"), Lang.Pick("取消", "Cancel"), onYes);

    public static void Open(string question, string yes, string no, Action onYes)
    {
        if (IsOpen) return;
        int order = HostOverlay.SortingOrder + OrderAbove;
        var panel = Build.Object(PanelName, HostOverlay.Root);
        Build.Tappable(Build.Picture("Shade", panel, UiSkin.Shade, 0, 0, 30, 30, order), 30, 30).SortingOrder = order;
        Build.Picture("Card", panel, UiSkin.Panel, 0, 0, 7.6f, 4.2f, order + 1);
        Build.Ink(Build.Label("Title", panel, question, 0, 0.9f, 0.55f, UiSkin.Ink, order + 2));
        Build.Button(YesName, panel, UiSkin.ButtonOrange, -1.75f, -0.7f, 3f, 1.15f, yes, 0.5f, order + 3);
        Build.Button(NoName, panel, UiSkin.ButtonGreen, 1.75f, -0.7f, 3f, 1.15f, no, 0.5f, order + 3);
        var p = panel.AddComponent<AskPanel>();
        p.onYes = onYes;
        p.openedOnFrame = Engine.Current.FrameCount;
        HostModal.NoteOpened();
        Back.Opened(panel, p.No);
        Animator.Of(panel).Play("HostPanelShow");
    }

    public override void Update()
    {
        // The key that asked is still down in the frame the panel opened.
        if (Engine.Current.FrameCount == openedOnFrame) return;
        string? name = focus.Poll(GameObject, YesName)?.Name;
        if (name == null && Input.GetMouseButtonDown(0))
        {
            var cam = Engine.Current.Scenes.Overlay.Camera;
            if (cam != null) name = Physics2D.Raycast(cam.ScreenToWorldPoint(Input.MousePosition))?.Name;
        }
        if (name == YesName) Yes();
        else if (name == NoName) No();
    }

    private void Yes()
    {
        var act = onYes;
        onYes = null;
        Back.Closed(GameObject);
        GameObject.Destroy(GameObject);
        act?.Invoke();
    }

    private void No()
    {
        onYes = null;
        Back.Closed(GameObject);
        GameObject.Destroy(GameObject);
    }

    /// <summary>However the panel goes (its own answer, a scene change), the screens below get their input back.</summary>
    public override void OnDestroy() => HostModal.NoteClosed();
}

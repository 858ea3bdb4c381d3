using TileHall.Platform;

/// <summary>A notice card at the top of every screen about progress that cannot be kept; it stays until the player
/// taps its button, presses Enter on it or Escape.</summary>
public sealed class StoreProblemPanel : Behaviour
{
    public const string PanelName = "StoreProblemPanel";
    public const string TextName = "Text";
    public const string OkName = "StoreProblemOk";

    private const float CardWidth = 9.6f;
    private const float CardHeight = 2.6f;
    private const float CardY = 6.4f;
    private const int OrderAbove = 30;

    /// <summary>Opens the card, or puts the new text on the one already open.</summary>
    public static void Open(string text)
    {
        Log.Info("notice: " + text);
        var existing = HostOverlay.Root.FindChild(PanelName);
        if (existing != null && !existing.IsDestroyed)
        {
            existing.FindChild(TextName)!.GetComponent<TextLabel>()!.Text = text;
            return;
        }
        int order = HostOverlay.SortingOrder + OrderAbove;
        var panel = Build.Object(PanelName, HostOverlay.Root, 0, CardY);
        Build.Tappable(Build.Picture("Card", panel, UiSkin.Panel, 0, 0, CardWidth, CardHeight, order), CardWidth, CardHeight);
        var label = Build.Ink(Build.Label(TextName, panel, text, 0, 0.35f, 0.4f, UiSkin.Ink, order + 1));
        label.GetComponent<TextLabel>()!.MaxWidth = CardWidth - 0.8f;
        Build.Button(OkName, panel, UiSkin.ButtonGreen, 0, -0.75f, 2.4f, 0.8f, Lang.Pick("知道了", "OK"), 0.4f, order + 2);
        var p = panel.AddComponent<StoreProblemPanel>();
        Back.Opened(panel, p.Dismiss);
    }

    private readonly PanelFocus focus = new() { ShowAlways = true };

    public override void Update()
    {
        if (focus.Poll(GameObject, OkName) != null)
        {
            Dismiss();
            return;
        }
        if (!Input.GetMouseButtonDown(0)) return;
        var cam = Engine.Current.Scenes.Overlay.Camera;
        if (cam == null) return;
        if (Physics2D.Raycast(cam.ScreenToWorldPoint(Input.MousePosition)) is { Name: OkName }) Dismiss();
    }

    private void Dismiss()
    {
        Back.Closed(GameObject);
        GameObject.Destroy(GameObject);
    }
}

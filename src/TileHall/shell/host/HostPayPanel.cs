using System.Globalization;
using TileHall.Platform;

/// <summary>The desktop's test-payment panel: says it is a test, shows the amount, and confirms or cancels. It
/// belongs to the page that opened it: when that page closes or goes away, the panel goes too and nothing is paid.</summary>
/// <remarks>
/// A confirmed payment is credited first, in one commit with its flags; only a credit that was stored is then
/// reported to the host as paid (<c>doPay</c>). A store that cannot keep the credit refuses the payment before
/// <c>doPay</c>, with its notice, so no path pays without a credit. Cancel, the back key and the page going all
/// end the panel without either.
/// </remarks>
public sealed class HostPayPanel : Behaviour
{
    public const string PanelName = "HostPayPanel";
    public const string ConfirmName = "HostPayConfirm";
    public const string CancelName = "HostPayCancel";

    private readonly PanelFocus focus = new();
    private Behaviour? owner;
    private Func<bool> credit = () => false;
    private Func<bool>? ownerClosing;
    private bool answered;
    private long openedOnFrame;

    public int Amount { get; private set; }

    /// <summary>Whether a test-payment panel is up.</summary>
    public static bool IsOpen
    {
        get
        {
            var p = HostOverlay.Root.FindChild(PanelName);
            return p != null && !p.IsDestroyed;
        }
    }

    /// <param name="amount">The price in hundredths of a yuan, as the host is told it.</param>
    /// <param name="owner">The page or screen the payment is for; the panel goes with it.</param>
    /// <param name="credit">Stores what was bought, in one commit; true when it was stored.</param>
    /// <param name="ownerClosing">True once the owner is on its way out (a page's back sequence has begun).</param>
    public static HostPayPanel Open(int amount, Behaviour owner, Func<bool> credit, Func<bool>? ownerClosing = null)
    {
        var old = HostOverlay.Root.FindChild(PanelName);
        if (old != null) GameObject.Destroy(old);
        int order = HostOverlay.SortingOrder + 40;
        var panel = Build.Object(PanelName, HostOverlay.Root);
        Build.Shade("Shade", panel, order);
        Build.Picture("Card", panel, UiSkin.Panel, 0, 0, 8.4f, 6, order + 1);
        string price = (amount / 100.0).ToString("0.00", CultureInfo.InvariantCulture);
        Build.Ink(Build.Label("Title", panel, Lang.Pick("测试支付（不会扣款）", "Test payment (no money is charged)"), 0, 1.8f, 0.45f, UiSkin.Ink, order + 2));
        Build.Ink(Build.Label("Amount", panel, "¥" + price, 0, 0.6f, 0.9f, UiSkin.Orange, order + 2));
        Build.Button(ConfirmName, panel, UiSkin.ButtonGreen, -1.9f, -1.5f, 3.2f, 1.2f, Lang.Pick("确认支付", "Confirm"), 0.45f, order + 3);
        Build.Button(CancelName, panel, UiSkin.ButtonPink, 1.9f, -1.5f, 3.2f, 1.2f, Lang.Pick("取消", "Cancel"), 0.45f, order + 3);
        var p = panel.AddComponent<HostPayPanel>();
        HostModal.NoteOpened();
        p.Amount = amount;
        p.owner = owner;
        p.credit = credit;
        p.ownerClosing = ownerClosing;
        p.openedOnFrame = Engine.Current.FrameCount;
        Back.Opened(panel, () => p.Answer(confirmed: false));
        Animator.Of(panel).Play("HostPanelShow");
        return p;
    }

    public override void Update()
    {
        if (answered) return;
        if (OwnerGone)
        {
            Log.Info("host: the paying page has closed; the test payment is dropped");
            Answer(confirmed: false);
            return;
        }
        if (Engine.Current.FrameCount == openedOnFrame) return;
        string? name = focus.Poll(GameObject, ConfirmName)?.Name;
        if (name == null && Input.GetMouseButtonDown(0))
        {
            var cam = Engine.Current.Scenes.Overlay.Camera;
            if (cam != null) name = Physics2D.Raycast(cam.ScreenToWorldPoint(Input.MousePosition))?.Name;
        }
        if (name == ConfirmName) Answer(confirmed: true);
        else if (name == CancelName) Answer(confirmed: false);
    }

    private bool OwnerGone =>
        owner == null || owner.IsDestroyed || owner.GameObject.Scene == null || !owner.GameObject.ActiveInHierarchy
        || ownerClosing?.Invoke() == true;

    private void Answer(bool confirmed)
    {
        if (answered) return;
        answered = true;
        Back.Closed(GameObject);
        GameObject.Destroy(GameObject);
        if (!confirmed)
        {
            Log.Info("host: test payment cancelled");
            return;
        }
        if (OwnerGone)
        {
            Log.Info("host: the paying page has closed; nothing paid, nothing credited");
            return;
        }
        // Refused before any payment when the store cannot keep the coins; it has said why.
        if (!SaveGuard.MayBuy() || !credit())
        {
            Log.Info("host: test payment refused: the credit could not be stored");
            return;
        }
        Log.Info("host: test payment confirmed");
        AdsManager.doPay(Amount);
    }

    /// <summary>However the panel goes (its own answer, a scene change), the screens below get their input back.</summary>
    public override void OnDestroy() => HostModal.NoteClosed();
}

using System.Globalization;
using TileHall.Platform;

/// <summary>The desktop's test-payment panel: says it is a test, shows the amount, and confirms or cancels.</summary>
/// <remarks>On confirm it calls UpdateCoin on the page that started the payment, if that page is still open.</remarks>
public sealed class HostPayPanel : Behaviour
{
    public const string PanelName = "HostPayPanel";
    public const string ConfirmName = "HostPayConfirm";
    public const string CancelName = "HostPayCancel";

    private IHostPaymentReceiver? payer;
    private bool answered;

    public int Amount { get; private set; }

    public static HostPayPanel Open(int amount)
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
        p.payer = TopmostReceiver();
        Animator.Of(panel).Play("HostPanelShow");
        return p;
    }


    /// <summary>The page on the upper-most scene that takes payment answers.</summary>
    private static IHostPaymentReceiver? TopmostReceiver()
    {
        var loaded = Engine.Current.Scenes.Loaded;
        for (int i = loaded.Count - 1; i >= 0; i--)
            foreach (var root in loaded[i].Roots)
            {
                var r = root.GetComponentInChildren<IHostPaymentReceiver>();
                if (r != null) return r;
            }
        return null;
    }

    public override void Update()
    {
        if (answered || !Input.GetMouseButtonDown(0)) return;
        var cam = Engine.Current.Scenes.Overlay.Camera;
        if (cam == null) return;
        var hit = Physics2D.Raycast(cam.ScreenToWorldPoint(Input.MousePosition));
        if (hit == null) return;
        if (hit.Name == ConfirmName) Answer(confirmed: true);
        else if (hit.Name == CancelName) Answer(confirmed: false);
    }

    private void Answer(bool confirmed)
    {
        answered = true;
        GameObject.Destroy(GameObject);
        Log.Info(confirmed ? "host: test payment confirmed" : "host: test payment cancelled");
        if (!confirmed) return;
        if (payer is Component c && (c.IsDestroyed || c.GameObject.Scene == null))
        {
            Log.Info("host: the paying page has closed; nothing credited");
            return;
        }
        payer?.UpdateCoin("desktop-test-payment");
    }

    /// <summary>However the panel goes (its own answer, a scene change), the screens below get their input back.</summary>
    public override void OnDestroy() => HostModal.NoteClosed();
}

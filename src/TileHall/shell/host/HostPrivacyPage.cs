/*
 * Builds the policy card on the host overlay and keeps it up until the player closes it. Open does
 * nothing while a page is up; otherwise it builds the objects, tells HostModal and registers Close
 * with the back stack. Update then watches the focus ring and the mouse. Close leaves the back
 * stack and destroys the page, and OnDestroy gives HostModal its closing note, so that note also
 * comes when the page goes without Close.
 */
using TileHall.Platform;

/// <summary>The privacy policy shown in the app when no address for it is set: what is kept, where, and what is
/// sent; closed by its button, a click outside it, or Escape.</summary>
public sealed class HostPrivacyPage : Behaviour
{
    public const string PageName = "HostPrivacyPage";
    public const string CloseName = "HostPrivacyClose";

    private long openedOnFrame;
    private readonly PanelFocus focus = new();

    /// <summary>
    /// Picks the language on each read, but Open copies the result into a label, so a page already
    /// up keeps its wording.
    /// </summary>
    public static string Policy => Lang.Pick(
        "进度、金币、纪录、声音开关和签到日期保存在本机的数据文件夹里（settings.db），不会上传。\n" +
        "本地账号只保存用户名和加盐哈希后的密码。\n" +
        "实名注册时，姓名和身份证号通过 HTTPS 只发送给你自己配置的核验服务；没有配置就不会发送。\n" +
        "程序没有广告追踪，也不收集使用数据。删除数据文件夹即可删除所有记录。",
        "Progress, coins, records, sound switches and sign-in dates are kept in the data folder on this computer (settings.db) and never uploaded.\n" +
        "Local accounts keep only the user name and a salted hash of the password.\n" +
        "When you register, the legal name and identity number go over HTTPS only to the checking service you configured yourself; without one nothing is sent.\n" +
        "There is no advert tracking and no usage data. Deleting the data folder deletes every record.");

    public static bool IsOpen
    {
        get
        {
            var p = HostOverlay.Root.FindChild(PageName);
            return p != null && !p.IsDestroyed;
        }
    }

    public static void Open()
    {
        if (IsOpen) return;
        // Shade, card, text and button are given orders 42, 43, 44 and 45 above the overlay's
        // base.
        int order = HostOverlay.SortingOrder + 42;
        var page = Build.Object(PageName, HostOverlay.Root);
        Build.Shade("Shade", page, order);
        Build.Picture("Card", page, UiSkin.Panel, 0, 0, 9.6f, 12.4f, order + 1);
        Build.Ink(Build.Label("Title", page, Lang.Pick("隐私政策", "Privacy policy"), 0, 5.3f, 0.6f, UiSkin.Ink, order + 2));
        var text = Build.Label("Text", page, Policy, 0, 0.6f, 0.36f, UiSkin.Ink, order + 2);
        Build.Ink(text);
        // Wraps the text 0.6 units inside each edge of the 9.6-wide card.
        text.GetComponent<TextLabel>()!.MaxWidth = 8.4f;
        Build.Button(CloseName, page, UiSkin.ButtonGreen, 0, -5.1f, 3.4f, 1.1f, Lang.Pick("关闭", "Close"), 0.45f, order + 3);
        var p = page.AddComponent<HostPrivacyPage>();
        p.openedOnFrame = Engine.Current.FrameCount;
        HostModal.NoteOpened();
        Back.Opened(page, p.Close);
        Animator.Of(page).Play("HostPanelShow");
    }

    public override void Update()
    {
        // Skips the frame the page opened in, so the press that opened it cannot also close it.
        if (Engine.Current.FrameCount == openedOnFrame) return;
        if (focus.Poll(GameObject, CloseName)?.Name == CloseName) { Close(); return; }
        if (!Input.GetMouseButtonDown(0)) return;
        var cam = Engine.Current.Scenes.Overlay.Camera;
        if (cam == null) return;
        var hit = Physics2D.Raycast(cam.ScreenToWorldPoint(Input.MousePosition));
        // A click that hits nothing, or an object of another name, leaves the page open.
        if (hit?.Name is CloseName or "Shade") Close();
    }

    private void Close()
    {
        Back.Closed(GameObject);
        GameObject.Destroy(GameObject);
    }

    /// <summary>However the panel goes (its own answer, a scene change), the screens below get their input back.</summary>
    public override void OnDestroy() => HostModal.NoteClosed();
}

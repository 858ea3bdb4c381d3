using TileHall.Platform;

/// <summary>A small "progress not saved" mark in the top corner of every screen, kept while the store cannot write.</summary>
public static class SaveProblemMark
{
    public const string MarkName = "SaveProblemMark";

    // A thin strip along the top edge, above the screens' own top rows of buttons; its text 12 pixels high at the
    // smallest window.
    private const float MarkWidth = 3.6f;
    private const float MarkHeight = 0.48f;
    private const float FontSize = 0.33f;
    private const float EdgeGap = 0.04f;

    /// <summary>Shows the mark once; it stays for the rest of the run, as the store does not recover.</summary>
    public static void Show()
    {
        var root = HostOverlay.Root;
        if (root.FindChild(MarkName) is { IsDestroyed: false }) return;
        var mark = Build.Picture(MarkName, root, UiSkin.ButtonPink, 0, 0, MarkWidth, MarkHeight, HostOverlay.SortingOrder - 5);
        Build.Label("Label", mark, Lang.Pick("进度没有保存", "Progress not saved"), 0, 0, FontSize, Color.White, HostOverlay.SortingOrder - 4);
        HostOverlayFit.LayOut();
    }

    /// <summary>In the top-left corner of a view of the given world size.</summary>
    public static void Place(GameObject mark, System.Numerics.Vector2 visible) =>
        mark.LocalPosition = new System.Numerics.Vector3(-visible.X / 2 + MarkWidth / 2 + EdgeGap * 4, visible.Y / 2 - MarkHeight / 2 - EdgeGap, 0);
}

using TileHall.Platform;

/// <summary>A small "progress not saved" mark in the top corner of every screen, kept while the store cannot write.</summary>
public static class SaveProblemMark
{
    public const string MarkName = "SaveProblemMark";

    // A thin strip along the top edge, above the screens' own top rows of buttons.
    private const float MarkWidth = 3f;
    private const float MarkHeight = 0.4f;
    private const float FontSize = 0.25f;
    private const float EdgeGap = 0.04f;

    /// <summary>Shows the mark once; it stays for the rest of the run, as the store does not recover.</summary>
    public static void Show()
    {
        var root = HostOverlay.Root;
        if (root.FindChild(MarkName) is { IsDestroyed: false }) return;
        float halfWidth = Screen.Height == 0 ? HostOverlay.CameraSize * 9 / 16 : HostOverlay.CameraSize * Screen.Width / Screen.Height;
        float x = -halfWidth + MarkWidth / 2 + EdgeGap * 4;
        float y = HostOverlay.CameraSize - MarkHeight / 2 - EdgeGap;
        var mark = Build.Picture(MarkName, root, UiSkin.ButtonPink, x, y, MarkWidth, MarkHeight, HostOverlay.SortingOrder - 5);
        Build.Label("Label", mark, Lang.Pick("进度没有保存", "Progress not saved"), 0, 0, FontSize, Color.White, HostOverlay.SortingOrder - 4);
    }
}

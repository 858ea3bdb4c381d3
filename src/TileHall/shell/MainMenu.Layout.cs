using System.Numerics;
using TileHall.Platform;

public sealed partial class MainMenu
{
    /// <summary>Width over height above which a window counts as landscape for the hub.</summary>
    public const float LandscapeAspect = WindowFit.LandscapeAspect;
    private const float TilePitchUnits = 500f, TileRowPitchUnits = 380f;
    private const float LandscapeTilesY = 40f;
    private const float CornerMarginUnits = 130f;
    private const float MaxTileScale = 1.15f;
    private static readonly Vector2 BackgroundWorldSize = new(12f, 20f);
    private static readonly Vector3 TabletBackgroundScale = new(2.7f, 2f, 0f);
    private const float TallToolsScale = 1.5f;
    private const float ToolPitch = 125f;
    private const int ToolsPerRow = 7;
    private const float ContentWidthUnits = 1080f, ToolsMaxWidthUnits = 1000f;

    private Vector3[] designTilePositions = [];
    private Vector3 designPrivacy, designOpinion;

    public override void OnScreenSizeChanged(int width, int height) => LayOut();

    /// <summary>Everything on the hub that depends on the window, from its size alone: run when the hub starts and
    /// on every resize. The tall-screen and tablet rules of the phone layout are its inputs.</summary>
    private void LayOut()
    {
        var cam = Camera.Main;
        var uiRoot = GameObject.Find(HubAssets.UiRootName);
        if (cam == null || uiRoot == null || Screen.Height == 0) return;
        if (designTilePositions.Length != GameList.Children.Count) RememberDesign();
        float r = Screen.Ratio;
        var visible = WindowFit.Visible(cam);
        var laidOut = r < WideRatio ? TabletBackgroundScale : Vector3.One;
        GameObject.LocalScale = WindowFit.CoverScale(BackgroundWorldSize, visible, laidOut);
        // The hub's layout is 10.8 world units wide; a narrower view (a tall window) shrinks it to fit.
        float fit = Math.Min(1f, visible.X * 100f / ContentWidthUnits);
        uiRoot.LocalScale = new Vector3(0.01f * fit, 0.01f * fit, 1);
        PlaceTiles(visible.X * 100f / fit);
        LayOutTools();
        SettleHelpPage();
    }

    /// <summary>A help page on its way in or out when the window changes size ends its slide where it was going, so it
    /// never waits half inside the new, wider view.</summary>
    private void SettleHelpPage()
    {
        var page = GameObject.Find(HubAssets.HelpPageName);
        if (page == null || page.IsDestroyed) return;
        Engine.Current.Tweens.Stop(page);
        page.Position = currentPage == Page.Help ? Vector3.Zero : HelpOffScreen;
    }

    private void RememberDesign()
    {
        var tiles = GameList.Children;
        designTilePositions = new Vector3[tiles.Count];
        for (int i = 0; i < tiles.Count; i++) designTilePositions[i] = tiles[i].LocalPosition;
        designPrivacy = btnPrivacy.LocalPosition;
        designOpinion = btnOpinion.LocalPosition;
    }

    /// <summary>On a landscape window the six game tiles stand in rows across the width (one row when it fits) and the
    /// corner buttons go to the window's corners; a phone column would leave two thirds of the window empty. Otherwise
    /// the phone layout.</summary>
    private void PlaceTiles(float visibleWidthUnits)
    {
        var tiles = GameList.Children;
        int count = tiles.Count;
        if (count == 0) return;
        if (WindowFit.Aspect <= LandscapeAspect)
        {
            for (int i = 0; i < count; i++)
            {
                tiles[i].LocalPosition = designTilePositions[i];
                tiles[i].LocalScale = Vector3.One;
            }
            btnPrivacy.LocalPosition = designPrivacy;
            btnOpinion.LocalPosition = designOpinion;
            return;
        }
        int perRow = Math.Clamp((int)((visibleWidthUnits - CornerMarginUnits) / TilePitchUnits), 1, count);
        int rows = (count + perRow - 1) / perRow;
        // Fill the width a little when it leaves room, never so much that the row runs into the sides.
        float scale = Math.Min(MaxTileScale, (visibleWidthUnits - CornerMarginUnits) / (perRow * TilePitchUnits));
        scale = Math.Max(1f, scale);
        if (rows > 1) scale = 1f;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, col = i % perRow;
            int inRow = Math.Min(perRow, count - row * perRow);
            float x = (col - (inRow - 1) / 2f) * TilePitchUnits * scale;
            float y = LandscapeTilesY + ((rows - 1) / 2f - row) * TileRowPitchUnits * scale;
            tiles[i].LocalPosition = new Vector3(x, y, 0);
            tiles[i].LocalScale = new Vector3(scale, scale, 1);
        }
        float corner = visibleWidthUnits / 2 - CornerMarginUnits;
        btnPrivacy.LocalPosition = new Vector3(-corner, designPrivacy.Y, 0);
        btnOpinion.LocalPosition = new Vector3(corner, designOpinion.Y, 0);
    }

    /// <summary>Centres the shown tool buttons in one row (two when there are many), larger on tall screens but kept
    /// inside the hub.</summary>
    private void LayOutTools()
    {
        int shown = 0;
        foreach (var tool in ToolBar.Children) if (tool.ActiveSelf) shown++;
        int perRow = shown <= ToolsPerRow ? shown : (shown + 1) / 2;
        float k = Screen.Ratio > TallToolsRatio ? TallToolsScale : 1f;
        // Seven buttons at the tall-screen size would run off the sides.
        if (k > 1 && perRow > 0) k = Math.Min(k, ToolsMaxWidthUnits / (perRow * ToolPitch));
        ToolBar.LocalScale = new Vector3(k, k, k);
        int index = 0;
        foreach (var tool in ToolBar.Children)
        {
            if (!tool.ActiveSelf) continue;
            int row = index / Math.Max(1, perRow), col = index % Math.Max(1, perRow);
            int inRow = Math.Min(perRow, shown - row * perRow);
            tool.LocalPosition = new Vector3((col - (inRow - 1) / 2f) * ToolPitch, -row * ToolPitch * 1.1f, 0);
            index++;
        }
    }
}

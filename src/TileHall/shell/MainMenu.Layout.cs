using System.Numerics;
using TileHall.Platform;

public sealed partial class MainMenu
{
    /// <summary>Width over height above which a window counts as landscape for the hub.</summary>
    public const float LandscapeAspect = 4f / 3f;
    private const float TilePitchUnits = 500f, TileRowPitchUnits = 380f;
    private const float LandscapeTilesY = 40f;
    private const float CornerMarginUnits = 130f;
    private const float MaxTileScale = 1.15f;
    private const float BackgroundWidthWorld = 12f;

    /// <summary>On a landscape window the six game tiles stand in rows across the width (one row when it fits),
    /// the corner buttons go to the window's corners, and the rest stays centred; a phone column would leave two
    /// thirds of the window empty.</summary>
    private void LayOutLandscape()
    {
        var cam = Camera.Main;
        var uiRoot = GameObject.Find(HubAssets.UiRootName);
        if (cam == null || uiRoot == null || Screen.Height == 0) return;
        float aspect = (float)Screen.Width / Screen.Height;
        if (aspect <= LandscapeAspect) return;
        float unitsPerWorld = 1f / uiRoot.LocalScale.X;
        float visibleWidth = 2 * cam.OrthographicSize * aspect * unitsPerWorld;
        int count = GameList.Children.Count;
        if (count == 0) return;
        int perRow = Math.Clamp((int)((visibleWidth - CornerMarginUnits) / TilePitchUnits), 1, count);
        int rows = (count + perRow - 1) / perRow;
        // Fill the width a little when it leaves room, never so much that the row runs into the sides.
        float scale = Math.Min(MaxTileScale, (visibleWidth - CornerMarginUnits) / (perRow * TilePitchUnits));
        scale = Math.Max(1f, scale);
        if (rows > 1) scale = 1f;
        for (int i = 0; i < count; i++)
        {
            var tile = GameList.Children[i];
            int row = i / perRow, col = i % perRow;
            int inRow = Math.Min(perRow, count - row * perRow);
            float x = (col - (inRow - 1) / 2f) * TilePitchUnits * scale;
            float y = LandscapeTilesY + ((rows - 1) / 2f - row) * TileRowPitchUnits * scale;
            tile.LocalPosition = new Vector3(x, y, 0);
            tile.LocalScale = new Vector3(scale, scale, 1);
        }
        // The background picture is 12 world units wide; it must reach both sides.
        float worldWidth = 2 * cam.OrthographicSize * aspect;
        var bgScale = GameObject.LocalScale;
        if (bgScale.X * BackgroundWidthWorld < worldWidth)
            GameObject.LocalScale = new Vector3(worldWidth / BackgroundWidthWorld + 0.2f, bgScale.Y, bgScale.Z);
        float corner = visibleWidth / 2 - CornerMarginUnits;
        btnPrivacy.LocalPosition = new Vector3(-corner, btnPrivacy.LocalPosition.Y, 0);
        btnOpinion.LocalPosition = new Vector3(corner, btnOpinion.LocalPosition.Y, 0);
    }
}

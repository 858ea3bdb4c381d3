using System.Numerics;
using TileHall.Platform;

namespace block1010;

public static partial class Game1010Scene
{
    /// <summary>Width over height above which the window counts as landscape.</summary>
    public const float LandscapeAspect = 4f / 3f;
    /// <summary>Half the view height on a landscape window: the grid, the top bar and the windows, no more.</summary>
    public const float LandscapeHalfHeightUnits = 7.0f;
    public const float SideColumnX = 7.1f;
    private const float SideColumnHalfWidth = 1.8f;
    private const float SlotColumnPitch = 3.4f;
    private const float ToolColumnPitch = 1.7f;
    private const float ToolRowPitch = 3.45f;

    public static bool IsLandscape(int widthPixels, int heightPixels) =>
        heightPixels > 0 && (float)widthPixels / heightPixels > LandscapeAspect;

    /// <summary>Lays the screen out for the window, at build and on every resize: the phone column (the camera widened
    /// on windows taller than 9:16) or, on a landscape window, the grid filling the height, centred, with the pieces in
    /// a column on its right and the tools in a column on its left; a phone column would leave the sides empty and the
    /// grid small. The grid itself never moves: the camera does.</summary>
    public static void LayOut(GameObject cameraObject)
    {
        var camera = cameraObject.GetComponent<Camera>()!;
        var slots = cameraObject.Scene?.Find("selectZone", activeOnly: false);
        var tools = cameraObject.Scene?.Find("Props", activeOnly: false);
        if (slots == null || tools == null) return;
        if (!IsLandscape(Screen.Width, Screen.Height))
        {
            camera.OrthographicSize = OrthographicSizeFor(Screen.Width, Screen.Height);
            cameraObject.Position = new Vector3(0, 0, cameraObject.Position.Z);
            slots.Position = new Vector3(0, SlotRowY, 0);
            for (int i = 0; i < slots.Children.Count; i++) slots.Children[i].LocalPosition = new Vector3((i - 1) * SlotSpacingUnits, 0, 0);
            tools.Position = new Vector3(0, ToolRowY, 0);
            for (int i = 0; i < tools.Children.Count; i++) tools.Children[i].LocalPosition = new Vector3((i - 1) * ToolRowPitch, 0, 0);
            return;
        }
        float aspect = (float)Screen.Width / Screen.Height;
        camera.OrthographicSize = Math.Max(LandscapeHalfHeightUnits, (SideColumnX + SideColumnHalfWidth) / aspect);
        cameraObject.Position = new Vector3(0, GridCentreY, cameraObject.Position.Z);
        slots.Position = new Vector3(SideColumnX, GridCentreY, 0);
        for (int i = 0; i < slots.Children.Count; i++) slots.Children[i].LocalPosition = new Vector3(0, (1 - i) * SlotColumnPitch, 0);
        tools.Position = new Vector3(-SideColumnX, GridCentreY, 0);
        for (int i = 0; i < tools.Children.Count; i++) tools.Children[i].LocalPosition = new Vector3(0, (1 - i) * ToolColumnPitch, 0);
    }
}

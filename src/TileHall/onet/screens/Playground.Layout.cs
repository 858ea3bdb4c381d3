using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    public const string ShadeName = "Shade";
    private const string BarBackName = "ToolBarBack", ToolsName = "Tools", BackdropName = "bg";
    /// <summary>Half the size of a help note's bubble, world units.</summary>
    private static readonly Vector2 NoteHalfSize = new(2.8f, 1.4f);
    private static readonly string[] ToolNames = { HintName, RefreshName, BombName };

    /// <summary>The layout in force: set at every stage start and window size change.</summary>
    public StageLayout Layout { get; private set; }

    private GameObject? tools, backdrop;
    private Sprite? barBack;

    public override void OnScreenSizeChanged(int width, int height) => LayOut(width, height);

    /// <summary>Places the camera, the bars, the tools, the backdrop and whatever panel is open for the window; the
    /// stage's clock, board and panels are left as they are.</summary>
    public void LayOut(int width, int height)
    {
        Layout = StageLayout.For(width, height, BoardSize(), AtomLevel.BoardCentreY / AtomLevel.ScreenUnitsPerWorld);
        var l = Layout;
        var centre = new Vector3(l.Centre, 0);
        if (sceneCamera != null)
        {
            sceneCamera.OrthographicSize = l.CameraSize;
            sceneCamera.GameObject.Position = centre;
        }
        UiRoot.Position = centre;
        var bar = toolbar.GameObject;
        bar.LocalScale = new Vector3(l.BarScale.X, l.BarScale.Y, 1);
        bar.LocalPosition = new Vector3(l.BarLocal, 0);
        barBack ??= bar.FindChild(BarBackName)?.GetComponent<Sprite>();
        if (barBack != null) barBack.Size = new Vector2(l.BarBackWidth, barBack.Size.Y);
        toolbar.ProgressBar.LocalScale = new Vector3(l.TimeBarScale, l.TimeBarScale, 1);
        tools ??= UiRoot.FindChild(ToolsName);
        if (tools != null)
        {
            tools.LocalPosition = new Vector3(l.ToolsLocal, 0);
            for (int i = 0; i < ToolNames.Length; i++)
                if (tools.FindChild(ToolNames[i]) is { } tool) tool.LocalPosition = new Vector3(l.ToolAt(i), 0);
        }
        backdrop ??= GameObject.Find(BackdropName);
        if (backdrop != null)
        {
            float s = Math.Max(1, Math.Max(l.ViewWidth / OnetLayout.BackgroundWidth, l.ViewHeight / OnetLayout.BackgroundHeight));
            backdrop.Position = centre;
            backdrop.LocalScale = new Vector3(s, s, 1);
        }
        foreach (var panel in UiRoot.Children) FitShade(panel);
        // A coin reward on its way ends now (its coins are stored; the label shows them); tiles hidden under the
        // pause panel gather to their cells, wherever those now are, when play goes on.
        if (goAddCoin.ActiveSelf)
        {
            goAddCoin.StopTweens();
            goAddCoin.SetActive(false);
        }
    }

    /// <summary>The board of this stage in world units: the dealt one, or the one the stage text will deal.</summary>
    private Vector2 BoardSize()
    {
        if (map != null) return new Vector2(map.XMax, map.YMax) * (map.FruitSize / AtomLevel.ScreenUnitsPerWorld);
        var data = LevelData.Instance;
        if (!data.HasCurrentLevel) return Vector2.Zero;
        var stage = data.CurrentLevel;
        return new Vector2(stage.XMax, stage.YMax) * (stage.FruitSize / AtomLevel.ScreenUnitsPerWorld);
    }

    /// <summary>A panel's dimming picture covers the whole window, and so does its tap catcher.</summary>
    private void FitShade(GameObject panel)
    {
        var shade = panel.FindChild(ShadeName);
        var sprite = shade?.GetComponent<Sprite>();
        if (sprite == null) return;
        var scale = shade!.LossyScale;
        var size = new Vector2((Layout.ViewWidth + 1) / MathF.Abs(scale.X), (Layout.ViewHeight + 1) / MathF.Abs(scale.Y));
        sprite.Size = size;
        var collider = shade.GetComponent<Collider2D>();
        if (collider != null) collider.Size = size;
    }

    /// <summary>A panel just put under the UI Root: its shade fitted to the window.</summary>
    private GameObject? Fitted(GameObject? panel)
    {
        if (panel != null) FitShade(panel);
        return panel;
    }

    /// <summary>A point moved inside the window by as little as needed for a box of that half size to show whole.</summary>
    private Vector3 InsideView(Vector3 at, Vector2 half)
    {
        var l = Layout;
        float hw = Math.Max(0, l.ViewWidth / 2 - half.X - StageLayout.Margin);
        float hh = Math.Max(0, l.ViewHeight / 2 - half.Y - StageLayout.Margin);
        return new Vector3(Math.Clamp(at.X, l.Centre.X - hw, l.Centre.X + hw), Math.Clamp(at.Y, l.Centre.Y - hh, l.Centre.Y + hh), at.Z);
    }
}

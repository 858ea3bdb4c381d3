using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Desktop;

/// <summary>A small scene for the window-side tests: a camera of half-height 5 and a tappable "Target" at world
/// (1, 2) whose probe writes down every press, release, pointer position and back key it sees.</summary>
internal sealed class ProbeScene : Behaviour
{
    public const string Name = "DesktopProbe";
    public const string TargetName = "Target";
    public static readonly Vector3 TargetWorld = new(1, 2, 0);

    /// <summary>Where Target's centre is on a 540×960 window: engine points (y up) and window pixels (y down).</summary>
    public static readonly Vector2 TargetEngineScreen = new(366, 672);
    public static readonly Vector2 TargetWindowPixel = new(366, 288);

    public List<(long Frame, Vector2 At)> Downs { get; } = new();
    public List<long> Ups { get; } = new();
    public List<Vector2> HeldAt { get; } = new();
    public int BackPresses { get; private set; }

    public static HeadlessApp Open()
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = "en" });
        app.Engine.Scenes.Register(Name, Build);
        app.Load(Name);
        return app;
    }

    public static ProbeScene Of(HeadlessApp app) => app.Controller<ProbeScene>()!;

    private static void Build(Scene scene)
    {
        TileHall.Platform.Build.Camera(5f);
        var target = TileHall.Platform.Build.Picture(TargetName, null, UiSkin.ButtonGreen, TargetWorld.X, TargetWorld.Y, 2, 1);
        TileHall.Platform.Build.Tappable(target, 2, 1);
        TileHall.Platform.Build.Label("Caption", target, "目标", 0, 0, 0.4f, Color.White);
        target.AddComponent<ProbeScene>();
    }

    public override void Update()
    {
        long frame = Engine.Current.FrameCount;
        if (Input.GetMouseButtonDown(0)) Downs.Add((frame, Input.MousePosition));
        if (Input.GetMouseButtonUp(0)) Ups.Add(frame);
        if (Input.GetMouseButton(0)) HeldAt.Add(Input.MousePosition);
        if (Input.GetKeyDown(Key.Back)) BackPresses++;
    }
}

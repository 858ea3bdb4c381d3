/*
 * Walks the scenes of a running app in draw order and computes how tall each visible label appears
 * in window pixels. The results are yielded lazily, so a caller should enumerate them before the
 * app runs on.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Shell;

/// <summary>The drawn height in window pixels of every visible label of a running app, through its scene's camera.</summary>
internal static class TextSizeProbe
{
    public static IEnumerable<(string Path, string Text, float Pixels)> Labels(HeadlessApp app)
    {
        foreach (var scene in app.Engine.Scenes.DrawOrder())
        {
            var camera = scene.Camera ?? Camera.Main;
            float ortho = camera?.OrthographicSize ?? Camera.DefaultOrthographicSize;
            // An orthographic size is half the view height in world units: a 720 px window with
            // size 3.6 gives 720 / 7.2 = 100 pixels per unit.
            float ppu = app.Engine.Device.ScreenHeight / (2f * ortho);
            foreach (var root in scene.Roots)
                foreach (var o in Walk(root))
                {
                    var label = o.GetComponent<TextLabel>();
                    if (label == null || string.IsNullOrWhiteSpace(label.Text) || !o.ActiveInHierarchy || o.Alpha <= 0.01f) continue;
                    float px = label.FontSize * MathF.Abs(o.LossyScale.Y) * ppu;
                    yield return (o.Path, label.Text, px);
                }
        }
    }

    /// <summary>
    /// Yields a parent before its children, inactive objects included; Labels filters those out.
    /// </summary>
    private static IEnumerable<GameObject> Walk(GameObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Walk(c)) yield return d;
    }
}

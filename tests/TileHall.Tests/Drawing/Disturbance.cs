/*
 * Gathers the components in the loaded scenes' draw lists and alters a few of them at random. The
 * draw list is read once per `Apply`, while the hidden objects and the picture names seen build up
 * across calls, so later calls can undo a hide or swap in a picture from an earlier one. Every
 * choice comes from the generator passed in, so the same seed on the same screen repeats the same
 * changes.
 */
using System.Numerics;
using TileHall.Platform;

namespace TileHall.Tests.Drawing;

/// <summary>Random changes to what a screen draws, of every kind the renderer must notice, made to its drawn
/// objects; each call makes one to four and says which.</summary>
internal sealed class Disturbance(Engine engine, Random rng)
{
    private readonly DrawList list = new();
    /// <summary>
    /// Hidden objects drop out of the next draw list, so this is the only way back to them. One
    /// picked twice within a single `Apply` can be listed twice.
    /// </summary>
    private readonly List<GameObject> hidden = new();
    private readonly List<string> pictures = new();

    public string Apply()
    {
        var drawn = Drawn(out float pixelsPerUnit);
        if (drawn.Count == 0) return "nothing drawn";
        var done = new List<string>();
        int n = 1 + rng.Next(4);
        for (int k = 0; k < n; k++)
        {
            var c = drawn[rng.Next(drawn.Count)];
            // The candidates are not gathered again between changes, so a later change may land on
            // an object that an earlier one has just hidden.
            done.Add(Change(c, pixelsPerUnit) + " " + c.GameObject.Name);
        }
        return string.Join(", ", done);
    }

    private List<Component> Drawn(out float pixelsPerUnit)
    {
        var found = new List<Component>();
        pixelsPerUnit = 1;
        var scenes = engine.Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            list.Build(scenes[s], engine.Device.ScreenWidth, engine.Device.ScreenHeight);
            // The scale comes from the last loaded scene alone and is used for components of every
            // scene; with none loaded it stays 1.
            if (s == scenes.Count - 1) pixelsPerUnit = list.View.PixelsPerUnit;
            foreach (var item in list.Items)
            {
                found.Add(item.Component);
                if (item.Component is Sprite sp && sp.Picture.Length > 0 && !pictures.Contains(sp.Picture)) pictures.Add(sp.Picture);
            }
        }
        return found;
    }

    /// <summary>
    /// A case whose guard fails falls through to the default nudge, so each call changes something
    /// or at least tries to. Sizes are given in pixels and turned into units: at 96 pixels a unit,
    /// `Pixels(3)` with a random 0.75 gives 0.5 * 3 / 96, about 0.016 units or 1.5 pixels.
    /// </summary>
    private string Change(Component c, float pixelsPerUnit)
    {
        var o = c.GameObject;
        // A few pixels either way, fractions included.
        float Pixels(float most) => (float)(rng.NextDouble() * 2 - 1) * most / pixelsPerUnit;
        switch (rng.Next(13))
        {
            case 0:
                o.LocalPosition += new Vector3(Pixels(3), Pixels(3), 0);
                return "moved";
            case 1:
                o.Alpha = (float)rng.NextDouble();
                return "faded";
            case 2:
                o.SetActive(false);
                hidden.Add(o);
                return "hid";
            case 3 when hidden.Count > 0:
                var back = hidden[rng.Next(hidden.Count)];
                hidden.Remove(back);
                back.SetActive(true);
                return "showed again " + back.Name + " for";
            case 4 when c is Sprite s && pictures.Count > 0:
                s.Picture = pictures[rng.Next(pictures.Count)];
                return "new picture";
            case 5 when c is TextLabel t:
                t.Text = rng.Next(100000).ToString(System.Globalization.CultureInfo.InvariantCulture);
                return "new text";
            case 6 when c is Sprite s:
                s.SortingOrder += rng.Next(-3, 4);
                return "reordered";
            case 7:
                // Factors from 0.8 to 1.2 multiply the present scale, so repeated picks compound.
                o.LocalScale *= new Vector3(0.8f + 0.4f * (float)rng.NextDouble(), 0.8f + 0.4f * (float)rng.NextDouble(), 1);
                return "scaled";
            case 8:
                o.LocalRotation += (float)(rng.NextDouble() * 20 - 10);
                return "turned";
            case 9 when c is ProgressBar b:
                b.Value = (float)rng.NextDouble();
                return "bar";
            case 10:
                var panel = FindClip(o);
                if (panel == null) goto default;
                panel.Size *= 0.9f + 0.2f * (float)rng.NextDouble();
                return "clip of";
            // A camera move redraws the whole window, so it is kept to about one pick in 52 (1/13
            // * 1/4), leaving steps that are drawn by rectangles.
            case 11 when rng.Next(4) == 0 && engine.Scenes.MainCamera is { } camera:
                camera.GameObject.LocalPosition += new Vector3(Pixels(2), 0, 0);
                return "camera moved over";
            case 12:
                // Last among its siblings: drawn after those of its sorting order, nothing else changed.
                o.SetParent(o.Parent);
                return "sent to the front";
            default:
                o.LocalPosition += new Vector3(Pixels(0.5f), 0, 0);
                return "nudged";
        }
    }

    /// <summary>
    /// The search starts at the parent, so a panel on the object itself does not count, and the
    /// nearest one above wins.
    /// </summary>
    private static ClipPanel? FindClip(GameObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ClipPanel>() is { } panel) return panel;
        return null;
    }
}

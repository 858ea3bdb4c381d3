using System.Numerics;
using TileHall.Platform;

namespace block1010;

/// <summary>The nineteen 1010 piece templates laid out in the scene, and the copies the dealer makes of them.</summary>
/// <remarks>
/// A template holds one child picture per block, in the shape's block order, half a grid step apart: dragged at
/// scale 2 its blocks sit exactly one cell apart, so block (x, y) lands x rows below and y columns right of the anchor.
/// </remarks>
public static class PieceTemplates
{
    public const string BlockName = "box";
    public const float BlockStepUnits = Game1010Scene.CellPitch / 2f;
    public const float BlockSizeUnits = BlockStepUnits * 0.94f;
    public const int BlockSortingOrder = 20;

    /// <summary>Builds every template, hidden, under the list object; returns them in list order.</summary>
    public static GameObject[] MakeAll(GameObject list)
    {
        var templates = new GameObject[PieceShapes.All.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            var shape = PieceShapes.All[i];
            var t = new GameObject(shape.Name, list);
            float cx = (Min(shape.X) + Max(shape.X)) / 2f, cy = (Min(shape.Y) + Max(shape.Y)) / 2f;
            for (int b = 0; b < shape.Count; b++)
            {
                // Rows go down the screen, columns to the right; the piece is centred on its object.
                Build.Picture(BlockName + b, t, Box.BlockPictures[1],
                    (shape.Y[b] - cy) * BlockStepUnits, -(shape.X[b] - cx) * BlockStepUnits, BlockSizeUnits, BlockSizeUnits, BlockSortingOrder);
            }
            t.SetActive(false);
            templates[i] = t;
        }
        return templates;
    }

    /// <summary>An active copy of a template under a parent, named like the template with "(Clone)".</summary>
    public static GameObject Copy(GameObject template, GameObject parent)
    {
        var copy = CopyTree(template, parent);
        copy.Name = template.Name + BoxPrefab.CloneSuffix;
        copy.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, GameObject parent)
    {
        var o = new GameObject(source.Name, parent)
        {
            LocalPosition = source.LocalPosition,
            LocalScale = source.LocalScale,
            LocalRotation = source.LocalRotation,
        };
        o.SetActive(source.ActiveSelf);
        var s = source.GetComponent<Sprite>();
        if (s != null)
        {
            var d = Sprite.On(o, s.Picture, s.Size, s.SortingOrder);
            d.Tint = s.Tint;
            d.Visible = s.Visible;
        }
        foreach (var child in source.Children) CopyTree(child, o);
        return o;
    }

    private static int Min(int[] v)
    {
        int m = v[0];
        foreach (int x in v) m = Math.Min(m, x);
        return m;
    }

    private static int Max(int[] v)
    {
        int m = v[0];
        foreach (int x in v) m = Math.Max(m, x);
        return m;
    }
}

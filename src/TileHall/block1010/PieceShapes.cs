namespace block1010;

/// <summary>The nineteen 1010 piece shapes by template name, in the order of the template list.</summary>
public static class PieceShapes
{
    /// <summary>The shapes in template-list order; the first is the one the revive deals.</summary>
    public static readonly PieceShape[] All =
    {
        Shape("prefab0", 0.2f, (0, 0)),
        Shape("prefab1_0", 0.2f, (0, 0), (0, 1)),
        Shape("prefab1_1", 0.3f, (0, 0), (1, 0)),
        Shape("prefab2_0", 0.3f, (0, 0), (0, 1), (1, 1)),
        Shape("prefab2_1", 0.3f, (1, 0), (0, 1), (1, 1)),
        Shape("prefab2_2", 0.3f, (0, 0), (1, 0), (1, 1)),
        Shape("prefab2_3", 0.3f, (0, 0), (1, 0), (0, 1)),
        Shape("prefab3", 0.3f, (0, 0), (1, 0), (0, 1), (1, 1)),
        Shape("prefab4_0", 0.4f, (0, 0), (1, 0), (2, 0), (3, 0)),
        Shape("prefab4_1", 0.2f, (0, 0), (0, 1), (0, 2), (0, 3)),
        Shape("prefab5_0", 0.2f, (0, 0), (0, 1), (0, 2)),
        Shape("prefab5_1", 0.3f, (0, 0), (1, 0), (2, 0)),
        Shape("prefab6_0", 0.2f, (0, 0), (0, 1), (0, 2), (0, 3), (0, 4)),
        Shape("prefab6_1", 0.4f, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0)),
        Shape("prefab7_0", 0.3f, (0, 0), (1, 0), (2, 0), (0, 1), (0, 2)),
        Shape("prefab7_1", 0.3f, (0, 0), (0, 1), (0, 2), (1, 2), (2, 2)),
        Shape("prefab7_2", 0.3f, (2, 0), (2, 1), (2, 2), (0, 2), (1, 2)),
        Shape("prefab7_3", 0.3f, (0, 0), (1, 0), (2, 0), (2, 1), (2, 2)),
        Shape("prefab8", 0.3f, (0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1), (2, 2)),
    };

    /// <summary>The shape of a template name; null for a name that is not one of the nineteen.</summary>
    public static PieceShape? Find(string name)
    {
        foreach (var s in All)
            if (s.Name == name) return s;
        return null;
    }

    private static PieceShape Shape(string name, float lift, params (int X, int Y)[] blocks)
    {
        var x = new int[blocks.Length];
        var y = new int[blocks.Length];
        for (int i = 0; i < blocks.Length; i++) (x[i], y[i]) = blocks[i];
        return new PieceShape(name, x, y, lift);
    }
}

using System.Numerics;

namespace TileHall.Platform;

/// <summary>Every picture of the app by name; the window draws them all once at start.</summary>
public static class PictureBook
{
    private static readonly Dictionary<string, PictureRecipe> recipes = new();

    public static void Define(string name, int width, int height, Action<ICanvas> draw) =>
        recipes[name] = new PictureRecipe(width, height, draw);

    public static bool IsDefined(string name) => recipes.ContainsKey(name);

    public static IReadOnlyDictionary<string, PictureRecipe> All => recipes;

    /// <summary>A five-pointed (or n-pointed) star as a polygon fan, for recipes.</summary>
    public static void FillStar(ICanvas c, float cx, float cy, float outer, float inner, Color color, int points = 5)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        int n = points * 2;
        for (int i = 0; i < n; i++)
        {
            float a0 = -MathF.PI / 2 + i * MathF.PI / points;
            float a1 = -MathF.PI / 2 + (i + 1) * MathF.PI / points;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            tri[0] = new Vector2(cx, cy);
            tri[1] = new Vector2(cx + r0 * MathF.Cos(a0), cy + r0 * MathF.Sin(a0));
            tri[2] = new Vector2(cx + r1 * MathF.Cos(a1), cy + r1 * MathF.Sin(a1));
            c.FillPolygon(tri, color);
        }
    }
}

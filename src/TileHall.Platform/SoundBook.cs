/*
 * Holds the recipes in one static table; a clip must be defined before SilentAudio.Play, which
 * otherwise returns -1.
 */
namespace TileHall.Platform;

/// <summary>Every clip of the app by resource path ("Audio/click").</summary>
public static class SoundBook
{
    private static readonly Dictionary<string, SoundRecipe> recipes = new();

    /// <summary>
    /// Defining a clip again replaces its recipe.
    /// </summary>
    public static void Define(string clip, SoundRecipe recipe) => recipes[clip] = recipe;

    public static bool IsDefined(string clip) => recipes.ContainsKey(clip);

    public static float DurationSeconds(string clip) => recipes.TryGetValue(clip, out var r) ? r.DurationSeconds : 0;

    public static IReadOnlyDictionary<string, SoundRecipe> All => recipes;
}

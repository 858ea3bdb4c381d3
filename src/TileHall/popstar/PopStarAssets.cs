/*
 * Turns resource paths into ready-built objects. RegisterPrefabs gives the registry a factory for
 * each path, and the factory builds the object under the parent it is handed when that path is
 * instantiated. PrefabPaths lists the paths the screen uses, so a new template belongs in both
 * places. The art, sound and animation entry points only forward to their own classes; the
 * templates refer to pictures and clips by name, so those names must match what is defined there.
 */
using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>The PopStar templates by resource path, and the entry points for its pictures, sounds and animations.</summary>
public static partial class PopStarAssets
{
    public const string Folder = PopStarSlot.PrefabFolder;
    public const float StarPictureSize = 0.64f;
    public const float FragmentSize = 0.3f;
    /// <summary>
    /// Layers from back to front: star 10, frame 11, fragments 12, pop burst 20, score text 30,
    /// fireworks 65 and 66, praise 70, then the panels from 150.
    /// </summary>
    public const int StarOrder = 10;
    public const int EffectOrder = 20;
    public const int ScoreTextOrder = 30;
    private static readonly string[] starPaths = { Folder + "Star1", Folder + "Star2", Folder + "Star3", Folder + "Star4", Folder + "Star5" };

    /// <summary>
    /// Colours start at 1 and the array at 0. Colour 0 has no template of its own and clamps to
    /// Star1.
    /// </summary>
    public static string StarPath(int colour) => starPaths[Math.Clamp(colour, 1, 5) - 1];

    /// <summary>Every resource path this screen instantiates.</summary>
    public static IEnumerable<string> PrefabPaths
    {
        get
        {
            foreach (var p in starPaths) yield return p;
            foreach (var fx in PopStarSlot.FXList) yield return Folder + fx;
            foreach (var fw in PopStarGamePlay.FireworkNames) yield return Folder + fw;
            yield return PopStarSlot.AddScoreTextPath;
            yield return PopStarMap.AddScoreTextEndPath;
            yield return PopStarGamePlay.ApplausePath;
            yield return PopStarGamePlay.PausePanelPath;
            yield return PopStarGamePlay.GameOverPath;
        }
    }

    public static void RegisterPrefabs(PrefabRegistry prefabs)
    {
        for (int c = 1; c <= 5; c++)
        {
            // A copy for each pass, because the factories run later, when c has already reached 6.
            int colour = c;
            prefabs.Register(StarPath(c), parent => Star(parent, colour));
            // Effects are paired with colours by position, so FXList needs at least five entries
            // in colour order.
            prefabs.Register(Folder + PopStarSlot.FXList[c - 1], parent => PopEffect(parent, colour));
        }
        prefabs.Register(PopStarSlot.AddScoreTextPath, parent => ScoreText(parent, "AddScoreText", 0.5f));
        prefabs.Register(PopStarMap.AddScoreTextEndPath, parent => ScoreText(parent, "AddScoreTextEnd", 60f));
        prefabs.Register(PopStarGamePlay.ApplausePath, Applause);
        // Paired with FireworkNames by index: purple, red, yellow, green. A name added there
        // without a colour here would make the loop fail with an index out of range.
        var fireworkColours = new[] { Color.Rgb(0xC86BFF), Color.Rgb(0xFF4D5E), Color.Rgb(0xFFD84D), Color.Rgb(0x5CFF8A) };
        for (int i = 0; i < PopStarGamePlay.FireworkNames.Length; i++)
        {
            var colour = fireworkColours[i];
            // Seeds 100 to 103 go to the outer bursts and, with 50 added in Firework, 150 to 153
            // to the cores, so no two share one.
            int seed = 100 + i;
            prefabs.Register(Folder + PopStarGamePlay.FireworkNames[i], parent => Firework(parent, colour, seed));
        }
        prefabs.Register(PopStarGamePlay.PausePanelPath, PausePanel);
        prefabs.Register(PopStarGamePlay.GameOverPath, GameOverPanel);
    }

    public static void DefineArt() => PopStarArt.DefineAll();

    public static void DefineSounds() => PopStarSounds.DefineAll();

    public static void DefineAnimations() => PopStarAnimations.DefineAll();

    /// <summary>A star: its picture, the hidden selection frame and five hidden fragments for the pop.</summary>
    private static GameObject Star(GameObject? parent, int colour)
    {
        var root = new GameObject("Star", parent);
        root.AddComponent<Animator>();
        var item = root.AddComponent<PopStarItem>();
        // Star and frame use the same size, so the outline lies exactly around the tile; the
        // frame's order is one higher to keep it in front.
        item.Star = Sprite.On(new GameObject("Star", root), PopStarArt.StarPicture(colour), new Vector2(StarPictureSize), StarOrder);
        item.SelectFrame = Sprite.On(new GameObject("SelectFrame", root), PopStarArt.FramePicture(colour), new Vector2(StarPictureSize), StarOrder + 1);
        item.SelectFrame.Visible = false;
        // Fragments 1 to 4 go clockwise from the top left corner and 5 sits in the centre. Their
        // number picks both the field and the shape.
        item.se01 = Fragment(root, colour, 1, -0.2f, 0.2f);
        item.se02 = Fragment(root, colour, 2, 0.2f, 0.2f);
        item.se03 = Fragment(root, colour, 3, 0.2f, -0.2f);
        item.se04 = Fragment(root, colour, 4, -0.2f, -0.2f);
        item.se05 = Fragment(root, colour, 5, 0, 0);
        return root;
    }

    private static Sprite Fragment(GameObject star, int colour, int k, float x, float y)
    {
        var o = Build.Object("se0" + k, star, x, y);
        // Fragments are switched off as whole objects, while the selection frame only has its
        // sprite hidden; code that shows them has to undo the matching one.
        o.SetActive(false);
        return Sprite.On(o, PopStarArt.PartPicture(colour, k), new Vector2(FragmentSize), StarOrder + 2);
    }

    private static GameObject PopEffect(GameObject? parent, int colour)
    {
        var o = new GameObject("StarFx", parent);
        var burst = o.AddComponent<ParticleEffect>();
        burst.Color = PopStarArt.ColourOf(colour);
        burst.Count = 14;
        burst.SpeedUnitsPerSecond = 3.5f;
        burst.LifetimeSeconds = 0.7f;
        burst.ParticleSize = 0.14f;
        burst.SortingOrder = EffectOrder;
        // The colour serves as seed, so the five bursts have different seeds.
        burst.Seed = colour;
        return o;
    }

    /// <summary>
    /// The two score texts differ only in object name and font size. The label starts empty, and
    /// whoever instantiates it supplies the text.
    /// </summary>
    private static GameObject ScoreText(GameObject? parent, string name, float fontSize)
    {
        var o = new GameObject(name, parent);
        var label = TextLabel.On(o, "", fontSize, UiSkin.Gold, ScoreTextOrder);
        label.Outline = UiSkin.TextOutline;
        return o;
    }

    private static GameObject Applause(GameObject? parent)
    {
        var o = new GameObject("Applause", parent) { LocalScale = new Vector3(100, 100, 1) };
        // Carries the Chinese "good" picture, which is why ApplausePicture may return null for
        // that case. The size 5.6 by 1.75 has the 512 by 160 proportion of the word pictures, so
        // swapping in another does not stretch it.
        Sprite.On(o, PopStarArt.ComboGood, new Vector2(5.6f, 1.75f), 70);
        Animator.Of(o).Play(PopStarAnimations.PraiseShow);
        return o;
    }

    private static GameObject Firework(GameObject? parent, Color colour, int seed)
    {
        var o = new GameObject("Firework", parent);
        var burst = o.AddComponent<ParticleEffect>();
        burst.Color = colour;
        burst.Count = 48;
        burst.SpeedUnitsPerSecond = 4.2f;
        // The burst at 1.6 seconds and the core at 0.9 both end before FireworkLifeSeconds, 2,
        // destroys the object.
        burst.LifetimeSeconds = 1.6f;
        burst.ParticleSize = 0.18f;
        burst.GravityUnits = 1.5f;
        burst.SortingOrder = 65;
        burst.Seed = seed;
        // A smaller, slower white burst, drawn one order in front. As a child it moves with the
        // firework and is destroyed with it.
        var core = new GameObject("Core", o).AddComponent<ParticleEffect>();
        core.Color = Color.White;
        core.Count = 16;
        core.SpeedUnitsPerSecond = 1.6f;
        core.LifetimeSeconds = 0.9f;
        core.ParticleSize = 0.12f;
        core.GravityUnits = 0.8f;
        core.SortingOrder = 66;
        core.Seed = seed + 50;
        return o;
    }
}

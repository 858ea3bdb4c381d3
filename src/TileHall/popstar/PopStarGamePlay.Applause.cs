/*
 * Shows praise for a large group and then four fireworks, spread over time by coroutines.
 * ShowApplause decides whether to start, Applause waits and shows the word picture, and Fireworks
 * calls Burst with short random pauses. Objects come from the registered templates and are given a
 * destroy time at once, so nothing here has to keep track of them.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarGamePlay
{
    public const string ApplausePath = PopStarSlot.PrefabFolder + "Applause";
    public const int ApplauseFromStars = 8;
    /// <summary>
    /// As long as the PraiseShow clip; a shorter time would cut off its fade.
    /// </summary>
    public const float ApplauseShowSeconds = 2.1f;
    public const float FireworksAfterSeconds = 2f;
    public const float FireworkLifeSeconds = 2f;
    public static readonly string[] FireworkNames = { "fireworks_purple", "fireworks_red", "fireworks_yellow", "fireworks_green" };
    private static readonly Vector3 ApplauseLocal = new(0, 150, 0);

    /// <summary>Praise for a big group (n ≥ 8) then fireworks; n = −1 at a level start gives the fireworks alone.</summary>
    public void ShowApplause(int n)
    {
        if (n == -1 || n >= ApplauseFromStars) StartCoroutine(Applause(n));
    }

    private IEnumerator Applause(int n)
    {
        if (n != -1)
        {
            // Waits 0.1 seconds per star plus one: 1.8 for 8 stars, 3 for 20.
            yield return Wait.Seconds(n * 0.1f + 1f);
            var praise = GameObject.Instantiate(ApplausePath, UiRoot);
            if (praise != null)
            {
                praise.LocalPosition = ApplauseLocal;
                var picture = ApplausePicture(n, Lang.IsEnglish);
                if (picture != null) praise.GetComponent<Sprite>()!.Picture = picture;
                GameObject.Destroy(praise, ApplauseShowSeconds);
            }
        }
        // Also applies when n is -1. After praise, the first burst comes 0.1 seconds before the
        // word disappears.
        yield return Wait.Seconds(FireworksAfterSeconds);
        yield return Fireworks();
    }

    /// <summary>The praise picture for a group of n, or null for the resource's own (good, in Chinese).</summary>
    public static string? ApplausePicture(int n, bool english)
    {
        // Tests the highest limit first: 15 stars give cool, 16 awesome.
        string name = n >= 20 ? PopStarArt.ComboFantastic : n >= 16 ? PopStarArt.ComboAwesome : n >= 12 ? PopStarArt.ComboCool : PopStarArt.ComboGood;
        if (english) return name + "_en";
        return name == PopStarArt.ComboGood ? null : name;
    }

    /// <summary>Four bursts at random places, each with one of the three firework sounds.</summary>
    private IEnumerator Fireworks()
    {
        // The pauses add up to between 0.5 and 1.2 seconds.
        Burst(Rand.Range(0, 3), 0);
        yield return Wait.Seconds(Rand.Range(0.2f, 0.5f));
        Burst(Rand.Range(1, 3), 1);
        yield return Wait.Seconds(Rand.Range(0.1f, 0.3f));
        Burst(Rand.Range(0, 2), 2);
        yield return Wait.Seconds(Rand.Range(0.2f, 0.4f));
        Burst(1, 1);
    }

    private void Burst(int nameIndex, int sound)
    {
        var firework = GameObject.Instantiate(PopStarSlot.PrefabFolder + FireworkNames[nameIndex], EffectsRoot);
        // Whole-number arguments give a whole x, while the float ones let y fall anywhere in its
        // range.
        var at = new Vector3(Rand.Range(-5, 5), Rand.Range(-3f, 6f), 0);
        if (firework != null)
        {
            firework.Position = at;
            GameObject.Destroy(firework, FireworkLifeSeconds);
        }
        // Plays even if no firework was created; an index beyond the loaded sounds stays silent.
        if (sound < AudioFireworks.Length) PlayOn(AudioFireworks[sound]);
    }
}

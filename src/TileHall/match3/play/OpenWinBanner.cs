using TileHall.Platform;

namespace fruit3;

/// <summary>The win banner's stars: lit as laid out, darkened from the right; calls only darken.</summary>
public sealed class OpenWinBanner : Behaviour
{
    public static readonly string[] StarNames = { "Star1Complete", "Star2Complete", "Star3Complete" };

    public string starOn = "", starOff = "";

    public void SetStars(int stars)
    {
        for (int i = Math.Max(0, stars); i < StarNames.Length; i++)
            if (GameObject.FindDeep(StarNames[i])?.GetComponent<Sprite>() is { } s) s.Picture = starOff;
    }

    /// <summary>Stars shown lit.</summary>
    public int LitStars
    {
        get
        {
            int n = 0;
            foreach (var name in StarNames)
                if (GameObject.FindDeep(name)?.GetComponent<Sprite>()?.Picture == starOn) n++;
            return n;
        }
    }
}

using TileHall.Platform;

namespace popstar;

/// <summary>The colour panel of the paint brush: four buttons offering the colours other than the chosen star's.</summary>
public sealed class PaintSelectPanel : Component
{
    public const string ObjectName = "PaintSelect";
    public const string CloseName = "PaintClose";
    public static readonly string[] ButtonNames = { "PaintStar1", "PaintStar2", "PaintStar3", "PaintStar4" };

    /// <summary>Pictures of the five colours.</summary>
    public string star1 = PopStarArt.StarPicture(1), star2 = PopStarArt.StarPicture(2), star3 = PopStarArt.StarPicture(3),
        star4 = PopStarArt.StarPicture(4), star5 = PopStarArt.StarPicture(5);

    /// <summary>The pictures on the four buttons.</summary>
    public Sprite? pendingStar1, pendingStar2, pendingStar3, pendingStar4;

    /// <summary>The colour number behind each button.</summary>
    public readonly int[] StarIndex = { 2, 3, 4, 5 };

    /// <summary>Offers the four colours other than c, in ascending order.</summary>
    public int SelectStarType
    {
        set
        {
            // Any value other than 1..4 offers 1..4, as yellow does.
            int skip = value is >= 1 and <= 4 ? value : PopStarMap.ColourCount;
            int k = 0;
            for (int colour = 1; colour <= PopStarMap.ColourCount; colour++)
                if (colour != skip) StarIndex[k++] = colour;
            Show(pendingStar1, StarIndex[0]);
            Show(pendingStar2, StarIndex[1]);
            Show(pendingStar3, StarIndex[2]);
            Show(pendingStar4, StarIndex[3]);
        }
    }

    private void Show(Sprite? button, int colour)
    {
        if (button != null) button.Picture = Picture(colour);
    }

    private string Picture(int colour) => colour switch
    {
        1 => star1,
        2 => star2,
        3 => star3,
        4 => star4,
        _ => star5,
    };
}

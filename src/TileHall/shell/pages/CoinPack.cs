using System.Globalization;

/// <summary>One coin pack of the store: its button, the amount the host is asked to charge (in cents) and the coins it credits.</summary>
public readonly record struct CoinPack(string Button, int PayAmount, int Coins)
{
    /// <summary>The packs in the order their buttons are tested.</summary>
    public static readonly CoinPack[] Table =
    {
        new("Buy1Button", 1888, 2076),
        new("Buy3Button", 8888, 10665),
        new("Buy6Button", 18888, 24554),
        new("Buy29Button", 88888, 133332),
    };

    /// <summary>The button that gives nothing and starts no payment.</summary>
    public const string FreeButton = "BuyFreeButton";

    /// <summary>The pack bought with that amount, or null.</summary>
    public static CoinPack? ForAmount(int payAmount)
    {
        foreach (var pack in Table)
            if (pack.PayAmount == payAmount) return pack;
        return null;
    }

    /// <summary>An amount in cents as the price shown on a button: 1888 is "¥18.88".</summary>
    public static string PriceText(int cents) =>
        "¥" + (cents / 100).ToString(CultureInfo.InvariantCulture) + "." + (cents % 100).ToString("00", CultureInfo.InvariantCulture);
}

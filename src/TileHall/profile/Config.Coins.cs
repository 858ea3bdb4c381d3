using TileHall.Platform;

public sealed partial class Config
{
    /// <summary>Adds coins (or takes them, for a negative amount), stopping at <see cref="CoinCap"/> and at 0.</summary>
    public void AddCoins(long amount) => MyCoin = Saturate(myCoin + Math.Clamp(amount, -(long)CoinCap, CoinCap));

    /// <summary>Takes the price when the purse holds it; false ("too few coins") leaves the purse as it was.</summary>
    public bool TrySpendCoins(int price)
    {
        if (price < 0 || price > myCoin) return false;
        MyCoin = myCoin - price;
        return true;
    }

    /// <summary>Makes a change of the profile (and of any other keys it writes) in one commit: true when the store
    /// kept it; otherwise nothing of it was stored and the profile reads back what the store holds.</summary>
    /// <remarks>A credit goes through here so that coins are shown only once they are on disk.</remarks>
    public bool Commit(Action<Config> change)
    {
        bool kept = false;
        var batch = Prefs.Batch();
        try
        {
            change(this);
            kept = batch.Commit();
        }
        finally
        {
            batch.Dispose();
            if (!kept) ReadBack();
        }
        return kept;
    }

    private static int Saturate(long coins) => (int)Math.Clamp(coins, 0, CoinCap);
}

using TileHall.Platform;

/// <summary>Coins that are paid for are taken only when the store can keep them, and shown only once it has.</summary>
public static class SaveGuard
{
    /// <summary>True when a purchase may start; otherwise the player is told why not and no payment begins.</summary>
    public static bool MayBuy()
    {
        if (Prefs.CanWrite) return true;
        Log.Info("purchase refused: progress cannot be saved");
        Notices.Show(Lang.Pick("暂时无法保存进度，不能购买金币。", "Progress cannot be saved right now, so coins cannot be bought."));
        return false;
    }

    /// <summary>Credits a paid pack with its flags in one commit; false (and nothing credited) when the store
    /// cannot keep it. A commit that fails is told by the store's own notice.</summary>
    public static bool Credit(Action<Config> change)
    {
        if (!MayBuy()) return false;
        return Config.SharedConfig.Commit(change);
    }
}

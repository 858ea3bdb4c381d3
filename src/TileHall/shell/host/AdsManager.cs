using TileHall.Platform;

/// <summary>The host calls of the app: adverts, payment, notices, pages, account log-in and exit.</summary>
/// <remarks>A host failure reaches the caller as an exception; nothing here retries.</remarks>
public static class AdsManager
{
    public static void InitBanner() => HostBridge.Call("AddBannerAds", 1);

    public static void InitIntl() => HostBridge.Call("InitIntAds", 1);

    /// <summary>Shows an interstitial; the place is ignored. The "huawei" channel shows a native advert instead.</summary>
    public static void SHowIntl(string place)
    {
        if (Config.SharedConfig.ChannelString == "huawei") HostBridge.Call("InitNativeAd");
        else HostBridge.Call("ShowInt", 1);
    }

    /// <summary>Whether this channel shows videos at all; where it does not, a button that would play one says what
    /// it gives instead (the host hands the reward over at once).</summary>
    public static bool ShowsVideos => Config.SharedConfig.AdStatus != 0;

    /// <summary>Plays a rewarded video; the host reports success through the callback.</summary>
    public static void ShowVideo(Action? onRewarded = null)
    {
        HostCallbacks.PendingVideoReward = onRewarded;
        HostBridge.Call("ShowVideo");
    }

    public static bool GetVideoState() => HostBridge.CallBool("GetVideoState");

    public static void doPay(int amount) => HostBridge.Call("doPay", amount);

    public static void ShowRemind(string text) => HostBridge.Call("ShowRemind", text);

    public static void GoRate() => HostBridge.Call("GoRate", 1);

    public static void GoPrivacy() => HostBridge.Call("GoPrivacy");

    public static void GoPrivacy(int flag) => HostBridge.Call("GoPrivacy", flag);

    public static void GoMoreGame() => HostBridge.Call("GoMoreGame", 1);

    public static void DoExit() => HostBridge.Call("DoExit", 1);

    public static bool GetLoginFlag() => HostBridge.CallBool("GetLoginFlag");

    public static void loginVivoAccount() => HostBridge.Call("loginVivoAccount");
}

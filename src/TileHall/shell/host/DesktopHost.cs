using System.Globalization;
using TileHall.Platform;

/// <summary>The desktop stand-in for the phone's host side: notices as toasts, advert placeholders that say what
/// they are (only on channels that run adverts), payments taken after the test-payment panel, pages opened with the system opener or
/// shown in the app, a quit question, and a sandbox store account.</summary>
public sealed class DesktopHost : IHostActivity
{
    /// <summary>Settings keys of the addresses the rating, privacy and more-games pages open.</summary>
    public const string RateUrlKey = "HostRateUrl";
    public const string PrivacyUrlKey = "HostPrivacyUrl";
    public const string MoreGameUrlKey = "HostMoreGameUrl";

    /// <summary>Settings key of the sandbox store account's logged-in flag.</summary>
    public const string SandboxLoginKey = "HostSandboxLoggedIn";

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "ShowRemind":
                Notices.Show(args.Length > 0 ? args[0]?.ToString() ?? "" : "");
                return null;
            case "AddBannerAds":
                if (AdvertsRun("banner")) HostPlaceholders.ShowBanner();
                return null;
            case "InitIntAds":
                Log.Info("host: interstitials prepared");
                return null;
            case "ShowInt":
            case "InitNativeAd":
                if (AdvertsRun("interstitial")) HostPlaceholders.ShowInterstitial();
                return null;
            case "ShowVideo":
                var reward = TakeVideoReward();
                if (AdvertsRun("rewarded video")) HostPlaceholders.ShowVideo(reward);
                else if (reward == null) Notices.Show(NoVideoText);
                else
                {
                    // A game that offers a video here keeps its word: no advert, the reward at once.
                    Notices.Show(RewardWithoutVideoText);
                    reward();
                }
                return null;
            case "GetVideoState":
                return true;
            case "doPay":
                // The test-payment panel has been confirmed and the credit stored before the host hears of it.
                Log.Info("host: test payment of " + Convert.ToInt32(args[0], CultureInfo.InvariantCulture) + " taken");
                return null;
            case "GoRate":
                _ = OpenPage(RateUrlKey, "rating");
                return null;
            case "GoPrivacy":
                // Without an address the policy is shown in the app rather than nowhere.
                if (!OpenPage(PrivacyUrlKey, "privacy")) HostPrivacyPage.Open();
                return null;
            case "GoMoreGame":
                _ = OpenPage(MoreGameUrlKey, "more games");
                return null;
            case "DoExit":
                Prefs.Save();
                HostQuitPanel.Open();
                return null;
            case "GetLoginFlag":
                return Prefs.GetInt(SandboxLoginKey) == 1;
            case "loginVivoAccount":
                Prefs.SetInt(SandboxLoginKey, 1);
                Notices.Show(Lang.Pick("测试账号已登录", "Sandbox account logged in"));
                return null;
            default:
                throw new InvalidOperationException("host has no method " + method);
        }
    }

    public static string RewardWithoutVideoText => Lang.Pick("此版本没有广告视频，奖励已直接发放", "This version has no videos; the reward is yours right away");

    public static string NoVideoText => Lang.Pick("此版本没有广告视频，玩游戏、签到可以赚取金币", "This version has no videos; earn coins by playing and signing in");

    /// <summary>A channel without adverts shows none of any kind; the call is still recorded by the bridge.</summary>
    private static bool AdvertsRun(string what)
    {
        if (Config.SharedConfig.AdStatus != 0) return true;
        Log.Info("host: no " + what + " on this channel (no adverts)");
        return false;
    }

    private static Action? TakeVideoReward()
    {
        var reward = HostCallbacks.PendingVideoReward;
        HostCallbacks.PendingVideoReward = null;
        return reward;
    }

    /// <summary>Opens the page's address; false when none is set.</summary>
    private static bool OpenPage(string key, string what)
    {
        string url = Prefs.GetString(key);
        if (url.Length == 0)
        {
            Log.Info("host: no address set for the " + what + " page (settings key " + key + ")");
            return false;
        }
        Application.OpenURL(url);
        return true;
    }
}

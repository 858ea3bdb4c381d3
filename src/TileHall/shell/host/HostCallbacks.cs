/// <summary>Where the host's answers go: the page that started a payment and the reward of a pending video.</summary>
public static class HostCallbacks
{
    /// <summary>Called once when the pending rewarded video has been watched.</summary>
    public static Action? PendingVideoReward { get; set; }

    public static void ResetProcessState() => PendingVideoReward = null;
}

using System.Numerics;
using TileHall.Platform;

/// <summary>Short notices shown as toasts near the bottom of the window, over every scene, then fading away.</summary>
public static class Notices
{
    public const string ToastName = "HostToast";
    private const float ShowSeconds = 2.4f;
    private const float FadeSeconds = 0.4f;
    private const float ToastHeight = 0.9f;
    /// <summary>Below the games' boards (PopStar's stars end above it), so a notice never hides the play.</summary>
    private const float ToastY = -8.35f;

    /// <summary>Shows a notice; several at once stack upwards.</summary>
    public static GameObject Show(string text)
    {
        var overlay = HostOverlay.Root;
        int stacked = 0;
        foreach (var c in overlay.Children) if (c.Name == ToastName && !c.IsDestroyed) stacked++;
        var toast = Build.Object(ToastName, overlay, 0, ToastY + stacked * (ToastHeight + 0.15f));
        float width = Math.Clamp(0.42f * text.Length + 1.2f, 3f, 9.6f);
        Sprite.On(toast, UiSkin.Notice, new Vector2(width, ToastHeight), HostOverlay.SortingOrder);
        var label = TextLabel.On(toast, text, 0.42f, Color.White, HostOverlay.SortingOrder + 1);
        label.MaxWidth = width - 0.6f;
        toast.Alpha = 0;
        toast.FadeTo(1, 0.15f);
        toast.FadeTo(0, FadeSeconds).Delay(ShowSeconds);
        GameObject.Destroy(toast, ShowSeconds + FadeSeconds);
        Log.Info("notice: " + text);
        return toast;
    }
}

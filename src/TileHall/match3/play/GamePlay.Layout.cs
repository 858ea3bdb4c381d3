using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string ShadeName = "Shade";

    /// <summary>Where panels wait and go (world units either side): out of sight, shade and all, in this window.</summary>
    public float OffX => fit?.Layout.PanelOffX ?? PanelOffX;

    /// <summary>What panels and banners are scaled by to fit the window's width (1 where they fit).</summary>
    public float PanelFit { get; private set; } = 1;

    /// <summary>Marks put on the mission labels (a tick, a flash): they follow the labels when the bar moves.</summary>
    private readonly List<(GameObject Mark, GameObject Label)> onLabels = new();

    // The panels that slide in from a side and wait there, and the others that shrink with them.
    private static bool IsSidePanel(string name) =>
        name is StartPanelName or "PauseBanner" or "SettingsPanel" or "WinBanner" or "FailBanner" or MissionCompleteName;

    private static bool IsPanel(string name) => IsSidePanel(name) || name is "GuidePannel" or "NoMoreMatch" or RateItName;

    /// <summary>After every layout: the touch rule's scale, the mission slots' places, every panel's shade over the
    /// whole window and every panel waiting or gone to the side out of sight; panels on screen stay as they are.</summary>
    private void FollowLayout()
    {
        if (fit == null) return;
        scaleHeight = fit.Layout.ScaleHeight(Screen.Height);
        RecordMissionSlots();
        for (int i = onLabels.Count - 1; i >= 0; i--)
        {
            var (mark, label) = onLabels[i];
            if (mark.IsDestroyed) onLabels.RemoveAt(i);
            else mark.Position = label.Position;
        }
        float k = fit.Layout.PanelScale / PanelFit;
        PanelFit = fit.Layout.PanelScale;
        if (uiRoot == null) return;
        foreach (var panel in uiRoot.Children)
        {
            if (!IsPanel(panel.Name)) continue;
            var s = panel.LocalScale;
            if (k != 1) panel.LocalScale = new Vector3(s.X * k, s.Y * k, s.Z);
            FitShade(panel);
            KeepOutOfSight(panel);
        }
    }

    /// <summary>A panel just made at its own scale: shrunk to the window's width, its shade over the whole window.</summary>
    private void Fit(GameObject? panel, Vector3 scale)
    {
        if (panel == null) return;
        panel.LocalScale = new Vector3(scale.X * PanelFit, scale.Y * PanelFit, scale.Z);
        FitShade(panel);
    }

    /// <summary>A panel's dimming picture covers the window wherever the panel stands.</summary>
    private void FitShade(GameObject panel)
    {
        var shade = panel.FindChild(ShadeName);
        var sprite = shade?.GetComponent<Sprite>();
        if (sprite == null || fit == null) return;
        var scale = panel.LocalScale;
        var size = fit.Layout.ShadeSize;
        sprite.Size = new Vector2(size.X / MathF.Abs(scale.X), size.Y / MathF.Abs(scale.Y));
    }

    // A panel at rest to one side goes as far as this window needs; one on its way keeps going.
    private void KeepOutOfSight(GameObject panel)
    {
        var p = panel.Position;
        if (p.X == 0 || panel.IsTweening() || !IsSidePanel(panel.Name)) return;
        panel.Position = new Vector3(MathF.Sign(p.X) * OffX, p.Y, p.Z);
    }
}

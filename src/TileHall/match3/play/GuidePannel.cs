using TileHall.Platform;

namespace fruit3;

/// <summary>The tutorial's text panel, with the line asking for a touch when the step waits for one.</summary>
public sealed class GuidePannel : Behaviour
{
    public TextLabel GuideText = null!, ContinueText = null!;

    public void SetGuideText(string GuideTextIn, bool ShowContinueText)
    {
        GuideText.Text = GuideTextIn;
        ContinueText.Text = Config.SharedConfig.IsChinese == 2 ? "Touch Anywhere to Continue..." : "按任意处继续...";
        ContinueText.Enabled = ShowContinueText;
    }
}

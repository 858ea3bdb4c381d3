using TileHall.Platform;

namespace onet;

/// <summary>Fills the win panel: time used, combos, score and the coins the win paid.</summary>
/// <remarks>The coins are paid when the stage is won (the panel comes a second later); this only shows them.</remarks>
public sealed class WinPanel : Behaviour
{
    // Tablet sizes are given in the UI's units (the top bar's labels are 40 to 46 of them); the panel's labels are
    // sized in its own units, 100 UI units each.
    public const float IpadLabelFontSize = 70f / OnetAssets.PanelScale;
    public const float IpadTimeFontSize = 80f / OnetAssets.PanelScale;

    public TextLabel timeUsed = null!, ComboNumber = null!, Score = null!, AddCoinText = null!;

    public void UpdateResult(float TimeUsed, int ComboNumber, int Score, int star, int coin2add)
    {
        timeUsed.Text = OnetTexts.Sec(TimeUsed);
        if (Lang.IsEnglish && Config.SharedConfig.IsIpad) timeUsed.FontSize = IpadTimeFontSize;
        this.ComboNumber.Text = OnetTexts.Number(ComboNumber);
        this.Score.Text = OnetTexts.Number(Score);
        AddCoinText.Text = OnetTexts.Plus(coin2add);
    }

    public void Show(WinResult r) => UpdateResult(r.TimeUsed, r.ComboNumber, r.Score, r.Stars, r.Coins);
}

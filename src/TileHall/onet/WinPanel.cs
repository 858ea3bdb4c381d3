using TileHall.Platform;

/// <summary>Fills the win panel: time used, combos, score and the coins the win paid.</summary>
/// <remarks>The coins are paid when the stage is won (the panel comes a second later); this only shows them.</remarks>
public sealed class WinPanel : Behaviour
{
    public const float IpadTimeFontSize = 80f;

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

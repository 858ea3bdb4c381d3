using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarGamePlay
{
    public const string GameOverPath = PopStarSlot.PrefabFolder + "GameOver";
    public const float LevelStartPauseSeconds = 0.1f;
    public const float BannerSeconds = 3.3f;
    public const float SettleSeconds = 2f;
    public const float StarFlightSeconds = 1f;
    public const float StarDropHeight = 20f;
    public const float CoinPayDelaySeconds = 1f;
    private const float EndBonusToleranceSeconds = 0.1f;
    private const int ScoreQueueCapacity = 128;

    /// <summary>A score update waiting for its time.</summary>
    private readonly struct PendingScore(int amount, double due, float delaySeconds)
    {
        public readonly int Amount = amount;
        public readonly double Due = due;
        public readonly float DelaySeconds = delaySeconds;
    }

    // Score updates wait in a queue drained each frame rather than one sequence each, so popping allocates nothing per star.
    private readonly List<PendingScore> pendingScores = new(ScoreQueueCapacity);

    /// <summary>Adds to the score after a delay; the end bonus (delay 1.8 s) is added at most once per level.</summary>
    public void UpdateScore(int score2Add, float delay) =>
        pendingScores.Add(new PendingScore(score2Add, Time.Now + delay, delay));

    private void DrainScores()
    {
        if (pendingScores.Count == 0) return;
        double now = Time.Now + 1e-6;
        int kept = 0;
        for (int i = 0; i < pendingScores.Count; i++)
        {
            var p = pendingScores[i];
            if (p.Due <= now) ApplyScore(p.Amount, p.DelaySeconds);
            else pendingScores[kept++] = p;
        }
        pendingScores.RemoveRange(kept, pendingScores.Count - kept);
    }

    private void ApplyScore(int amount, float delay)
    {
        bool endBonus = MathF.Abs(delay - PopStarMap.EndBonusDelaySeconds) <= EndBonusToleranceSeconds;
        if (!(endBonus && isAddScore))
        {
            CurrentScore += amount;
            ScoreLabel.Text = PopStarTexts.Number(CurrentScore);
        }
        if (endBonus) isAddScore = true;
        if (CurrentScore >= TargetScore && !StageCleared)
        {
            var badge = StageClearGo.GetComponent<Sprite>()!;
            if (Lang.IsEnglish) badge.Picture = stageClearEn;
            badge.Enabled = true;
            PlayAnimation(StageClearGo, "StageClearShow");
            StageCleared = true;
            PlayOn(AudioStageClear);
        }
    }

    /// <summary>Starts a level: a new board (or the saved one), labels and target, the stars flying in, then input.</summary>
    private IEnumerator LevelStart()
    {
        isInit = false;
        UpdateCoin();
        AudioOn = Config.SharedConfig.AudioOn;
        yield return Wait.Seconds(LevelStartPauseSeconds);

        PlayOn(AudioStart);
        map = new PopStarMap();
        bool recalled;
        using (var start = Prefs.Batch())
        {
            recalled = RecallGameState();
            ClearGameState();
            // The level being started is stored at once: a crash before its first move must not lose the levels
            // passed so far, nor bring back the board just left.
            if (map.CheckCanContinue()) WriteSave(PopStarSave.StateInProgress);
            start.Commit();
        }
        if (!recalled) ShowApplause(-1);
        LevelLabel.Text = PopStarTexts.Level(currentLevel);
        LevelLabel1.Text = PopStarTexts.LevelShort(currentLevel);
        TargetScore = GetTargetScore(currentLevel);
        TargetLabel.Text = PopStarTexts.Target(TargetScore);
        TargetLabel1.Text = TargetLabel.Text;

        if (recalled)
        {
            PlayAnimation(StartWindowGo, "StartWindowIdle");
            PlayAnimation(ToolBar, "ToolBarIdle");
        }
        else
        {
            if (currentLevel != 1) PlayAnimation(StartWindowGo, "StartWindow");
            yield return Wait.Seconds(BannerSeconds);
        }
        if (CurrentScore < TargetScore)
        {
            PlayAnimation(StageClearGo, "StageClearIdle");
            StageCleared = false;
        }
        CreateStars(map, recalled);
        yield return Wait.Seconds(SettleSeconds);

        isLevelUp = false;
        isAddCoin = false;
        isAddScore = false;
        PopStarMap.rStar = 0;
        isInit = true;
    }

    private void CreateStars(PopStarMap board, bool recalled)
    {
        // Placeholders of the previous board's empty cells go; popped stars are gone already.
        foreach (var old in StarBack.Children) GameObject.Destroy(old);
        var pictureScale = new Vector3(StarScale * StarPictureScale, StarScale * StarPictureScale, 2);
        for (int i = 0; i < board.TotalBlocks; i++)
        {
            var s = board.GetSlot(i);
            int c = s.state;
            var star = GameObject.Instantiate(PopStarAssets.StarPath(c > 0 ? c : 1), StarBack)!;
            var item = star.GetComponent<PopStarItem>()!;
            if (c == 0) item.Star.Picture = PopStarArt.StarPicture(0);
            s.Star = star;
            s.StarItem = item;
            s.isSelected = false;
            star.Name = "star(" + s.xIndex + "," + s.yIndex + ")";
            item.Star.GameObject.LocalScale = pictureScale;
            item.SelectFrame.GameObject.LocalScale = pictureScale;
            item.ScaleFragments(StarScale);
            var cell = s.GetPosition();
            if (recalled)
            {
                star.Position = cell;
                continue;
            }
            star.Position = new Vector3(cell.X, StarDropHeight - s.yIndex, 0);
            float delay = MathF.Sqrt(s.xIndex) * 0.1f + MathF.Sqrt(10 - s.yIndex) * 0.3f;
            star.MoveTo(cell, StarFlightSeconds, EaseType.InOutQuad).Delay(delay);
        }
    }

    /// <summary>Called by the board when its end sequence is over.</summary>
    public void LevelDone()
    {
        if (CurrentScore < TargetScore) GameOver();
        else LevelUp();
    }

    public void LevelUp()
    {
        if (!isLevelUp) currentLevel += 1;
        isLevelUp = true;
        StartCoroutine(LevelStart());
    }

    public void GameOver()
    {
        isGameOver = true;
        if (BestRecord < CurrentScore) BestRecord = CurrentScore;
        PlayOn(AudioGameOver);
        var panel = GameObject.Instantiate(GameOverPath, UiRoot);
        var score = panel?.FindChild("GameOverScore")?.GetComponent<TextLabel>();
        if (score != null) score.Text = PopStarTexts.Score + " " + PopStarTexts.Number(CurrentScore);
        AdsManager.SHowIntl("GameOverPopStar");
        StartCoroutine(PayCoins());
    }

    private IEnumerator PayCoins()
    {
        yield return Wait.Seconds(CoinPayDelaySeconds);
        if (isAddCoin) yield break;
        // A demo's game pays nothing: the coins are the person's.
        int coins = DemoGuard.KeepsSave ? 0 : CurrentScore / 100;
        // The ended game leaves no save behind with its coins paid: a crash now must not let it be played again.
        // Only coins that were stored are shown as won.
        using (var pay = Prefs.Batch())
        {
            Config.SharedConfig.AddCoins(coins);
            ClearGameState();
            if (!pay.Commit()) coins = 0;
        }
        AddCoinText.Text = PopStarTexts.CoinsAdded(coins);
        AddCoinText.GameObject.SetActive(true);
        UpdateCoin();
        isAddCoin = true;
    }
}

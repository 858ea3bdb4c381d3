using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarGamePlay
{
    /// <summary>Saves the game when the app goes to the background and when it comes back.</summary>
    public override void OnApplicationPause(bool paused) => SaveGameState();

    public override void OnApplicationQuit() => SaveGameState();

    /// <summary>Settles the game and stores it: a level in progress with its board, a passed level, or nothing.</summary>
    /// <remarks>One commit: the state, level, score, board and tap mode, with the coins and best score that settling paid.</remarks>
    public void SaveGameState()
    {
        if (map == null) return;
        using var save = Prefs.Batch();
        int state = checkState();
        if (state == PopStarSave.StateNone) ClearGameState();
        else WriteSave(state);
        save.Commit();
    }

    /// <summary>Stores the level in progress after a settled move (a pop, a paint, a refresh), settling nothing;
    /// a board without a move is left to the end of the level, which saves or clears the game itself.</summary>
    public void SaveMove()
    {
        if (map == null || !isInit || isGameOver || isLevelUp || !map.CheckCanContinue()) return;
        WriteSave(PopStarSave.StateInProgress);
    }

    private void WriteSave(int state)
    {
        if (DemoGuard.KeepsSave) return;
        using var save = Prefs.Batch();
        Prefs.SetInt(PopStarSave.GameStateKey, state);
        Prefs.SetInt(PopStarSave.LevelKey, currentLevel);
        Prefs.SetInt(PopStarSave.ScoreKey, ScoreWithPending());
        Prefs.SetString(PopStarSave.SlotsKey, map!.ToStateText());
        Prefs.SetInt(PopStarSave.DoubleClickKey, DoubleClick ? 1 : 0);
        if (save.Commit()) Log.Info("PopStar State Saved");
    }

    /// <summary>The score with the points of popped stars still flying to the label: the board saved beside it has
    /// lost those stars already. The end bonus is not counted; settling adds it.</summary>
    private int ScoreWithPending()
    {
        long score = CurrentScore;
        foreach (var p in pendingScores)
            if (MathF.Abs(p.DelaySeconds - PopStarMap.EndBonusDelaySeconds) > EndBonusToleranceSeconds) score += p.Amount;
        return (int)Math.Min(score, int.MaxValue);
    }

    /// <summary>1 while the board has a move; else finishes the level now (bonus and coins at most once) and gives
    /// 0 for a lost game or 2 for a passed level.</summary>
    private int checkState()
    {
        var board = map!;
        if (board.CheckCanContinue()) return PopStarSave.StateInProgress;
        foreach (var s in board.slots)
        {
            if (s.state <= 0) continue;
            s.Pop(-1);
            PopStarMap.rStar++;
        }
        if (!isAddScore)
        {
            CurrentScore += PopStarMap.EndBonus(PopStarMap.rStar);
            ScoreLabel.Text = PopStarTexts.Number(CurrentScore);
            isAddScore = true;
        }
        if (CurrentScore < TargetScore)
        {
            if (BestRecord < CurrentScore) BestRecord = CurrentScore;
            if (!isAddCoin)
            {
                if (!DemoGuard.KeepsSave) Config.SharedConfig.AddCoins(CurrentScore / 100);
                UpdateCoin();
                isAddCoin = true;
            }
            return PopStarSave.StateNone;
        }
        if (!isLevelUp)
        {
            isLevelUp = true;
            currentLevel += 1;
        }
        return PopStarSave.StatePassed;
    }

    public void ClearGameState()
    {
        if (DemoGuard.KeepsSave) return;
        Prefs.SetInt(PopStarSave.GameStateKey, PopStarSave.StateNone);
        Log.Info("PopStar State Cleared");
    }

    /// <summary>Takes the saved level and score, and for a level in progress its board; true when the board was laid.</summary>
    public bool RecallGameState()
    {
        if (!Prefs.HasKey(PopStarSave.GameStateKey)) return false;
        int state = Prefs.GetInt(PopStarSave.GameStateKey);
        if (state == PopStarSave.StateNone) return false;
        if (state != PopStarSave.StateInProgress && state != PopStarSave.StatePassed)
        {
            Log.Warn("PopStar: stored game state " + state + " is unknown; starting afresh");
            return false;
        }
        // While a level-up runs, the live game is newer than any save it wrote: score updates still under way
        // would be lost by reading the stored score back.
        if (isLevelUp) return false;

        currentLevel = Prefs.GetInt(PopStarSave.LevelKey, 1);
        CurrentScore = Prefs.GetInt(PopStarSave.ScoreKey, 0);
        if (currentLevel < 1 || CurrentScore < 0)
        {
            Log.Warn("PopStar: stored level " + currentLevel + " or score " + CurrentScore + " is out of range; using level 1, score 0");
            currentLevel = Math.Max(1, currentLevel);
            CurrentScore = Math.Max(0, CurrentScore);
        }
        UpdateScore(0, 0);
        if (state == PopStarSave.StatePassed) return false;

        TargetScore = currentLevel * 1000;
        var badge = StageClearGo.GetComponent<Sprite>()!;
        if (Lang.IsEnglish) badge.Picture = stageClearEn;
        badge.Enabled = TargetScore < CurrentScore;

        string text = Prefs.GetString(PopStarSave.SlotsKey);
        if (!PopStarSave.IsValidBoard(text, out var problem))
        {
            Log.Warn("PopStar: stored board " + problem + "; a new board is dealt");
            return false;
        }
        for (int i = 0; i < map!.TotalBlocks; i++) map.GetSlot(i).state = text[i] - '0';
        return true;
    }
}

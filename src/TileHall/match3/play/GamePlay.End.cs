/*
 * Decides whether a level goes on, is won or is lost, and carries out the ending. CheckWin starts
 * a sequence in which LevelEnd.Decide picks a case, and the case leads to a hint, the bonus run,
 * Win or Lose. The bonus spends leftover moves or seconds on line pieces, sets them off and joins
 * the same WinSequence that Win starts. That sequence shows the banner and stores the result
 * through RecordWin, while GameFailed shows the fail banner and stores no stars or coins.
 * currentState, bonusRunning and winPaid are set before the work they guard, so overlapping checks
 * do not end a level twice.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string WinBannerPath = "Fruit3/Prefabs/Panels/WinBanner", FailBannerPath = "Fruit3/Prefabs/Panels/FailBanner";
    public const string MissionCompleteName = "MissionComplete";
    public const string WinAdPlace = "GameWinFruit3", FailAdPlace = "GameOverFruit3";
    public const int BonusSecondsPerUnit = 10;
    public const int AdEvery = 3;

    /// <summary>The case the last win check took (for the screen's tests and logs).</summary>
    public WinCheck LastCheck { get; private set; } = WinCheck.G;

    /// <summary>Stars and coins of the last win (−1 before one).</summary>
    public int LastStars { get; private set; } = -1;
    public int LastCoins { get; private set; } = -1;

    /// <summary>
    /// BonusTime does not clear bonusRunning when it ends, so a later case B, C or E neither starts
    /// a second bonus nor shows a banner of its own. winPaid is kept apart from WinBanner because
    /// the banner can be null after Instantiate, and the payout must still happen only once.
    /// </summary>
    private bool bonusRunning, winPaid;

    public void CheckWin() => StartCoroutine(WinCheckSequence());

    private IEnumerator WinCheckSequence()
    {
        bool done = missionManager.IsWin();
        bool hasScore = LevelData.missionType.Contains(MissionType.Score);
        LastCheck = LevelEnd.Decide(LevelData.mode, LevelData.limitAmount, reminingTime, done, currentState == GameState.Playing, hasScore);
        switch (LastCheck)
        {
            case WinCheck.A:
                // Restarts the button lock: HandleButtons ignores taps until timeSpace has grown
                // to ButtonLockSeconds again, so a tap meant for the board does not at once press
                // a button on an arriving banner.
                timeSpace = 0;
                BlockInput(true, "Checking Win");
                var progress = missionManager.GetMission(MissionType.Score);
                // Without a Score mission only a level with a move limit is lost here; in another
                // mode the state turns to GameOver and this branch shows no banner. Lose has to
                // come before that assignment, since its test needs the state to be Playing still.
                if (progress == null)
                {
                    if (LevelData.mode == GameMode.MoveLimit && currentState == GameState.Playing) Lose();
                    currentState = GameState.GameOver;
                }
                else if (progress.amount >= (LevelData.GetMission(MissionType.Score)?.amount ?? 0))
                {
                    if (currentState != GameState.GameOver) Win();
                }
                else if (currentState == GameState.Playing) Lose();
                yield return Wait.Seconds(0.3f);
                break;
            case WinCheck.B:
                timeSpace = 0;
                StartBonus();
                break;
            case WinCheck.C:
                timeSpace = 0;
                // Bonus time spends the clock itself; its own end shows the banner.
                if (bonusRunning) break;
                map.HideAll();
                if (currentState != GameState.GameOver) Win();
                break;
            case WinCheck.D:
                timeSpace = 0;
                if (currentState == GameState.Playing) Lose();
                break;
            case WinCheck.E:
                timeSpace = 0;
                StartBonus();
                break;
            case WinCheck.F:
                timeSpace = 0;
                // With nothing left of the limit the level is won at once. Otherwise play goes on
                // with a hint until Score reaches Star3, and from then on the rest goes to the
                // bonus.
                if (LevelData.limitAmount <= 0)
                {
                    if (currentState != GameState.GameOver) Win();
                }
                else if (Score < LevelData.Star3) FindHintItems();
                else StartBonus();
                break;
            default:
                FindHintItems();
                break;
        }
    }

    private void Win()
    {
        currentState = GameState.GameOver;
        StartCoroutine(WinSequence());
    }

    private void Lose()
    {
        currentState = GameState.GameOver;
        GameFailed();
    }

    private void StartBonus()
    {
        if (bonusRunning) return;
        bonusRunning = true;
        StartCoroutine(BonusTime());
    }

    private IEnumerator BonusTime()
    {
        var banner = Find(MissionCompleteName);
        banner?.MoveTo(Vector3.Zero, 0.5f);
        if (map.goodGo != null && !map.goodGo.IsDestroyed) GameObject.Destroy(map.goodGo);
        currentState = GameState.BonusTime;
        yield return Wait.Seconds(1f);
        banner?.MoveTo(new Vector3(-OffX, 0, 0), 0.5f);
        BlockInput(false, "");
        if (FireAll(allColourOnly: true))
        {
            yield return Wait.Seconds(1f);
            map.DoMoveAddIn();
            yield return Wait.Seconds(1f);
        }
        if (FireAll(allColourOnly: false))
        {
            yield return Wait.Seconds(1f);
            map.DoMoveAddIn();
            yield return Wait.Seconds(1f);
        }
        // Counted once before the loop, because the loop lowers the limit itself: with 6 moves,
        // comparing n with the live limit would stop after 3 pieces. In a timed level, 30 seconds
        // left give 3 units.
        int units = LevelData.mode == GameMode.MoveLimit ? LevelData.limitAmount : (int)MathF.Ceiling(reminingTime / BonusSecondsPerUnit);
        map.ComboCount = 0;
        var converted = new List<Square>();
        for (int n = 0; n < units; n++)
        {
            var square = RandomPlainPiece();
            if (square == null) break;
            if (LevelData.mode == GameMode.MoveLimit) LevelData.limitAmount--;
            else reminingTime = Math.Max(0, reminingTime - BonusSecondsPerUnit);
            PlaySound(SoundEffect.BonusAdd, 0);
            converted.Add(square);
            yield return Wait.Seconds(0.3f);
            // Read again after the pause, since the square may have lost its piece or hold one
            // with a power by now; such a square is left as it is.
            var piece = square.item;
            if (piece != null && piece.Special == SpecialType.none)
                piece.SetSpecial(Rand.Range(0, 2) == 0 ? SpecialType.row : SpecialType.column, false, false);
            DisplayScore();
        }
        yield return Wait.Seconds(0.5f);
        foreach (var square in converted)
        {
            if (square.item == null) continue;
            map.ComboCount = 0;
            map.HandleSpecial(square.item, false, false);
        }
        map.DoMoveAddIn();
        yield return Wait.Seconds(1f);
        if (isBlockedInput) yield return Wait.Seconds(1f);
        if (Star3Finished)
        {
            map.ComboCount = 0;
            // Makes BoardBusy answer true before the pieces go, so swaps and boosters are refused
            // while the board is being cleared.
            map.isHoldingMoveDown = true;
            foreach (var square in map.squares)
                square.item?.Destroy(false, false);
        }
        DisplayScore();
        yield return Wait.Seconds(0.5f);
        currentState = GameState.GameOver;
        StartCoroutine(WinSequence());
    }

    // Fires every all-colour piece (or every piece with a power); true when any fired.
    private bool FireAll(bool allColourOnly)
    {
        bool any = false;
        foreach (var square in map.squares)
        {
            var piece = square.item;
            // Only powers fire: marks (worm, bubble, count-down) and carrot stages are not specials one can set off.
            if (piece == null || piece.Special is not (SpecialType.row or SpecialType.column or SpecialType.bomb or SpecialType.allcolor)) continue;
            if (allColourOnly && piece.Special != SpecialType.allcolor) continue;
            // In the second pass each power starts its own combo count; the all-colour pass does
            // not reset the count between pieces.
            if (!allColourOnly) map.ComboCount = 0;
            map.HandleSpecial(piece, false, false);
            any = true;
        }
        return any;
    }

    // A random cell holding a plain piece; none when no cell holds one (the conversion then stops early).
    private Square? RandomPlainPiece()
    {
        bool anyPlain = false;
        foreach (var s in map.squares)
            if (IsPlain(s)) { anyPlain = true; break; }
        // The scan comes first because the random draw below ends only on a plain piece: on a
        // board without one it would spin forever and freeze the game.
        if (!anyPlain) return null;
        while (true)
        {
            int row = Rand.Range(0, LevelData.MaxRow), col = Rand.Range(0, LevelData.MaxColumn);
            var s = map.GetSquare(row, col);
            if (IsPlain(s)) return s;
        }
    }

    // A fruit without power: suns, vases and carrots are not turned into line pieces.
    private static bool IsPlain(Square s) =>
        s.item != null && s.item.Special == SpecialType.none && s.item.type >= ItemType.apple && s.item.type <= ItemType.blueberry;

    private IEnumerator WinSequence()
    {
        // One banner and one payout per level, whichever path got here first.
        if (WinBanner != null || winPaid) yield break;
        // Taken before the first yield, so a second WinSequence started during the pauses stops at
        // the test above.
        winPaid = true;
        PlaySound(SoundEffect.GameOver, 0);
        if (sel2 != null) sel2.Position = new Vector3(-10, -10, 0);
        bool zh = Config.SharedConfig.IsChinese != 2;
        WinBanner = GameObject.Instantiate(WinBannerPath, uiRoot);
        if (WinBanner != null)
        {
            WinBanner.Position = new Vector3(-OffX, 0, 0);
            Fit(WinBanner, Vector3.One);
            WinBanner.MoveTo(Vector3.Zero, 0.5f);
            SetText(WinBanner, "winTitle", zh ? "通关成功" : "Completed");
            SetText(WinBanner, "CompleteLevel", zh ? "第" + currentLevel + "关" : "LEVEL " + currentLevel);
        }
        // Runs before the pause, so storing the win does not wait for the slide-in. WinBanner has
        // to be set by now, because the stars and coins are written onto it.
        RecordWin();
        yield return Wait.Seconds(0.5f);
        var config = Config.SharedConfig;
        config.successNum++;
        // The count returns to 0 only when an advert is asked for. With AdEvery at 3, the third
        // win asks for one; if adverts are not allowed at that moment, the count runs on and the
        // next chance is at 6.
        if (!Config.IsFirst && config.AdStatus == 2 && config.successNum % AdEvery == 0)
        {
            AdsManager.SHowIntl(WinAdPlace);
            config.successNum = 0;
        }
    }

    /// <summary>Coins, unlock and stars of a win, written to the store together.</summary>
    private void RecordWin()
    {
        var config = Config.SharedConfig;
        int s1 = LevelData.Star1, s2 = LevelData.Star2, s3 = LevelData.Star3;
        int stars = LevelEnd.WinStars(Score, s1, s2, s3);
        int coins;
        bool last;
        using (var save = Prefs.Batch())
        {
            if (Set.IsLine)
            {
                // Whether this is the furthest level must be asked before MaxLevelMode4 goes up
                // below: winning level 5 with 5 as the highest passes true, but after the raise to
                // 6 it would pass false.
                coins = LevelEnd.Coins(Score, currentLevel >= config.MaxLevelMode4, s1, s2, s3);
                last = currentLevel >= PlaySet.LineLevels;
                string key = PlaySet.LineStarsKey(currentLevel);
                if (!DemoGuard.KeepsSave) Prefs.SetInt(key, Math.Max(Prefs.GetInt(key, 0), stars));
                // Opens the next level only when it lies beyond what is open: winning level 5 with
                // 5 open gives 6, while a replay of level 3 leaves 6 alone.
                if (!last && config.MaxLevelMode4 < currentLevel + 1) config.MaxLevelMode4 = currentLevel + 1;
            }
            else
            {
                coins = LevelEnd.Coins(Score, currentLevel == config.MaxLevelFruit, s1, s2, s3);
                last = LevelEnd.Unlock(config, currentLevel);
                // Level 1 uses slot 0. A level outside the array gets no star record, while its
                // coins are still added below.
                int index = config.CurrentLevel - 1;
                if (index >= 0 && index < config.RecordMode4.Length)
                {
                    config.RecordMode4[index] = Math.Max(config.RecordMode4[index], stars);
                    config.SaveRecord(global::GameMode.Fruit3);
                }
            }
            config.MyCoin += coins;
            if (!save.Commit())
            {
                // Nothing of the win was stored (the store reads the profile back): no coins are shown as won.
                Log.Warn("the win of match-3 level " + currentLevel + " could not be saved");
                coins = 0;
            }
        }
        LastStars = stars;
        LastCoins = coins;
        if (WinBanner == null) return;
        if (last) WinBanner.FindDeep(NextButtonName)?.SetActive(false);
        WinBanner.GetComponent<OpenWinBanner>()?.SetStars(stars);
        SetText(WinBanner, "CoinAddLabel", "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The fail banner; no coins, no record.</summary>
    public void GameFailed()
    {
        // Set ahead of the guard, so the level counts as over even when no new banner is shown.
        currentState = GameState.GameOver;
        // A level already won (a count-down or worm step finishing after the win) stays won.
        if (FailBanner != null || winPaid) return;
        PlaySound(SoundEffect.GameOver, 1);
        bool zh = Config.SharedConfig.IsChinese != 2;
        FailBanner = GameObject.Instantiate(FailBannerPath, uiRoot);
        if (FailBanner != null)
        {
            FailBanner.Position = new Vector3(-OffX, 0, 0);
            Fit(FailBanner, new Vector3(0.8f, 0.8f, 1));
            SetText(FailBanner, "FailedText", zh ? "通关失败..." : "FAILED...");
            SetText(FailBanner, "FailedTitle", zh ? "第" + currentLevel + "关" : "Level " + currentLevel);
            FailBanner.MoveTo(Vector3.Zero, 1f).Delay(0.5f);
        }
        var config = Config.SharedConfig;
        config.failNum++;
        if (config.AdStatus == 2 && !Config.IsFirst && config.failNum % AdEvery == 0)
        {
            AdsManager.SHowIntl(FailAdPlace);
            config.failNum = 0;
        }
    }
}

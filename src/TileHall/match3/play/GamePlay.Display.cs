/*
 * Keeps the score, stars, limit label and mission counters of a running level current, and drives
 * the hints, the clock and the "+5" booster. FindHintItems fills hintItems from the board,
 * HintCountdown shows them when timeHintNextMove runs out, and UnHint hides them and restarts that
 * wait. When the board has no move, a notice is shown and then the pieces are reshuffled. Timer
 * and Add5Sequence share reminingTime and lastRM, so code that raises the time must set both.
 * Delayed steps run as coroutines, so the game state and objects can change while they wait.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string ProgressBarName = "ProgressBar";
    public const string NoMoreMatchPath = "Fruit3/Prefabs/NoMoreMatch", NoMoreMatchChinesePath = "Fruit3/Prefabs/NoMoreMatch1";
    public const string FinishNotePath = "Fruit3/Prefabs/FinishNote", FruitVanishPath = "Fruit3/Prefabs/FruitVanish";
    public const string Add5TextPath = "Fruit3/Prefabs/Add5Text", PanelName = "Panel", TopBarName = "TopBar";
    public const float NoMoveNoticeSeconds = 2f, MissionUpdateDelay = 0.9f, Add5Delay = 1f;
    public const int Add5Amount = 5;
    public const float CountDownWarnSeconds = 5f;

    private static readonly WaitInstruction WaitMission = Wait.Seconds(MissionUpdateDelay);
    private static readonly WaitInstruction WaitNoMove = Wait.Seconds(NoMoveNoticeSeconds);
    private static readonly string[] numbers = new string[1000];
    /// <summary>
    /// Starts at -1 so that the first DisplayScore draws even a score of 0.
    /// </summary>
    private int shownScore = -1;
    private ProgressBar? progressBar;

    /// <summary>A number's text, cached for small numbers so the per-frame display does not allocate.</summary>
    public static string Number(int n)
    {
        if (n < 0 || n >= numbers.Length) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Score, progress bar, star meter (only when the score changed) and the limit label.</summary>
    public void DisplayScore()
    {
        if (Score != shownScore)
        {
            shownScore = Score;
            scoreLabel.Text = Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var scoreMission = LevelData.GetMission(MissionType.Score);
            // A score mission's amount replaces STAR1 as the first threshold, so the first star
            // fills as that mission is met.
            int t1 = scoreMission?.amount ?? LevelData.Star1, t2 = LevelData.Star2, t3 = LevelData.Star3;
            if (scoreMission != null && progressBar is { } bar)
                bar.Value = t1 == 0 ? 1 : (float)Score / t1;
            // The clip is the part still missing: with t1 1000 and a score of 250 it is 0.75 ×
            // StarEmptyClip, and 0 shows the full star. The test for t1 == 0 avoids a division by
            // zero.
            if (Score <= t1) SetStarClip(Star1, t1 == 0 ? 0 : (1 - (float)Score / t1) * StarEmptyClip);
            else
            {
                SetStarClip(Star1, 0);
                TargetScoreLabel.Text = Config.SharedConfig.IsChinese == 2 ? "Mission Completed!" : "任务完成!";
                // Here t1 < Score < t2, so the divisor is above zero; the last branch has t2 <=
                // Score < t3 and is equally protected.
                if (Score < t2) SetStarClip(Star2, (1 - (float)(Score - t1) / (t2 - t1)) * StarEmptyClip);
                else if (Score >= t3)
                {
                    SetStarClip(Star2, 0);
                    SetStarClip(Star3, 0);
                    Star3Finished = true;
                }
                else
                {
                    SetStarClip(Star2, 0);
                    SetStarClip(Star3, (1 - (float)(Score - t2) / (t3 - t2)) * StarEmptyClip);
                }
            }
        }
        // Outside the score check, because moves and time change without the score changing.
        moveNumber.Text = Number(LevelData.mode == GameMode.MoveLimit ? LevelData.limitAmount : (int)reminingTime);
    }

    private void HintCountdown()
    {
        // At or below zero the hint has already been given; nothing more happens until UnHint sets
        // the wait again.
        if (timeHintNextMove <= 0) return;
        timeHintNextMove -= Time.DeltaTime;
        if (timeHintNextMove > 0 || hintItems.Count == 0) return;
        foreach (var it in hintItems)
            if (!it.Visual.IsDestroyed) it.Hint();
    }

    /// <summary>
    /// Leaves hintItems filled, so the same pieces hint again after LaterHintSeconds unless
    /// FindHintItems replaces them first.
    /// </summary>
    public void UnHint()
    {
        timeHintNextMove = LaterHintSeconds;
        foreach (var it in hintItems)
            if (!it.Visual.IsDestroyed) it.UnHint();
    }

    /// <summary>In play: the next move for the hint, or the no-move notice and a reshuffle.</summary>
    public void FindHintItems()
    {
        if (currentState == GameState.Guiding)
        {
            // A tutorial step needs no search for a move, only the input released.
            BlockInput(false, "");
            return;
        }
        if (currentState != GameState.Playing) return;
        hintItems = map.FindNextMove();
        if (hintItems.Count > 0)
        {
            BlockInput(false, "");
            return;
        }
        // Input is not released on this path, unlike the two above.
        StartCoroutine(NoMoveSequence());
    }

    private IEnumerator NoMoveSequence()
    {
        var notice = GameObject.Instantiate(Config.SharedConfig.IsChinese == 2 ? NoMoreMatchPath : NoMoreMatchChinesePath, uiRoot);
        if (notice != null)
        {
            notice.Position = new Vector3(PanelOffX, 0, 0);
            Fit(notice, Vector3.One);
            Animator.Of(notice).Play("NoMatchMore");
            GameObject.Destroy(notice, NoMoveNoticeSeconds);
        }
        yield return WaitNoMove;
        // Checked again because the level may have been paused or ended during the notice.
        if (currentState == GameState.Playing) StartCoroutine(map.DoRefresh());
    }

    private void Timer()
    {
        float dt = Time.DeltaTime;
        // True on the frame that crosses the mark, such as 5.01 to 4.99; after "+5" lifts the time
        // above it, the sound can play again.
        if (reminingTime > CountDownWarnSeconds && reminingTime - dt < CountDownWarnSeconds) PlaySound(SoundEffect.CountDown, 0);
        reminingTime -= dt;
        // Rewrites the label once more than a second has passed since lastRM: written at 30.0, it
        // is next written below 29.0. A lastRM of -1 forces a write.
        if (lastRM == -1 || reminingTime - lastRM < -1)
        {
            moveNumber.Text = Number(Math.Max(0, (int)reminingTime));
            lastRM = reminingTime;
        }
        if (reminingTime <= 0)
        {
            reminingTime = 0;
            if (currentState == GameState.Playing) CheckWin();
        }
    }

    public void UpdateMission() => StartCoroutine(MissionProgress());

    private IEnumerator MissionProgress()
    {
        yield return WaitMission;
        // Progress is read after the delay, so it includes whatever was scored meanwhile.
        var required = LevelData.requestMissions;
        var collect = Find(MissionCollectName);
        for (int i = 0; i < required.Count && i < 3; i++)
        {
            var m = required[i];
            // Ends the whole pass, so missions listed after a score mission are not reached;
            // DisplayScore shows the score's own progress.
            if (m.type == MissionType.Score) yield break;
            int progress = missionManager.GetMission(m.type, m.FruitType)?.amount ?? 0;
            // Progress may pass the target, so 23 of 20 is shown as 20/20.
            int shown = Math.Min(progress, m.amount);
            var label = collect?.FindDeep(MissionTextPrefix + (i + 1))?.GetComponent<TextLabel>();
            if (label == null) continue;
            label.Text = Number(shown) + "/" + Number(m.amount);
            // The label's Enabled flag doubles as the "not yet celebrated" mark. It is cleared
            // before the wait below, so another MissionProgress running meanwhile does not repeat
            // the effects.
            if (shown != m.amount || !label.Enabled) continue;
            label.Enabled = false;
            var at = label.GameObject.Position;
            var note = GameObject.Instantiate(FinishNotePath, uiRoot);
            if (note != null)
            {
                note.Position = at;
                note.LocalScale = new Vector3(1 / 480f, 1 / 480f, 1 / 480f) / LayoutUnit;
                onLabels.Add((note, label.GameObject));
            }
            var vanish = GameObject.Instantiate(FruitVanishPath, uiRoot);
            if (vanish != null) onLabels.Add((vanish, label.GameObject));
            PlaySound(SoundEffect.MissionCompleted, 0);
            yield return Wait.Seconds(0.2f);
            // The effect may have been destroyed during the wait, which also holds back the
            // missions after this one by 0.2 seconds.
            if (vanish != null && !vanish.IsDestroyed)
            {
                vanish.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
                vanish.Position = at;
                GameObject.Destroy(vanish, 0.5f);
            }
        }
    }

    /// <summary>The "+5" booster: the flying "+5" and, a second later, five more moves or seconds.</summary>
    public void DoAdd5() => StartCoroutine(Add5Sequence());

    private IEnumerator Add5Sequence()
    {
        var panel = Find(PanelName);
        var add5 = Find(ToolBar.Add5Name);
        var bar = Find(ToolBarName);
        var top = Find(TopBarName);
        var text = GameObject.Instantiate(Add5TextPath, panel);
        if (text != null)
        {
            // Adds the button's offset to its bar's offset to get the start point within the
            // panel. The MoveTo target is summed the same way but also multiplied by LayoutUnit.
            text.LocalPosition = (add5?.LocalPosition ?? Vector3.Zero) + (bar?.LocalPosition ?? Vector3.Zero);
            text.LocalScale = new Vector3(1, 1, 0);
            text.MoveTo(((moveNumber.GameObject.LocalPosition) + (top?.LocalPosition ?? Vector3.Zero)) * LayoutUnit, 0.5f);
            GameObject.Destroy(text, 0.6f);
        }
        yield return Wait.Seconds(Add5Delay);
        if (LevelData.mode == GameMode.MoveLimit)
        {
            LevelData.limitAmount += Add5Amount;
            moveNumber.Text = Number(LevelData.limitAmount);
        }
        else
        {
            reminingTime += Add5Amount;
            // Without this the label would stall: with lastRM 10 and the time raised from 9.5 to
            // 14.5, Timer would not rewrite it until the time fell below 9.
            lastRM = reminingTime;
            moveNumber.Text = Number((int)reminingTime);
        }
    }

    public void DoRefresh() => StartCoroutine(map.DoRefresh());
}

/*
 * Plays the timed sequence that pops the selected stars and settles the board. DoPop takes its
 * turn through isPoping, pops the group, runs gravity and then the column shift, and either saves
 * the move or passes on to EndOfBoard. EndOfBoard pops what is left, adds the bonus and reports
 * the level done, holding isPoping until the end so that no other pop can cut in.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarMap
{
    public const string AddScoreTextEndPath = PopStarSlot.PrefabFolder + "AddScoreTextEnd";
    public const int BonusMax = 2000;
    public const int BonusPerStarSquared = 20;
    public const int BonusTextStars = 10;
    public const float EndBonusDelaySeconds = 1.8f;
    private const int BlinkSteps = 10;
    private const float BonusFlightSeconds = 1f;
    private const float BonusTextLifeSeconds = 2.1f;
    private static readonly Vector3 BonusTextLocal = new(0, 300, 0);

    // The waits are reused: a sequence yields the same instruction object again and again without allocating.
    private static readonly WaitInstruction Wait001 = Wait.Seconds(0.01f);
    private static readonly WaitInstruction Wait01 = Wait.Seconds(0.1f);
    private static readonly WaitInstruction Wait02 = Wait.Seconds(0.2f);
    private static readonly WaitInstruction Wait03 = Wait.Seconds(0.3f);
    private static readonly WaitInstruction Wait21 = Wait.Seconds(2.1f);

    /// <summary>The end bonus for r remaining stars: 2000 − 20·r², never below 0.</summary>
    public static int EndBonus(int remaining)
    {
        // Three stars left give 2000 − 180 = 1820, nine give 380, and ten or more give 0.
        int b = BonusMax - BonusPerStarSquared * remaining * remaining;
        return b < 1 ? 0 : b;
    }

    /// <summary>The timed pop of the current selection, then gravity, the column shift and the end test.</summary>
    public IEnumerator DoPop()
    {
        var game = PopStarGamePlay.Instance!;
        while (isPoping) yield return Wait001;
        // Counted again after the wait, since an earlier sequence may have changed the board; an
        // empty selection ends here without taking isPoping.
        CalculateSelectedNumber();
        if (SelectedNumber == 0) yield break;
        isPoping = true;
        yield return Wait001;

        int k = 0;
        for (int i = 0; i < TotalBlocks; i++)
        {
            // Walking randomIndex makes the group burst in scattered order, while k numbers the
            // popped stars 0, 1, 2 and so on.
            var s = slots[randomIndex[i]];
            if (s.state <= 0 || !s.isSelected) continue;
            s.Pop(k++);
            game.PlayPop();
            // SpeedUp is tested before each wait, so setting it midway shortens the rest of the
            // sequence; it is reset below for the next pop.
            if (!SpeedUp) yield return Wait01;
        }
        if (!SpeedUp) yield return Wait01;
        // Gravity must come first: DoMoveLeft judges a column empty by its bottom cell alone.
        if (DoMoveDown()) game.PlayLanding();
        if (!SpeedUp) yield return Wait02;
        if (DoMoveLeft()) game.PlayLanding();
        if (!SpeedUp) yield return Wait02;

        SpeedUp = false;
        if (CheckCanContinue())
        {
            isPoping = false;
            game.SaveMove();
            yield break;
        }
        yield return EndOfBoard(game);
    }

    /// <summary>No move is left: blink, count and pop the rest, pay the bonus, and report the level done.</summary>
    private IEnumerator EndOfBoard(PopStarGamePlay game)
    {
        game.BonusState.Text = "";
        yield return game.BonusState.GameObject.MoveTo(game.BonusShownAt, 0.2f);
        for (int step = 0; step < BlinkSteps; step++)
        {
            // The last step, 9, is odd, so the blink ends with the stars visible; an odd
            // BlinkSteps would leave them hidden.
            bool shown = step % 2 == 1;
            foreach (var s in slots)
                if (s.state > 0) s.StarItem?.SetShown(shown);
            yield return Wait01;
        }

        rStar = 0;
        for (int i = 0; i < TotalBlocks; i++)
        {
            var s = slots[i];
            if (s.state < 1) continue;
            s.Pop(-1);
            rStar++;
            // Only the first ten stars show a bonus and pause. The text runs 1980, 1920 and so on
            // down to 0 at the tenth, so it needs no clamp; later stars pop without a wait.
            if (rStar <= BonusTextStars)
            {
                game.BonusState.Text = PopStarTexts.Bonus(rStar, BonusMax - BonusPerStarSquared * rStar * rStar);
                var anim = Animator.Of(game.BonusState.GameObject);
                anim.Play("ScoreIdle");
                anim.Play("ScoreShowBonus");
                yield return Wait03;
            }
            game.PlayPop();
        }

        game.BonusState.GameObject.MoveTo(game.BonusHiddenAt, 0.01f).Delay(0.01f);
        // The flag outlives a scene reload, so a bonus already added is not added again when the
        // board ends once more.
        if (!PopStarGamePlay.isAddScore)
        {
            int bonus = EndBonus(rStar);
            if (bonus > 0) FlyBonusText(game, bonus);
            game.UpdateScore(bonus, EndBonusDelaySeconds);
        }
        // Outlasts the 1.8 second score delay and matches the life of the flying text, so both
        // finish before the level is reported done.
        yield return Wait21;
        game.LevelDone();
        isPoping = false;
    }

    private static void FlyBonusText(PopStarGamePlay game, int bonus)
    {
        var text = GameObject.Instantiate(AddScoreTextEndPath, game.UiRoot);
        if (text == null) return;
        text.LocalPosition = BonusTextLocal;
        text.LocalScale = new Vector3(2, 2, 2);
        var label = text.GetComponent<TextLabel>();
        if (label != null) label.Text = PopStarTexts.Plus(bonus);
        // One second of delay and one of flight bring the text to the score label at 2 seconds,
        // just before it is destroyed at 2.1.
        text.MoveTo(game.ScoreLabelPosistion, BonusFlightSeconds).Delay(1f);
        text.ScaleBy(new Vector3(0.33f, 0.33f, 1), BonusFlightSeconds).Delay(1f);
        GameObject.Destroy(text, BonusTextLifeSeconds);
    }
}

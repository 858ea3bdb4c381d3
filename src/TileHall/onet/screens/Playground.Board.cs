using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    public const string ItemSelectState = "ItemSelect";
    public const string IceShineState = "IceShine";
    public const string NoteStakePath = "prefabs/noteStake";
    public const string NoteIcePath = "prefabs/noteIce";
    public const int StakeNoteBelowLevel = 11;
    public const int IceNoteBelowLevel = 21;
    public const float ComboSeconds = 1.5f;
    public const float PayoutSeconds = 2f;
    public const float PaySeconds = 1.5f;
    public const int ComboCaptionBelowLevel = 6;
    public const int LawnCaptionUpToLevel = 10;
    public const float VanishSeconds = 1f;
    public const float SquareGoneSeconds = 0.2f;
    public const float MarkerMoveSeconds = 0.2f;
    public const float NoteGoneSeconds = 0.3f;

    /// <summary>A press on the board at a world point, while playing.</summary>
    public void TouchBegun(Vector3 world)
    {
        if (State != GameState.Playing || map == null) return;
        int x = (int)Math.Round((world.X * 100 - map.XOffset) / map.FruitSize, MidpointRounding.ToEven);
        int y = (int)Math.Round((world.Y * 100 - map.YOffset) / map.FruitSize, MidpointRounding.ToEven);
        var cell = map.GetSlot(x, y);
        if (cell == null || cell.status == 0 || cell == selected) return;
        CloseNote();
        var config = Config.SharedConfig;
        if (cell.status == OnetBoard.StakeStatus)
        {
            if (config.CurrentLevel < StakeNoteBelowLevel) OpenNote(NoteStakePath, cell.Position, OnetTexts.StakeNote);
            return;
        }
        if (cell.isSpecial == OnetBoard.Frozen)
        {
            if (config.Mode == GameMode.OnetCreative && config.CurrentLevel < IceNoteBelowLevel)
                OpenNote(NoteIcePath, cell.Position, OnetTexts.IceNote);
            return;
        }
        if (PendingBomb)
        {
            UseBomb(cell);
            return;
        }
        if (selected != null && map.canLink(cell, selected))
        {
            Link(selected, cell);
            return;
        }
        SelectCell(cell);
    }

    private void UseBomb(Slot cell)
    {
        PendingBomb = false;
        toolbar.Play(OnetAnimations.Idle);
        Config.SharedConfig.MyCoin -= BombPrice;
        ShowCoins();
        ClearSelection();
        map!.DoBomb(cell);
        Play(SoundEffect.Bomb);
        AfterRemoval();
    }

    /// <summary>The two tiles go, the path is drawn, and the board shifts (or the stage is won).</summary>
    private void Link(Slot first, Slot second)
    {
        var board = map!;
        Play(SoundEffect.Link);
        StartCoroutine(board.ShowLink(first, second));
        int lawnBonus = LawnBonus(first) + LawnBonus(second);
        var middle = (first.Position + second.Position) / 2;
        board.RemoveLinked(first, second);
        ClearSelection();
        if (lawnBonus > 0) StartCoroutine(PayLawn(lawnBonus, middle));
        AfterRemoval();
        ComboUpdate(second.Position);
        if ((float)board.IceNumber * board.remainingBlocks / Math.Max(1, board.TotalBlocks) < nIce) BreakIce();
    }

    /// <summary>After a pair or a bomb: the timed shift while tiles remain (on the board or waiting), else the win.</summary>
    private void AfterRemoval()
    {
        var board = map!;
        // The win needs every tile gone, the waiting queue too: a bomb may empty the board while tiles still wait.
        if (board.TilesLeft > 0) StartCoroutine(board.Move());
        else StageWon();
    }

    private void SelectCell(Slot cell)
    {
        if (selected != null)
        {
            PlayState(selected.Fruit, selected.isSpecial == OnetBoard.Hidden ? Map.HideState : OnetAnimations.Idle);
            Item(selected)?.UnSelect();
            SelectSprite.StopTweens();
            SelectSprite.MoveTo(cell.Position, MarkerMoveSeconds);
        }
        else
        {
            SelectSprite.Position = cell.Position;
            SelectSprite.SetActive(true);
        }
        selected = cell;
        PlayState(cell.Fruit, ItemSelectState);
        Item(cell)?.Select();
        Play(SoundEffect.Select);
    }

    private static FruitItem? Item(Slot s) => s.Fruit?.GetComponent<FruitItem>();

    private void ClearSelection()
    {
        selected = null;
        SelectSprite.StopTweens();
        SelectSprite.SetActive(false);
    }

    private int LawnBonus(Slot cell) =>
        cell.isSpecial == OnetBoard.Lawn && Time1 > 0 ? (int)MathF.Ceiling(TimeLeft / Time1 * 5) : 0;

    /// <summary>Links within 1.5 s of each other grow a chain; a chain is paid 2 s after it last grew.</summary>
    private void ComboUpdate(Vector3 at)
    {
        double now = Time.Now;
        if (now - LastTime < ComboSeconds)
        {
            nCombo = nCombo == 0 ? 2 : nCombo + 1;
            isCombo = true;
            ComboNumber.Text = OnetTexts.Number(nCombo);
            ComboDisplay.StopTweens();
            ComboDisplay.Position = at;
            PlayState(ComboDisplay, OnetAnimations.ComboIdle);
            PlayState(ComboDisplay, OnetAnimations.ComboShown);
            StartCoroutine(ComboPayout());
        }
        else
        {
            nCombo = 0;
            isCombo = false;
            PlayState(ComboDisplay, OnetAnimations.ComboHide);
        }
        LastTime = now;
    }

    private IEnumerator ComboPayout()
    {
        yield return Wait.Seconds(PayoutSeconds);
        int n = nCombo - 1;
        if (!isCombo || n <= 0) yield break;
        var config = Config.SharedConfig;
        bool caption = config.Mode == GameMode.OnetLevels && config.CurrentLevel < ComboCaptionBelowLevel;
        TotalCombo += nCombo;
        var start = ComboDisplay.Position + new Vector3(caption ? 0 : -2, 2.84f, 0);
        string text = caption ? OnetTexts.ComboCaption(nCombo) : "";
        nCombo = 0;
        isCombo = false;
        yield return Pay(n, text, start, 0.5f, 0.5f);
    }

    private IEnumerator PayLawn(int n, Vector3 middle)
    {
        var config = Config.SharedConfig;
        bool caption = config.Mode == GameMode.OnetEasy && config.CurrentLevel <= LawnCaptionUpToLevel;
        yield return Pay(n, caption ? OnetTexts.LawnCaption : "", middle + new Vector3(caption ? 0 : -2, 1, 0), 1f, 1f);
    }

    /// <summary>The coins are stored first; only coins that were stored fly as "+n", and only over a running board
    /// (a pause, a win or a fail shows the counter at once instead).</summary>
    private IEnumerator Pay(int n, string caption, Vector3 start, float riseSeconds, float flySeconds)
    {
        if (!Config.SharedConfig.Commit(c => c.MyCoin += n)) yield break;
        if (State != GameState.Playing)
        {
            ShowCoins();
            yield break;
        }
        AddCoinText.Text = caption;
        FlyReward(n, start, riseSeconds, flySeconds);
        yield return Wait.Seconds(PaySeconds);
        ShowCoins();
    }

    /// <summary>The "+n" rises, then flies to the coin label, fades and goes.</summary>
    private void FlyReward(int n, Vector3 start, float riseSeconds, float flySeconds)
    {
        AddCoinNumber.Text = OnetTexts.Plus(n);
        goAddCoin.StopTweens();
        goAddCoin.SetActive(true);
        goAddCoin.Position = start;
        goAddCoin.MoveTo(start + new Vector3(0, 1, 0), riseSeconds, EaseType.OutQuad);
        goAddCoin.MoveTo(CoinLabel.GameObject.Position, flySeconds, EaseType.InQuad).Delay(0.5f).Finally(HideReward);
        PlayState(goAddCoin, OnetAnimations.AddCoinFade);
    }

    private void HideReward() => goAddCoin.SetActive(false);

    /// <summary>A pause, a win or a fail: the combo and reward labels end now, the counter shows what is stored.</summary>
    private void SettleLabels()
    {
        goAddCoin.StopTweens();
        goAddCoin.SetActive(false);
        ComboDisplay.StopTweens();
        PlayState(ComboDisplay, OnetAnimations.ComboHide);
        ShowCoins();
    }

    /// <summary>The first frozen tile in column order thaws.</summary>
    private void BreakIce()
    {
        Play(SoundEffect.IceBreak);
        map!.BreakIce();   // the tile plays "IceBreak" and turns plain
        nIce--;
    }

    private void OpenNote(string path, Vector3 at, string text)
    {
        var note = GameObject.Instantiate(path);
        if (note == null) return;
        note.Position = InsideView(at + new Vector3(0, 1.2f, 0), NoteHalfSize);
        SetLabel(note, "Label", text);
        GuidePannel = note;
    }

    private void CloseNote()
    {
        if (GuidePannel == null) return;
        GameObject.Destroy(GuidePannel, NoteGoneSeconds);
        GuidePannel = null;
    }
}

/*
 * Loads the stock of five boosters from the settings store, shows it on the buttons and turns
 * touches into booster actions. A touch enters through ButtonClicked: two boosters act at once,
 * while the other three only set a pending flag on the board and are paid for later, through
 * OnRemove, OnCross or OnBomb. With no stock the touch opens the buy panel, which then takes the
 * touches until it closes. The stock fields and the copy of the stored values must stay in step,
 * so changes end in UpdatePropNumber, which writes the differences, saves and redraws. Start has
 * to run before the numbers mean anything.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The match-3 booster bar: the stock of the five boosters on their buttons, arming and firing them, and
/// the buy panel where one more is bought with coins when the stock is 0.</summary>
public sealed class ToolBar : Behaviour, IBoosterBar
{
    public const string Add5Name = "btnAdd5", RemoveName = "btnRemove", CrossName = "btnCross", BombName = "btnBomb", RefreshName = "btnRefresh";
    public const string Add5Key = "NAdd5", RemoveKey = "NRemove", CrossKey = "NCross", BombKey = "NBomb", RefreshKey = "NRefresh";
    public const string BuyPanelPath = "Fruit3/Prefabs/buyPanel", BuyButtonName = "buyButton", LabelBuyName = "LabelBuy";
    public const string NumberBackName = "numberBack", ArmedName = "armed";
    public const int PropCount = 5;
    public const float ButtonSize = 100f;
    public const float BuyPanelRise = 30f, BuyPanelShift = 120f;
    public const float DimTint = 0.5f;

    /// <summary>
    /// In PropType order: ButtonClicked casts the index of the touched name straight to PropType,
    /// so a reordered entry would fire another booster.
    /// </summary>
    public static readonly string[] ButtonNames = [Add5Name, RemoveName, CrossName, BombName, RefreshName];
    /// <summary>
    /// In PropType order as well; loading, saving and buying index it by the enum's value.
    /// </summary>
    public static readonly string[] StockKeys = [Add5Key, RemoveKey, CrossKey, BombKey, RefreshKey];

    /// <summary>
    /// Coins for one booster, indexed by PropType: a Remove costs 100, a Cross 300.
    /// </summary>
    public readonly int[] price = [900, 100, 300, 900, 300];
    public int Add5Number, RemoveNumber, CrossNumber, BombNumber, RefreshNumber;
    public GameObject goAdd5 = null!, goRemove = null!, goCross = null!, goBomb = null!, goRefresh = null!;
    public TextLabel Add5Label = null!, RemoveLabel = null!, CrossLabel = null!, BombLabel = null!, RefreshLabel = null!;
    public GameObject? goBuyPannel;
    /// <summary>
    /// Outlives its panel: HideBuyPannel leaves it set, so test IsBuyPanelOpen, not this field, to
    /// learn whether a panel is up.
    /// </summary>
    public BuyPannel? bp;

    // The stock as the store holds it, by PropType, so only a stock the player changed is written.
    private readonly int[] storedStock = new int[PropCount];

    public bool IsBuyPanelOpen => goBuyPannel != null && !goBuyPannel.IsDestroyed;

    public GameObject? BuyButtonObject => goBuyPannel?.FindDeep(BuyButtonName);

    public override void Start()
    {
        bool created = false;
        foreach (var key in StockKeys)
            if (!Prefs.HasKey(key))
            {
                Prefs.SetInt(key, 0);
                created = true;
            }
        // One save covers however many keys were missing; with none missing the store is not
        // touched.
        if (created) Prefs.Save();
        // Read as the profile reads coins: a number kept as text counts, the stock stays within the purse's range
        // (a negative one is none), and the stored value is left as it is until the stock really changes.
        for (int i = 0; i < PropCount; i++)
        {
            storedStock[i] = Config.StoredNumber(StockKeys[i], 0, Config.CoinCap, 0);
            SetStock((PropType)i, storedStock[i]);
        }
        Redraw();
    }

    public int Stock(PropType t) => t switch
    {
        PropType.Add5 => Add5Number,
        PropType.Remove => RemoveNumber,
        PropType.Cross => CrossNumber,
        PropType.Bomb => BombNumber,
        _ => RefreshNumber,
    };

    private void SetStock(PropType t, int n)
    {
        switch (t)
        {
            case PropType.Add5: Add5Number = n; break;
            case PropType.Remove: RemoveNumber = n; break;
            case PropType.Cross: CrossNumber = n; break;
            case PropType.Bomb: BombNumber = n; break;
            default: RefreshNumber = n; break;
        }
    }

    public GameObject Button(PropType t) => t switch
    {
        PropType.Add5 => goAdd5,
        PropType.Remove => goRemove,
        PropType.Cross => goCross,
        PropType.Bomb => goBomb,
        _ => goRefresh,
    };

    private TextLabel Label(PropType t) => t switch
    {
        PropType.Add5 => Add5Label,
        PropType.Remove => RemoveLabel,
        PropType.Cross => CrossLabel,
        PropType.Bomb => BombLabel,
        _ => RefreshLabel,
    };

    /// <summary>Writes the stocks that changed, saves the store and redraws the buttons.</summary>
    public void UpdatePropNumber()
    {
        // Compares with the last known stored value, so after one Bomb is spent from 3 only its
        // key is written, as 2, and the other four keys are left alone.
        for (int i = 0; i < PropCount; i++)
        {
            int stock = Stock((PropType)i);
            if (stock == storedStock[i]) continue;
            Prefs.SetInt(StockKeys[i], stock);
            storedStock[i] = stock;
        }
        Prefs.Save();
        Redraw();
    }

    private void Redraw()
    {
        for (int i = 0; i < PropCount; i++) HandleProp(Stock((PropType)i), Button((PropType)i), Label((PropType)i));
    }

    /// <summary>The stock as a number, or "+" at 0 with the button's pictures dimmed.</summary>
    public static void HandleProp(int number, GameObject go, TextLabel label)
    {
        label.Text = number > 0 ? GamePlay.Number(number) : "+";
        float v = number > 0 ? 1 : DimTint;
        Tint(go, new Color(v, v, v, 1));
    }

    private static void Tint(GameObject o, Color c)
    {
        // The number's backing keeps its own colour so the stock or "+" stays readable on a dimmed
        // button; the walk still goes on into its children.
        if (o.Name != NumberBackName && o.GetComponent<Sprite>() is { } s) s.Tint = c;
        foreach (var child in o.Children) Tint(child, c);
    }

    public void OnRemove() => Applied(PropType.Remove);

    public void OnCross() => Applied(PropType.Cross);

    public void OnBomb() => Applied(PropType.Bomb);

    /// <summary>
    /// Spends a booster that had been armed: arming costs nothing, the stock drops only here and
    /// stops at 0. Only the button's look is switched off; the board's pending flag is not touched.
    /// </summary>
    private void Applied(PropType t)
    {
        SetArmedLook(t, false);
        SetStock(t, Math.Max(0, Stock(t) - 1));
        UpdatePropNumber();
    }

    private static Map? Board => Map.Instance;

    /// <summary>
    /// The armed state lives on the board, not in this class. Add5 and Refresh act on the touch
    /// itself and so are never armed, and without a board nothing is.
    /// </summary>
    public static bool IsArmed(PropType t) => Board != null && t switch
    {
        PropType.Remove => Board.PendingRemove,
        PropType.Cross => Board.PendingCross,
        PropType.Bomb => Board.PendingBomb,
        _ => false,
    };

    private void SetArmed(PropType t, bool on)
    {
        var board = Board;
        if (board == null) return;
        switch (t)
        {
            case PropType.Remove: board.PendingRemove = on; break;
            case PropType.Cross: board.PendingCross = on; break;
            case PropType.Bomb: board.PendingBomb = on; break;
            // Add5 and Refresh have no pending flag, so the call ends before it changes their
            // look.
            default: return;
        }
        SetArmedLook(t, on);
    }

    private void SetArmedLook(PropType t, bool on)
    {
        var armed = Button(t).FindChild(ArmedName);
        if (armed == null) return;
        armed.SetActive(on);
        if (on) Animator.Of(armed).Play("PropArmed");
        else Animator.Of(armed).Stop();
    }

    /// <summary>
    /// Called before another booster is armed or fired, so that at most one is pending on the board
    /// after a touch here.
    /// </summary>
    private void DisarmAll()
    {
        SetArmed(PropType.Remove, false);
        SetArmed(PropType.Cross, false);
        SetArmed(PropType.Bomb, false);
    }

    private static void ClearSelection()
    {
        var play = GamePlay.Instance;
        if (play == null) return;
        // UpdateSelection reads this field, so it is cleared first; the call then moves the
        // highlight away and ends the last piece's select animation.
        play.selectedItem = null;
        play.UpdateSelection();
    }

    private static void Sound(string[] list)
    {
        if (Prefs.GetInt(GamePlay.AudioOnKey, 1) != 0) SoundEffect.Instance.PlaySound(list, 0);
    }

    /// <summary>A touch on the bar or the buy panel; true when it was taken.</summary>
    public bool ButtonClicked(GameObject? hit)
    {
        var play = GamePlay.Instance;
        if (play == null || play.currentState == GameState.GameOver) return false;
        // Comes before the button lookup: with the panel open, a touch on a booster button closes
        // the panel instead of firing that booster.
        if (IsBuyPanelOpen) return BuyPanelTouch(hit);
        string name = hit?.Name ?? "";
        int index = Array.IndexOf(ButtonNames, name);
        // A null hit was turned into an empty name, which matches no button, so past this line hit
        // is not null.
        if (index < 0) return false;
        var t = (PropType)index;
        var button = hit!;
        switch (t)
        {
            case PropType.Add5:
                GamePlay.Bounce(button);
                ClearSelection();
                if (Add5Number > 0)
                {
                    DisarmAll();
                    Add5Number--;
                    play.DoAdd5();
                    UpdatePropNumber();
                }
                else ShowBuyPannel(t, button.LocalPosition);
                Sound(SoundEffect.ButtonClick);
                return true;
            case PropType.Refresh:
                GamePlay.Bounce(button);
                ClearSelection();
                // Asked only with stock in hand: at 0 the buy panel opens even while the board is
                // moving. A refused touch counts as taken and costs nothing.
                if (RefreshNumber > 0 && (play.isBlockedInput || play.BoardBusy()))
                {
                    // A reshuffle in the middle of a move would move pieces the move is still working on.
                    Log.Info("refresh waits: input blocked by " + play.BlockedBy);
                    return true;
                }
                if (RefreshNumber > 0)
                {
                    DisarmAll();
                    play.DoRefresh();
                    RefreshNumber--;
                    UpdatePropNumber();
                    Sound(PlaySounds.Refresh);
                }
                else
                {
                    ShowBuyPannel(t, button.LocalPosition);
                    Sound(SoundEffect.ButtonClick);
                }
                return true;
            default:
                ClearSelection();
                // A second touch on an armed booster takes it back; the stock was not yet reduced,
                // so there is nothing to return.
                if (IsArmed(t))
                {
                    SetArmed(t, false);
                    return true;
                }
                GamePlay.Bounce(button);
                if (Stock(t) == 0)
                {
                    ShowBuyPannel(t, button.LocalPosition);
                    return true;
                }
                DisarmAll();
                SetArmed(t, true);
                Sound(PlaySounds.PropActive);
                return true;
        }
    }

    /// <summary>
    /// Returns true on every path, so no touch reaches the board while the panel is open.
    /// </summary>
    private bool BuyPanelTouch(GameObject? hit)
    {
        if (hit != null && hit.Name == BuyButtonName && bp != null)
        {
            ClearSelection();
            // Scales to fixed sizes rather than from the current one as Bounce does, so quick
            // repeated touches still end at 1.
            hit.ScaleTo(1.1f, 0.2f);
            hit.ScaleTo(1f, 0.2f).Delay(0.2f);
            var config = Config.SharedConfig;
            int cost = price[(int)bp.type];
            // Coins equal to the price are enough: with 300 a Cross can be bought, leaving 0.
            if (config.MyCoin < cost)
            {
                AdsManager.ShowRemind(NotEnoughCoins(config.IsChinese));
                // Taken all the same: the panel lies over the board, and the refused buy must not pick the piece below.
                return true;
            }
            Buy(bp.type, cost);
            bp.UpdateCoin(config.MyCoin);
            Sound(SoundEffect.ButtonClick);
            return true;
        }
        // A touch on the panel beside the buy button does nothing; one outside it falls through
        // and closes the panel.
        if (hit != null && goBuyPannel != null && IsInside(hit, goBuyPannel)) return true;
        HideBuyPannel();
        return true;
    }

    /// <summary>The price and one more of the booster in one commit; the purse and the stock shown are what the store
    /// kept (after a failed commit the store's notice tells the player, and both stay as stored).</summary>
    private void Buy(PropType type, int cost)
    {
        int i = (int)type, stock = Stock(type) + 1;
        bool kept = Config.SharedConfig.Commit(c =>
        {
            c.MyCoin -= cost;
            Prefs.SetInt(StockKeys[i], stock);
        });
        // Both the shown and the stored copy move only after a kept commit. UpdatePropNumber then
        // finds no difference either way, so it does not write the stock a second time and just
        // saves and redraws.
        if (kept)
        {
            SetStock(type, stock);
            storedStock[i] = stock;
        }
        UpdatePropNumber();
    }

    /// <summary>The host's message when the coins do not reach the price; empty with neither language set.</summary>
    public static string NotEnoughCoins(int language) => language switch
    {
        1 => "金币不足,您可以通过玩游戏、签到赚取金币。",
        2 => "You can earn more coins by playing the game.",
        _ => "",
    };

    /// <summary>
    /// Climbs the parents from o; the root counts as inside itself.
    /// </summary>
    private static bool IsInside(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    public void ShowBuyPannel(PropType type, Vector3 pos)
    {
        // The Add5 panel is shifted right and the Refresh panel left, with the pointer mode below
        // set to match. For an Add5 button at x -200 the panel stands at x -80, 30 above the
        // button.
        float s = type == PropType.Add5 ? BuyPanelShift : type == PropType.Refresh ? -BuyPanelShift : 0;
        var at = pos + new Vector3(s, BuyPanelRise, 0);
        if (!IsBuyPanelOpen)
        {
            goBuyPannel = GameObject.Instantiate(BuyPanelPath, GameObject);
            if (goBuyPannel == null) return;
            goBuyPannel.LocalPosition = at;
            // The back key closes the buy panel before anything under it.
            Back.Opened(goBuyPannel, HideBuyPannel);
        }
        else goBuyPannel!.MoveTo(at * GamePlay.LayoutUnit + GameObject.Position, 0.5f);
        if (goBuyPannel == null) return;
        goBuyPannel.LocalScale = Vector3.One;
        bp = goBuyPannel.GetComponent<BuyPannel>();
        if (bp == null) return;
        bp.setPointerMode(type == PropType.Add5 ? -1 : type == PropType.Refresh ? 1 : 0);
        bp.initType(type);
        // Any language setting other than 2 shows Chinese.
        bool zh = Config.SharedConfig.IsChinese != 2;
        var labelBuy = goBuyPannel.FindDeep(LabelBuyName)?.GetComponent<TextLabel>();
        if (labelBuy != null) labelBuy.Text = zh ? "购买" : "Buy";
        bp.UpdateCoin(Config.SharedConfig.MyCoin);
    }

    public void HideBuyPannel()
    {
        var panel = goBuyPannel;
        // Cleared before the animation, so the panel counts as closed at once: touches go back to
        // the bar and a new panel can open while this one still shrinks.
        goBuyPannel = null;
        if (panel == null || panel.IsDestroyed) return;
        Back.Closed(panel);
        // The panel shrinks into the button of the booster it was offering, or into Add5 when it
        // had no BuyPannel component.
        var type = bp?.type ?? PropType.Add5;
        panel.ScaleTo(new Vector3(0.01f, 0.01f, 1), 0.6f);
        panel.MoveTo(Button(type).Position, 0.6f);
        // Destroyed 0.1 s after the 0.6 s shrink and move have ended, so neither is cut short.
        GameObject.Destroy(panel, 0.7f);
    }
}

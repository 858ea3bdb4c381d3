/*
 * Replays on screen what the rules board recorded, and passes score, mission progress, bonus time
 * and defeat to the controller. PlayEvents drains Board.Events in order: Show picks the display by
 * event kind, and the Show helpers build short-lived effect objects that are destroyed after a
 * delay. Two lookups are shared along the way: views maps a piece id to its Item, and squares maps
 * a cell index to its Square. Order matters, because a Created event must fill the views slot
 * before later events can move, mark or remove that piece. The rules state is already final when
 * this runs, so the code here reads results and decides nothing about play.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class Map
{
    public const string PraisePrefix = "Fruit3/Prefabs/good";
    public const string EnglishSuffix = "en";
    public const string ScoreLabelName = "Fruit3/Prefabs/Score";
    public const float LayerFlightShrink = 0.3f;
    public const float MudFlightShrink = 0.2f;
    public const float LayerGoneSeconds = 1.5f;
    public const float FlightDestroySeconds = 1f;
    public const float LineFxSeconds = 0.5f;
    public const float BeamSeconds = 0.8f;
    public const float ScoreLabelSeconds = 0.5f;
    /// <summary>
    /// Index 0 holds the picture for praise level 1, so ShowPraise subtracts one; the English list
    /// must keep the same order and length.
    /// </summary>
    private static readonly string[] PraiseNames = [PraisePrefix + "1", PraisePrefix + "2", PraisePrefix + "3", PraisePrefix + "4", PraisePrefix + "5"];
    private static readonly string[] PraiseNamesEn = [PraisePrefix + "1en", PraisePrefix + "2en", PraisePrefix + "3en", PraisePrefix + "4en", PraisePrefix + "5en"];

    /// <summary>
    /// The score already handed to the controller; SyncScore sends the difference from it, not the
    /// total.
    /// </summary>
    private int shownScore;
    /// <summary>
    /// Progress last shown per mission slot. SyncScore stops at the shorter of this array and
    /// Board.Progress, so its 16 entries cap how many slots are followed.
    /// </summary>
    private readonly int[] shownProgress = new int[16];

    /// <summary>
    /// Side of one cell in world units, used to size and lift the score labels.
    /// </summary>
    private float CellWorld => LevelData.FruitSize * Square.LayoutToWorld;

    /// <summary>Shows what the rules recorded since the last call, then hands score and mission progress on.</summary>
    public void PlayEvents()
    {
        // Must come before the loop, since Created writes views[e.Piece] directly. Array.Resize
        // keeps the existing entries, so pieces already on show stay reachable under their ids.
        if (views.Length < Board.PieceCapacity) Array.Resize(ref views, Board.PieceCapacity);
        var events = Board.Events;
        for (int i = 0; i < events.Count; i++) Show(events[i]);
        events.Clear();
        // Copied only after the events are shown, so while Show runs Tick still has its earlier
        // value.
        Tick = Board.Tick;
        SyncScore();
    }

    private void SyncScore()
    {
        // With 100 already shown and a board score of 150, AddScore receives 50 and shownScore
        // becomes 150; an unchanged score sends nothing. The shown value advances even when there
        // is no controller.
        if (Board.Score != shownScore)
        {
            Controller?.AddScore(Board.Score - shownScore);
            shownScore = Board.Score;
        }
        var mm = MissionManager.Instance;
        bool changed = false;
        for (int i = 0; i < Board.Progress.Length && i < shownProgress.Length; i++)
        {
            if (Board.Progress[i] == shownProgress[i]) continue;
            shownProgress[i] = Board.Progress[i];
            // Unlike the score, this is the absolute amount, so it overwrites the old one rather
            // than adding to it. A slot with no matching mission entry is skipped here but still
            // counts as changed.
            if (mm != null && i < mm.missionScores.Count) mm.missionScores[i].amount = Board.Progress[i];
            changed = true;
        }
        // One refresh covers however many slots changed in this pass.
        if (changed) Controller?.UpdateMission();
    }

    private void Show(in BoardEvent e)
    {
        switch (e.Kind)
        {
            // The new item is assigned to its square at once but positioned e.Value layout units
            // above it, so a piece can belong to a cell while it is still drawn away from it.
            case BoardEventKind.Created:
            {
                var item = new Item(this, e.Piece, squaresLayer);
                views[e.Piece] = item;
                var s = squares[e.Cell];
                item.SetStaySquare(s);
                item.SetPosition(s.Position + new Vector3(0, e.Value * Square.LayoutToWorld, 0));
                item.SetScale(LevelData.FruitSize / NewPieceScaleDivisor * Square.LayoutToWorld * 100);
                item.ShowSpecial(false);
                break;
            }
            case BoardEventKind.MoveIn:
                if (View(e.Piece) is { } moved)
                {
                    // Cell2 is the cell being left. It is emptied only if it still points at this
                    // piece: when two pieces trade places, the other one may already have been put
                    // there, and clearing blindly would lose it.
                    if (moved.staySquare?.item == moved && e.Cell2 >= 0 && squares[e.Cell2].item == moved) squares[e.Cell2].item = null;
                    // The event stores the duration in tenths, so a value of 3 passes 0.3.
                    moved.MoveIn(squares[e.Cell], e.Value / 10f);
                }
                break;
            case BoardEventKind.DropIn:
                if (View(e.Piece) is { } dropped)
                {
                    if (e.Cell2 >= 0 && squares[e.Cell2].item == dropped) squares[e.Cell2].item = null;
                    // Value2 of 1 selects the fast drop time; other values use the normal one.
                    dropped.DropIn(squares[e.Cell], e.Value2 == 1 ? Item.DropFastSeconds : Item.DropSeconds, false);
                }
                break;
            case BoardEventKind.Removed:
                ShowRemoved(e);
                break;
            // These kinds share one path: the mark is redrawn first from the piece's present
            // state, then the matching clip is played on the updated visual.
            case BoardEventKind.SpecialSet:
            case BoardEventKind.CarrotGrew:
            case BoardEventKind.BubbleBroke:
                if (View(e.Piece) is { } sp)
                {
                    sp.ShowSpecial(false);
                    // Value is the carrot's new special type. The type none means the last stage
                    // and plays ToCarrot4, carrot3 plays ToCarrot3, and what remains plays
                    // ToCarrot2.
                    if (e.Kind == BoardEventKind.CarrotGrew)
                        Animator.Of(sp.Visual).Play(e.Value == (int)SpecialType.none ? "ToCarrot4" : e.Value == (int)SpecialType.carrot3 ? "ToCarrot3" : "ToCarrot2");
                    if (e.Kind == BoardEventKind.BubbleBroke) Animator.Of(sp.Visual).Play("BubbleBreak");
                }
                break;
            case BoardEventKind.Counter:
                View(e.Piece)?.ShowCounter(e.Value);
                break;
            case BoardEventKind.CellHit:
                ShowHit(e);
                break;
            case BoardEventKind.CellScore:
                ShowScoreLabel(squares[e.Cell], e.Value);
                break;
            case BoardEventKind.LadybugMoved:
                // Cell2 and Cell are both rebuilt, since the move changes the layers of the two
                // squares.
                squares[e.Cell2].LoadLayers();
                squares[e.Cell].LoadLayers();
                break;
            case BoardEventKind.MonsterSpread:
                squares[e.Cell].LoadLayers();
                break;
            case BoardEventKind.LineFx:
                ShowLine(e);
                break;
            case BoardEventKind.Beam:
                // The beam starts at Cell2 and ends at Cell, the reverse of the field order.
                ShowBeam(squares[e.Cell2].Position, squares[e.Cell].Position);
                break;
            case BoardEventKind.Sound:
                PlaySound((BoardSound)e.Value, e.Value2);
                break;
            case BoardEventKind.Praise:
                ShowPraise(e.Value);
                // The bonus time depends on the game mode alone, not on whether ShowPraise found a
                // picture to show.
                if (LevelData.mode == GameMode.TimeLimit) Controller?.AddTime(BoardState.PraiseTimeBonusSeconds);
                break;
            case BoardEventKind.Lost:
                Controller?.GameFailed();
                break;
        }
    }

    /// <summary>
    /// Takes the piece out of the lookups first, then lets its visual live on for the effect. Value
    /// above zero is the mission slot to fly to; otherwise the piece vanishes in place.
    /// </summary>
    private void ShowRemoved(in BoardEvent e)
    {
        var item = View(e.Piece);
        if (item == null) return;
        views[e.Piece] = null;
        // The square is cleared only while it still holds this item, so a piece that has since
        // taken the cell keeps it.
        if (item.staySquare?.item == item) item.staySquare.item = null;
        item.staySquare = null;
        if (e.Value > 0 && Controller != null)
        {
            // Flight to the mission slot: the first control point below the piece, the second toward the slot.
            var from = item.Visual.Position;
            var slot = Controller.MissionSlotPosition(e.Value);
            // Value2 of 1 bends the path toward slot 1 and dips deeper at the start, yet the
            // flight still ends at the slot given by Value.
            var q = e.Value2 == 1 ? Controller.MissionSlotPosition(1) : slot;
            var via1 = from + new Vector3(0, e.Value2 == 1 ? -0.6f : -0.3f, 0);
            // The point lies 30 percent of the way to q, then 0.3 to the left: from x 0 toward x
            // 10 it gives 3 - 0.3 = 2.7.
            var via2 = 0.7f * from + 0.3f * q + new Vector3(-0.3f, 0, 0);
            item.itemObject.StartCollect(slot, via1, via2);
            var face = item.Visual.GetChild(0)?.GetComponent<Sprite>();
            if (face != null) face.SortingOrder = e.Value2 == 1 ? 10 : 21;
            // The pulse starts at 0.8 seconds, shortly before the flying visual is destroyed at 1
            // second.
            PulseSlot(e.Value, 1.2f, 0.8f);
            item.DestroyVisual(FlightDestroySeconds);
            return;
        }
        // Only Value2 of 0 adds the burst; with another value the piece goes without one.
        if (e.Value2 == 0)
        {
            var fx = new GameObject("FruitVanish", squaresLayer);
            Sprite.On(fx, Match3Art.Vanish, Vector2.One, 7);
            fx.LocalPosition = item.Visual.LocalPosition;
            float s = LevelData.FruitSize / 400f * 0.7f;
            fx.LocalScale = new Vector3(s, s, 1);
            fx.FadeTo(0, 0.5f);
            GameObject.Destroy(fx, 0.5f);
        }
        item.DestroyVisual(0);
    }

    /// <summary>
    /// Grows the slot's icon and brings it back, with the second tween delayed until the first has
    /// ended: a delay of 0.8 grows from 0.8 to 1.0 seconds and shrinks until 1.2. Returning to
    /// MissionIconScale instead of the icon's current scale keeps overlapping pulses from adding
    /// up.
    /// </summary>
    private void PulseSlot(int slot, float factor, float delay)
    {
        if (Controller == null) return;
        var icon = GameObject.Find("MissionCollect" + slot);
        if (icon == null) return;
        var rest = Controller.MissionIconScale;
        icon.ScaleTo(rest * factor, 0.2f).Delay(delay);
        icon.ScaleTo(rest, 0.2f).Delay(delay + 0.2f);
    }

    private void ShowHit(in BoardEvent e)
    {
        var square = squares[e.Cell];
        var effect = (SquareLayerEffect)e.Value;
        // The top layer is detached before LoadLayers rebuilds the square, so it can be animated
        // on its own over the new state. With no layer to take, the square is still rebuilt and
        // nothing else plays.
        var top = square.TakeTopLayer();
        square.LoadLayers();
        if (top == null) return;
        // The removed layer plays its effect: a flight to its mission slot, or it is thrown off the board.
        if (e.Value2 > 0 && Controller != null)
        {
            // Value2 is the mission slot here, and Cell2 carries a SquareType rather than a cell
            // index.
            float shrink = effect == SquareLayerEffect.MudGone || effect == SquareLayerEffect.FlowerGone || effect == SquareLayerEffect.FlowerCut
                ? MudFlightShrink : LayerFlightShrink;
            if (effect == SquareLayerEffect.FlowerCut || effect == SquareLayerEffect.FlowerGone)
            {
                // A flower flies as its mission icon, so the layer taken must have a Sprite; the
                // three flower4 types shrink only to half instead of 0.2.
                top.GetComponent<Sprite>()!.Picture = Match3Art.FlowerMission;
                if ((SquareType)e.Cell2 is SquareType.flower4 or SquareType.mudFlower4 or SquareType.mud2Flower4) shrink = 0.5f;
            }
            top.ScaleTo(top.LocalScale * shrink, 0.6f);
            top.MoveTo(Controller.MissionSlotPosition(e.Value2), 0.7f);
            PulseSlot(e.Value2, 1.1f, 0.6f);
            // Flowers disappear exactly when the 0.7 second flight ends, while other layers stay
            // at the slot until 2 seconds.
            GameObject.Destroy(top, effect is SquareLayerEffect.FlowerCut or SquareLayerEffect.FlowerGone ? 0.7f : 2f);
            return;
        }
        // An empty name means the effect has no clip of its own.
        string anim = effect switch
        {
            SquareLayerEffect.StakeGone or SquareLayerEffect.FlowerGone => "BrickRotate",
            SquareLayerEffect.VineGone => "RemoveVine",
            SquareLayerEffect.VineThinned => "ToVine1",
            SquareLayerEffect.LadybugGone => "LadyBugVanish",
            _ => "",
        };
        if (anim.Length > 0) Animator.Of(top).Play(anim);
        // The square has already been redrawn in its next state, so the old layer is dropped at
        // once rather than thrown.
        if (effect is SquareLayerEffect.StakeCracked or SquareLayerEffect.FlowerCut)
        {
            GameObject.Destroy(top);
            return;
        }
        if (effect == SquareLayerEffect.MudGone) top.ScaleTo(0, 0.6f);
        else
        {
            // Throws the layer upward at about 2 to 3 units a second with up to 1.5 sideways,
            // spinning 90 to 150 either way on a coin toss.
            var body = top.AddComponent<Body2D>();
            body.Velocity = new Vector2(Rand.Range(-30, 30) / 20f, Rand.Range(40, 60) / 20f);
            body.AngularVelocity = Rand.Range(90, 150) * (Rand.Range(0, 2) == 0 ? 1 : -1);
        }
        GameObject.Destroy(top, effect == SquareLayerEffect.MudGone || effect == SquareLayerEffect.StakeGone ? LayerGoneSeconds : 2f);
    }

    /// <summary>
    /// The label rises 0.6 of a cell and is destroyed as the rise ends. It is placed by world
    /// position because its parent may be uiRoot or, without one, squaresLayer.
    /// </summary>
    private void ShowScoreLabel(Square square, int points)
    {
        var label = new GameObject(ScoreLabelName, uiRoot ?? squaresLayer);
        TextLabel.On(label, "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture),
            CellWorld * 0.35f * 1.5f, Color.White, 30).Outline = Color.Black;
        label.Position = square.Position;
        label.MoveTo(square.Position + new Vector3(0, 0.6f * CellWorld, 0), ScoreLabelSeconds);
        GameObject.Destroy(label, ScoreLabelSeconds);
    }

    private void ShowLine(in BoardEvent e)
    {
        var fx = new GameObject("FXLine", squaresLayer);
        // Cols + Rows units is longer than either side of the board, so a beam centred on the
        // board spans the full line whichever way it lies.
        Sprite.On(fx, Match3Art.LineBeam, new Vector2(Board.Cols + Board.Rows, 1), 9);
        var at = squares[e.Cell].Position;
        // The two factors of 100 cancel, leaving the size of a cell: on a 9 by 9 board the 18-unit
        // sprite becomes 18 cells long.
        float s = LevelData.FruitSize / 100f * Square.LayoutToWorld * 100;
        fx.LocalScale = new Vector3(s, s, 1);
        // Value of 1 is a vertical line: it keeps the cell's x and is centred over the rows, 4
        // cells above the first when there are 9. Otherwise the y is kept and the columns are
        // centred.
        if (e.Value == 1)
        {
            fx.LocalRotation = 90;
            fx.LocalPosition = new Vector3(at.X, (LevelData.MAP_START_Y + LevelData.FruitSize * (Board.Rows - 1) * 0.5f) * Square.LayoutToWorld, 0);
        }
        else fx.LocalPosition = new Vector3((LevelData.MAP_START_X + LevelData.FruitSize * (Board.Cols - 1) * 0.5f) * Square.LayoutToWorld, at.Y, 0);
        GameObject.Destroy(fx, LineFxSeconds);
    }

    /// <summary>The all-colour beam: six points curving from the all-colour piece to the target.</summary>
    private void ShowBeam(Vector3 start, Vector3 target)
    {
        var fx = new GameObject("mystical", squaresLayer);
        Sprite.On(fx, Match3Art.Mystical, Vector2.One, 11);
        fx.LocalPosition = start;
        fx.LocalScale = new Vector3(0.00025f * 100, 0.00025f * 100, 1);
        float d = Vector3.Distance(start, target), a = MathF.Atan2(target.Y - start.Y, target.X - start.X);
        var points = new Vector3[6];
        for (int k = 0; k < 6; k++)
        {
            // Distance grows from 0 to the full length while the angle unwinds from -2 radians to
            // 0. Point 0 is the start, point 2 is at 0.4 of the distance turned by -1.2, and point
            // 5 lands on the target.
            float f = k * 0.2f, phi = -2f + 0.4f * k;
            points[k] = start + new Vector3(d * f * MathF.Cos(a + phi), d * f * MathF.Sin(a + phi), 0);
        }
        fx.MoveAlong(points, BeamSeconds);
        fx.ScaleTo(0.0025f * 100, BeamSeconds);
        GameObject.Destroy(fx, BeamSeconds);
    }

    /// <summary>The praise picture for a long cascade, sliding in from the left or from below and out again.</summary>
    private void ShowPraise(int combo)
    {
        // Level 0 means the cascade is too short for praise; higher levels index the names from 1.
        int level = BoardState.PraiseLevel(combo);
        if (level == 0) return;
        var names = Config.SharedConfig.IsChinese == 2 ? PraiseNamesEn : PraiseNames;
        var go = new GameObject("good", uiRoot ?? GameObject);
        Sprite.On(go, names[level - 1], new Vector2(1.2f, 0.4f), 40);
        bool fromLeft = Rand.Range(0, 100) > 50;
        go.Position = fromLeft ? new Vector3(-1.2f, 0, 0) : new Vector3(0, -1.5f, 0);
        go.MoveTo(Vector3.Zero, 0.5f);
        // The picture arrives at 0.5 seconds, rests until 1.2, leaves on the opposite side by 1.7
        // and is destroyed at 2.
        go.MoveTo(fromLeft ? new Vector3(1.2f, 0, 0) : new Vector3(0, 1.5f, 0), 0.5f).Delay(1.2f);
        GameObject.Destroy(go, 2f);
        goodGo = go;
    }

    /// <summary>Plays one of the board's sounds when sound is on.</summary>
    public void PlaySound(BoardSound sound, int entry)
    {
        // Checked before SoundEffect.Instance is read. Of the sounds below, Swap picks at random
        // and Drop uses entry 0, so both ignore the entry argument.
        if (!Config.SharedConfig.AudioOn) return;
        var fx = SoundEffect.Instance;
        switch (sound)
        {
            case BoardSound.Swap: fx.PlaySoundRandom(SoundEffect.Swap); break;
            case BoardSound.Drop: fx.PlaySound(SoundEffect.Drop, 0); break;
            case BoardSound.Special: fx.PlaySound(SoundEffect.Special, entry); break;
            case BoardSound.Explosion: fx.PlaySound(SoundEffect.Explosion, entry); break;
            case BoardSound.Click: fx.PlaySound(SoundEffect.Click, entry); break;
            case BoardSound.Bomb: fx.PlaySound(SoundEffect.Bomb, entry); break;
        }
    }
}

/*
 * Brings the screen up to date with the rules: the board records events, and PlayEvents shows them
 * in order, clears them and reports score and mission changes to the controller. The sequences
 * call it after the board steps they run, so pictures, sounds and controller calls follow the
 * rules' order. Pieces are found by id through views, while the links between squares and items
 * are kept here as pieces are created, moved and removed. Event fields change meaning with the
 * event kind, so read Value, Value2 and Cell2 only together with Kind.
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
    public const float VanishSizeDivisor = 400f;
    /// <summary>
    /// Ordered by praise level, level 1 first; both arrays need the same length, since ShowPraise
    /// uses one index for either.
    /// </summary>
    private static readonly string[] PraiseNames = [PraisePrefix + "1", PraisePrefix + "2", PraisePrefix + "3", PraisePrefix + "4", PraisePrefix + "5"];
    private static readonly string[] PraiseNamesEn = [PraisePrefix + "1en", PraisePrefix + "2en", PraisePrefix + "3en", PraisePrefix + "4en", PraisePrefix + "5en"];

    /// <summary>
    /// Score last handed to the controller, so that only the difference is sent.
    /// </summary>
    private int shownScore;
    /// <summary>
    /// Mission progress last reported, by mission index; indexes past 15 are not compared.
    /// </summary>
    private readonly int[] shownProgress = new int[16];

    private float CellWorld => LevelData.FruitSize * Square.LayoutToWorld;

    /// <summary>Shows what the rules recorded since the last call, then hands score and mission progress on.</summary>
    public void PlayEvents()
    {
        // Piece ids index this array directly when a piece is created, so it must cover the
        // board's capacity before any event is shown. Resizing keeps the existing views.
        if (views.Length < Board.PieceCapacity) Array.Resize(ref views, Board.PieceCapacity);
        var events = Board.Events;
        for (int i = 0; i < events.Count; i++) Show(events[i]);
        // Cleared before the score is passed on, so a controller that calls back into PlayEvents
        // from there finds no event to repeat.
        events.Clear();
        Tick = Board.Tick;
        SyncScore();
    }

    private void SyncScore()
    {
        if (Board.Score != shownScore)
        {
            // With 120 shown and 180 on the board, the controller receives 60.
            Controller?.AddScore(Board.Score - shownScore);
            shownScore = Board.Score;
        }
        bool changed = false;
        for (int i = 0; i < Board.Progress.Length && i < shownProgress.Length; i++)
        {
            int progress = Board.ProgressOf(i);
            if (progress == shownProgress[i]) continue;
            shownProgress[i] = progress;
            changed = true;
        }
        // One call covers the whole pass, however many missions changed.
        if (changed) Controller?.UpdateMission();
    }

    private void Show(in BoardEvent e)
    {
        switch (e.Kind)
        {
            case BoardEventKind.Created:
            {
                var item = new Item(this, e.Piece, squaresLayer);
                views[e.Piece] = item;
                var s = squares[e.Cell];
                item.SetStaySquare(s);
                // Value is a height above the cell in layout units, converted here to world units.
                item.SetPosition(s.Position + new Vector3(0, e.Value * Square.LayoutToWorld, 0));
                item.SetScale(LevelData.FruitSize / NewPieceScaleDivisor * Square.LayoutToWorld * 100);
                item.ShowSpecial(false);
                break;
            }
            case BoardEventKind.MoveIn:
                if (View(e.Piece) is { } moved)
                {
                    // The old cell is emptied only while it still points to this piece. If another
                    // piece has already taken that cell, as can happen when two trade places, its
                    // link must stay. A negative Cell2 means there is no cell to empty.
                    if (moved.staySquare?.item == moved && e.Cell2 >= 0 && squares[e.Cell2].item == moved) squares[e.Cell2].item = null;
                    // Value counts tenths, so 3 is passed on as 0.3.
                    moved.MoveIn(squares[e.Cell], e.Value / 10f);
                }
                break;
            case BoardEventKind.DropIn:
                if (View(e.Piece) is { } dropped)
                {
                    // Clears the old cell under the same rule as a move: only if it still holds
                    // this piece.
                    if (e.Cell2 >= 0 && squares[e.Cell2].item == dropped) squares[e.Cell2].item = null;
                    dropped.DropIn(squares[e.Cell], e.Value2 == 1 ? Item.DropFastSeconds : Item.DropSeconds, false);
                }
                break;
            case BoardEventKind.Removed:
                ShowRemoved(e);
                break;
            case BoardEventKind.SpecialSet:
            case BoardEventKind.CarrotGrew:
            case BoardEventKind.BubbleBroke:
                if (View(e.Piece) is { } sp)
                {
                    sp.ShowSpecial(false);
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
                // Cell2 is where the ladybug was and Cell is where it goes; the beam below reads
                // the two the same way.
                MoveLadybug(squares[e.Cell2], squares[e.Cell]);
                break;
            case BoardEventKind.MonsterSpread:
                squares[e.Cell].LoadLayers();
                break;
            case BoardEventKind.LineFx:
                ShowLine(e);
                break;
            case BoardEventKind.Beam:
                ShowBeam(squares[e.Cell2].Position, squares[e.Cell].Position);
                break;
            case BoardEventKind.Sound:
                PlaySound((BoardSound)e.Value, e.Value2);
                break;
            case BoardEventKind.Praise:
                ShowPraise(e.Value);
                // The bonus time follows the event itself, even when the combo is too short for a
                // picture.
                if (LevelData.mode == GameMode.TimeLimit) Controller?.AddTime(BoardState.PraiseTimeBonusSeconds);
                break;
            case BoardEventKind.Lost:
                Controller?.GameFailed();
                break;
        }
    }

    /// <summary>
    /// Cuts the links before any effect starts: View no longer finds the piece, its square is free,
    /// and a null staySquare tells code still holding the item, such as OnSwap, that it was taken.
    /// The picture lives on only for its flight, if it has one.
    /// </summary>
    private void ShowRemoved(in BoardEvent e)
    {
        var item = View(e.Piece);
        if (item == null) return;
        views[e.Piece] = null;
        if (item.staySquare?.item == item) item.staySquare.item = null;
        item.staySquare = null;
        if (e.Value > 0 && Controller != null)
        {
            // Flight to the mission slot: the first control point below the piece, the second toward the slot.
            var from = item.Visual.Position;
            var slot = Controller.MissionSlotPosition(e.Value);
            // With Value2 equal to 1 the path bends toward slot 1 but still ends at the piece's
            // own slot.
            var q = e.Value2 == 1 ? Controller.MissionSlotPosition(1) : slot;
            var via1 = from + new Vector3(0, e.Value2 == 1 ? -0.6f : -0.3f, 0);
            // Three tenths of the way to q, then 0.3 to the left: from (0, 0) with q at (2, 4)
            // this gives (0.3, 1.2).
            var via2 = 0.7f * from + 0.3f * q + new Vector3(-0.3f, 0, 0);
            item.itemObject.StartCollect(slot, via1, via2);
            var face = item.Visual.GetChild(0)?.GetComponent<Sprite>();
            if (face != null) face.SortingOrder = e.Value2 == 1 ? 10 : 21;
            PulseSlot(e.Value, 1.2f, 0.8f);
            // The flight takes 0.7 s by default and then sets the picture to scale 0, so this
            // delay must stay longer than the flight.
            item.DestroyVisual(FlightDestroySeconds);
            return;
        }
        // Only Value2 equal to 0 shows the vanish burst. It is a separate object placed where the
        // piece was, so it can fade for 0.5 s after the piece's picture is destroyed below.
        if (e.Value2 == 0)
        {
            var fx = new GameObject("FruitVanish", squaresLayer);
            Sprite.On(fx, Match3Art.Vanish, Vector2.One, 7);
            fx.LocalPosition = item.Visual.LocalPosition;
            float s = LevelData.FruitSize / VanishSizeDivisor;
            fx.LocalScale = new Vector3(s, s, 1);
            fx.FadeTo(0, 0.5f);
            GameObject.Destroy(fx, 0.5f);
        }
        item.DestroyVisual(0);
    }

    /// <summary>Plays one of the board's sounds when sound is on.</summary>
    public void PlaySound(BoardSound sound, int entry)
    {
        // The setting is read on each call, so switching sound off takes effect with the next
        // event.
        if (!Config.SharedConfig.AudioOn) return;
        var fx = SoundEffect.Instance;
        switch (sound)
        {
            case BoardSound.Swap: fx.PlaySoundRandom(SoundEffect.Swap); break;
            // A drop uses entry 0 whatever the event carries, and a swap picks at random; the
            // other sounds use the event's entry.
            case BoardSound.Drop: fx.PlaySound(SoundEffect.Drop, 0); break;
            case BoardSound.Special: fx.PlaySound(SoundEffect.Special, entry); break;
            case BoardSound.Explosion: fx.PlaySound(SoundEffect.Explosion, entry); break;
            case BoardSound.Click: fx.PlaySound(SoundEffect.Click, entry); break;
            case BoardSound.Bomb: fx.PlaySound(SoundEffect.Bomb, entry); break;
        }
    }
}

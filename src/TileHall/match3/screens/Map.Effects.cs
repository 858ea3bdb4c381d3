/*
 * Turns single board events into short-lived objects on screen: cover layers leaving a cell, score
 * labels, row and column beams, all-colour beams and praise pictures. Show calls these methods
 * while PlayEvents works through the recorded events, so the rules have already changed the board
 * by then. Nothing here waits: a method starts tweens with delays, schedules the object's
 * destruction and returns, while the sequences keep their own timing. A longer tween therefore
 * needs a later Destroy as well.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class Map
{
    /// <summary>
    /// The return tween starts 0.2 s after the first, just as that one ends. With delay 0.6 the
    /// icon grows from 0.6 to 0.8 s and is back at 1.0 s.
    /// </summary>
    private void PulseSlot(int slot, float factor, float delay)
    {
        if (Controller == null) return;
        var icon = GameObject.Find("MissionCollect" + slot);
        if (icon == null) return;
        // The rest size comes from the controller, not from the icon, which may be in the middle
        // of an earlier pulse.
        var rest = Controller.MissionIconScale;
        icon.ScaleTo(rest * factor, 0.2f).Delay(delay);
        icon.ScaleTo(rest, 0.2f).Delay(delay + 0.2f);
    }

    /// <summary>
    /// Takes the old top layer off the square before the layers are loaded again. From then on this
    /// method holds that object, so each path below has to schedule its destruction.
    /// </summary>
    private void ShowHit(in BoardEvent e)
    {
        var square = squares[e.Cell];
        var effect = (SquareLayerEffect)e.Value;
        var top = square.TakeTopLayer();
        square.LoadLayers();
        if (top == null) return;
        // The removed layer plays its effect: a flight to its mission slot, or it is thrown off the board.
        if (e.Value2 > 0 && Controller != null)
        {
            float shrink = effect == SquareLayerEffect.MudGone || effect == SquareLayerEffect.FlowerGone || effect == SquareLayerEffect.FlowerCut
                ? MudFlightShrink : LayerFlightShrink;
            if (effect == SquareLayerEffect.FlowerCut || effect == SquareLayerEffect.FlowerGone)
            {
                top.GetComponent<Sprite>()!.Picture = Match3Art.FlowerMission;
                // For this event Cell2 carries a square type, not a cell index. The flower4 types
                // shrink only to half size.
                if ((SquareType)e.Cell2 is SquareType.flower4 or SquareType.mudFlower4 or SquareType.mud2Flower4) shrink = 0.5f;
            }
            top.ScaleTo(top.LocalScale * shrink, 0.6f);
            // The flight lasts 0.7 s and the slot starts its pulse at 0.6 s, just before the layer
            // lands. Flowers are destroyed on landing; other layers stay at the slot, shrunk,
            // until 2 s.
            top.MoveTo(Controller.MissionSlotPosition(e.Value2), 0.7f);
            PulseSlot(e.Value2, 1.1f, 0.6f);
            GameObject.Destroy(top, effect is SquareLayerEffect.FlowerCut or SquareLayerEffect.FlowerGone ? 0.7f : 2f);
            return;
        }
        string anim = effect switch
        {
            SquareLayerEffect.StakeGone or SquareLayerEffect.FlowerGone => "BrickRotate",
            SquareLayerEffect.VineGone => "RemoveVine",
            SquareLayerEffect.VineThinned => "ToVine1",
            SquareLayerEffect.LadybugGone => "LadyBugVanish",
            _ => "",
        };
        if (anim.Length > 0) Animator.Of(top).Play(anim);
        // Reached only without a mission flight; these two go at once, with no throw.
        if (effect is SquareLayerEffect.StakeCracked or SquareLayerEffect.FlowerCut)
        {
            GameObject.Destroy(top);
            return;
        }
        if (effect == SquareLayerEffect.MudGone) top.ScaleTo(0, 0.6f);
        else
        {
            var body = top.AddComponent<Body2D>();
            // Sideways speed lies between about -1.5 and 1.5 and upward speed between 2 and 3, so
            // the layer starts upward before it leaves. The spin takes either direction.
            body.Velocity = new Vector2(Rand.Range(-30, 30) / 20f, Rand.Range(40, 60) / 20f);
            body.AngularVelocity = Rand.Range(90, 150) * (Rand.Range(0, 2) == 0 ? 1 : -1);
        }
        GameObject.Destroy(top, effect == SquareLayerEffect.MudGone || effect == SquareLayerEffect.StakeGone ? LayerGoneSeconds : 2f);
    }

    /// <summary>The ladybug (the top layer) goes over to the other cell's layers and glides there.</summary>
    private static void MoveLadybug(Square from, Square to)
    {
        // The same object changes squares, so the glide starts from where the ladybug is seen. If
        // the source has no layer to give, the target loads its own layers and nothing glides.
        var bug = from.TakeTopLayer();
        if (bug == null)
        {
            to.LoadLayers();
            return;
        }
        to.blockObjects.Add(bug);
        Animator.Of(bug).Play("LadyBugMove");
        bug.MoveLocalTo(to.Position, 1f).Delay(0.2f);
    }

    /// <summary>
    /// The label rises 0.6 of a cell and is destroyed as the rise ends. Without a UI root it hangs
    /// under the squares layer.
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

    /// <summary>
    /// The beam is as long as columns plus rows, so when centred on the board it spans a full line
    /// either way. Value 1 turns it upright at the cell's column; other values lay it along the
    /// cell's row.
    /// </summary>
    private void ShowLine(in BoardEvent e)
    {
        var fx = new GameObject("FXLine", squaresLayer);
        Sprite.On(fx, Match3Art.LineBeam, new Vector2(Board.Cols + Board.Rows, 1), 9);
        var at = squares[e.Cell].Position;
        // The two hundreds cancel out, so this equals CellWorld.
        float s = LevelData.FruitSize / 100f * Square.LayoutToWorld * 100;
        fx.LocalScale = new Vector3(s, s, 1);
        if (e.Value == 1)
        {
            fx.LocalRotation = 90;
            // Centre of the column: with 9 rows, (9 - 1) * 0.5 gives row 4, the middle one.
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
            // Distance grows from 0 to all of d while the angle offset closes from -2 to 0
            // radians. Point 0 is the start, point 2 lies at 0.4 d turned by -1.2, and point 5 is
            // exactly the target.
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
        // Level 0 means no praise; other levels index the five names from 1.
        int level = BoardState.PraiseLevel(combo);
        if (level == 0) return;
        var names = Config.SharedConfig.IsChinese == 2 ? PraiseNamesEn : PraiseNames;
        var go = new GameObject("good", uiRoot ?? GameObject);
        Sprite.On(go, names[level - 1], new Vector2(1.2f, 0.4f), 40);
        bool fromLeft = Rand.Range(0, 100) > 50;
        go.Position = fromLeft ? new Vector3(-1.2f, 0, 0) : new Vector3(0, -1.5f, 0);
        go.MoveTo(Vector3.Zero, 0.5f);
        // The picture arrives at 0.5 s, rests until 1.2 s, and is out on the opposite side by 1.7
        // s, before it is destroyed at 2 s.
        go.MoveTo(fromLeft ? new Vector3(1.2f, 0, 0) : new Vector3(0, 1.5f, 0), 0.5f).Delay(1.2f);
        GameObject.Destroy(go, 2f);
        goodGo = go;
    }
}

using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>One cell of the PopStar board: its coordinates, its colour and the star object shown in it.</summary>
public sealed class PopStarSlot
{
    /// <summary>Pop-effect resource names by colour (index = state − 1).</summary>
    public static readonly string[] FXList = { "StarBlue", "StarGreen", "StarPurple", "StarRed", "StarYellow" };

    public const string PrefabFolder = "Prefabs/PopStar/";
    public const string AddScoreTextPath = PrefabFolder + "AddScoreText";
    public const string VanishState = "StarVanish";
    public const float StarLifeAfterPopSeconds = 1.1f;
    public const float EffectLifeSeconds = 1f;
    public const float ScoreFlightSeconds = 0.5f;
    public const float ScoreTextLifeSeconds = 0.6f;
    public const float ScoreUpdateDelaySeconds = 0.5f;

    /// <summary>Column, 0 = left.</summary>
    public int xIndex;

    /// <summary>Row, 0 = top.</summary>
    public int yIndex;

    /// <summary>0 empty, 1 blue, 2 green, 3 purple, 4 red, 5 yellow.</summary>
    public int state;

    public GameObject? Star;
    public PopStarItem? StarItem;

    // Mirrors the frame's visibility; kept here too so the rules run on a board without star objects.
    private bool selected;

    public PopStarSlot(int x, int y, int colour)
    {
        xIndex = x;
        yIndex = y;
        state = colour;
    }

    /// <summary>Whether the star shows its selection frame; an empty cell is never selected.</summary>
    public bool isSelected
    {
        get => state != 0 && (StarItem?.IsFrameShown ?? selected);
        set
        {
            selected = value;
            if (StarItem == null) return;
            if (value) StarItem.Select();
            else StarItem.Unselect();
        }
    }

    /// <summary>Points of the k-th star popped in a group (k from 0): a group of n stars makes 5·n².</summary>
    public static int PopPoints(int k) => k * 10 + 5;

    public Vector3 GetPosition() => CellPosition(xIndex, yIndex);

    public static Vector3 CellPosition(int x, int y) =>
        new(PopStarMap.delta * x + PopStarMap.xOffset, PopStarMap.yOffset - PopStarMap.delta * y, 0);

    /// <summary>Pops this star: vanish, effect and fragments; a scored pop (index ≥ 0) also flies its points to the score.</summary>
    public void Pop(int index)
    {
        if (state <= 0) return;
        string fx = FXList[state - 1];
        isSelected = false;
        state = 0;
        var game = PopStarGamePlay.Instance;
        var at = GetPosition();
        if (Star != null)
        {
            StarItem?.Shatter(game?.EffectsRoot);
            Animator.Of(Star).Play(VanishState);
            GameObject.Destroy(Star, StarLifeAfterPopSeconds);
            // The cell lets go of its vanishing star, so a star landing here later does not take it for a placeholder.
            Star = null;
            StarItem = null;
        }
        var effect = GameObject.Instantiate(PrefabFolder + fx, game?.EffectsRoot);
        if (effect != null)
        {
            effect.Position = at;
            GameObject.Destroy(effect, EffectLifeSeconds);
        }
        if (index >= 0 && game != null)
        {
            int points = PopPoints(index);
            var text = GameObject.Instantiate(AddScoreTextPath, game.EffectsRoot);
            if (text != null)
            {
                text.Position = at;
                var label = text.GetComponent<TextLabel>();
                if (label != null) label.Text = PopStarTexts.Plus(points);
                text.MoveTo(game.ScoreLabelPosistion, ScoreFlightSeconds);
                text.ScaleBy(0.5f, ScoreFlightSeconds);
                GameObject.Destroy(text, ScoreTextLifeSeconds);
            }
            game.UpdateScore(points, ScoreUpdateDelaySeconds);
        }
    }

    /// <summary>Takes over the contents of another cell, which becomes empty.</summary>
    internal void TakeFrom(PopStarSlot s)
    {
        state = s.state;
        Star = s.Star;
        StarItem = s.StarItem;
        selected = s.selected;
        s.state = 0;
        s.Star = null;
        s.StarItem = null;
        s.selected = false;
    }

    /// <summary>Swaps the whole contents (colour and star object) with another cell.</summary>
    internal void Exchange(PopStarSlot o)
    {
        (state, o.state) = (o.state, state);
        (Star, o.Star) = (o.Star, Star);
        (StarItem, o.StarItem) = (o.StarItem, StarItem);
        (selected, o.selected) = (o.selected, selected);
    }
}

using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string GuideBackName = "Back";

    /// <summary>Space kept between the bubble and the lit cells, in cells.</summary>
    public const float GuideBubbleGapCells = 0.25f;

    private int guidePlacedWidth, guidePlacedHeight;

    /// <summary>The world rectangle (centre, size) of a board cell as it is drawn.</summary>
    public (Vector2 Centre, Vector2 Size) CellRect(int row, int col)
    {
        var square = map.GetSquare(row, col);
        var at = square.squareBackground is { IsDestroyed: false } back ? back.Position : square.Position + LayerOffset;
        float cell = CellPitch();
        return (new Vector2(at.X, at.Y), new Vector2(cell, cell));
    }

    /// <summary>The world rectangle (centre, size) of the guide's bubble, or null when none shows.</summary>
    public (Vector2 Centre, Vector2 Size)? GuideBubbleRect()
    {
        var back = guidePanel?.FindChild(GuideBackName);
        if (back == null || back.IsDestroyed || !back.ActiveInHierarchy) return null;
        var sprite = back.GetComponent<Sprite>();
        if (sprite == null) return null;
        var scale = back.LossyScale;
        return (new Vector2(back.Position.X, back.Position.Y), new Vector2(MathF.Abs(sprite.Size.X * scale.X), MathF.Abs(sprite.Size.Y * scale.Y)));
    }

    /// <summary>Puts the bubble where it hides none of the step's lit cells: above them when they lie low on the
    /// board, below them when they lie high, kept inside the window; worked out again when the window changes size.</summary>
    private void PlaceGuideBubble()
    {
        guidePlacedWidth = Screen.Width;
        guidePlacedHeight = Screen.Height;
        var g = CurrentGuide;
        var bubble = GuideBubbleRect();
        if (g == null || bubble == null || guidePanel == null) return;
        if (!LitSpan(g, out float litLow, out float litHigh)) return;
        float boardLow = float.MaxValue, boardHigh = float.MinValue;
        foreach (var s in map.squares)
        {
            float y = CellRect(s.row, s.col).Centre.Y;
            boardLow = MathF.Min(boardLow, y);
            boardHigh = MathF.Max(boardHigh, y);
        }
        float half = bubble.Value.Size.Y / 2, gap = CellPitch() * GuideBubbleGapCells;
        var (viewLow, viewHigh) = ViewSpan();
        float above = litHigh + gap + half, below = litLow - gap - half;
        bool lowOnBoard = (litLow + litHigh) / 2 <= (boardLow + boardHigh) / 2;
        float y1 = lowOnBoard ? above : below, y2 = lowOnBoard ? below : above;
        // The preferred side unless the window cuts it off; then the other side; then whichever fits better.
        float target = Fits(y1, half, viewLow, viewHigh) ? y1 : Fits(y2, half, viewLow, viewHigh) ? y2
            : Math.Clamp(y1, viewLow + half, viewHigh - half);
        var offset = guidePanel.Position - new Vector3(bubble.Value.Centre.X, bubble.Value.Centre.Y, 0);
        guidePanel.Position = new Vector3(guidePanel.Position.X, target + offset.Y, guidePanel.Position.Z);
    }

    private static bool Fits(float y, float half, float low, float high) => y - half >= low && y + half <= high;

    /// <summary>The lowest and highest world y reached by the step's lit cells.</summary>
    private bool LitSpan(Guide g, out float low, out float high)
    {
        low = float.MaxValue;
        high = float.MinValue;
        float half = CellPitch() / 2;
        foreach (var s in map.squares)
        {
            if (!IsLit(g, s.row, s.col)) continue;
            float y = CellRect(s.row, s.col).Centre.Y;
            low = MathF.Min(low, y - half);
            high = MathF.Max(high, y + half);
        }
        return low <= high;
    }

    private (float Low, float High) ViewSpan()
    {
        var cam = sceneCamera ?? Camera.Main;
        if (cam == null) return (float.MinValue / 4, float.MaxValue / 4);
        float size = cam.OrthographicSize;
        float y = cam.GameObject.Position.Y;
        return (y - size, y + size);
    }

    private float CellPitch()
    {
        if (LevelData.MaxRow > 1 && map.GetSquare(1, 0).squareBackground is { IsDestroyed: false } up
            && map.GetSquare(0, 0).squareBackground is { IsDestroyed: false } down)
        {
            float d = MathF.Abs(up.Position.Y - down.Position.Y);
            if (d > 1e-5f) return d;
        }
        return LevelData.FruitSize * LayoutUnit;
    }

    private Vector3 LayerOffset => Find(SquaresLayerName)?.Position ?? Vector3.Zero;

    /// <summary>A window of another size moves the board: the bubble follows.</summary>
    private void KeepGuideBubblePlaced()
    {
        if (guidePanel != null && (Screen.Width != guidePlacedWidth || Screen.Height != guidePlacedHeight)) PlaceGuideBubble();
    }
}

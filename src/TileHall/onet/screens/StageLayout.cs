using System.Numerics;

namespace onet;

/// <summary>Where the stage screen puts its parts in a window: a camera that holds the board whole, the top bar across
/// the top and the three tools in a row under the board, or on windows wider than 4:3 in a column beside it.</summary>
/// <remarks>World units throughout except where a name says UI units (1/100 world unit, the bar's own units).
/// Portrait windows keep the bar's seed fit: stretched by f = width / height × 16 / 9 (at most 4/3) across and √f up,
/// and moved down on very tall screens.</remarks>
public readonly record struct StageLayout(
    float CameraSize, Vector2 Centre, float ViewWidth, float ViewHeight,
    Vector2 BarLocal, Vector2 BarScale, float BarBackWidth, float TimeBarScale,
    Vector2 ToolsLocal, bool ToolsInColumn)
{
    public const float DesignHeight = 2 * OnetLayout.CameraSize;
    public const float TallCameraGrow = 1.1f;
    /// <summary>The bar's half height and its back's width at scale 1, UI units.</summary>
    public const float BarHalfHeight = 107f, BarBackDesignWidth = 1400f;
    /// <summary>Bar drop on very tall screens (UI units), below the design's top.</summary>
    public const float TallBarDrop = 80f;
    /// <summary>The time bar's back across, UI units at its own scale 1.</summary>
    public const float TimeBarBackWidth = PlaygroundScene.TimeBarWidth + 24;
    /// <summary>A tool with its caption above and price below, from the button's centre (UI units).</summary>
    public const float ToolAbove = 108f, ToolBelow = 103f, ToolHalfWidth = 80f;
    public const float ToolStep = 300f, ToolColumnStep = 260f;
    /// <summary>Free space between the board and a bar, and between anything and the window's edge.</summary>
    public const float Gap = 0.25f, Margin = 0.15f;
    /// <summary>The widest board the level texts deal at the usual pitches: side tools stay put from stage to stage.</summary>
    public const float WidestBoard = 11.52f;
    public const float WideAspect = 4f / 3f;

    /// <summary>The layout for a window of width × height pixels and a board of that size (world units) centred at
    /// (0, boardCentreY).</summary>
    public static StageLayout For(int width, int height, Vector2 board, float boardCentreY)
    {
        float aspect = height <= 0 || width <= 0 ? 9f / 16 : (float)width / height;
        return aspect > WideAspect ? Wide(aspect, board, boardCentreY) : Tall(aspect, (float)height / width, board, boardCentreY);
    }

    private static StageLayout Tall(float aspect, float ratio, Vector2 board, float boardCentreY)
    {
        bool veryTall = ratio > OnetLayout.TallRatio;
        float f = Math.Min(Playground.ToolbarMaxStretch, aspect * 16f / 9f), g = MathF.Sqrt(f);
        float baseHeight = DesignHeight * (veryTall ? TallCameraGrow : 1);
        // On very tall screens the bar keeps the seed's place under the top: 80 below the 9:16 design's top edge.
        float drop = veryTall ? baseHeight / 2 - OnetLayout.CameraSize + TallBarDrop / 100 : 0;
        float bar = 2 * BarHalfHeight * g / 100;
        float tools = (ToolAbove + ToolBelow) / 100 + Margin;
        float needed = drop + bar + Gap + board.Y + Gap + tools;
        float view = Math.Max(baseHeight, needed);
        view = Math.Max(view, (Math.Max(board.X, 2 * (ToolStep + ToolHalfWidth) / 100) + 2 * Margin) / aspect);
        float cy = boardCentreY + (drop + bar - tools) / 2;
        float top = view / 2 - drop;
        return new StageLayout(view / 2, new Vector2(0, cy), view * aspect, view,
            new Vector2(0, top * 100 - BarHalfHeight * g), new Vector2(f, g), view * aspect * 100 / f,
            Math.Min(PlaygroundScene.TimeBarScale, (view * aspect - 2 * Margin) * 100 / f / TimeBarBackWidth),
            new Vector2(0, (-view / 2 + Margin) * 100 + ToolBelow), false);
    }

    private static StageLayout Wide(float aspect, Vector2 board, float boardCentreY)
    {
        float bar = 2 * BarHalfHeight / 100;
        float view = Math.Max(DesignHeight, bar + Gap + board.Y + Gap + Margin);
        float cy = boardCentreY + bar / 2;
        float viewWidth = view * aspect;
        float side = Math.Max(WidestBoard, board.X) / 2 + Gap;
        // Beside the board, but never past the window's edge.
        float x = Math.Min(side * 100 + ToolHalfWidth + 60, (viewWidth / 2 - Margin) * 100 - ToolHalfWidth);
        return new StageLayout(view / 2, new Vector2(0, cy), viewWidth, view,
            new Vector2(0, view / 2 * 100 - BarHalfHeight), Vector2.One, Math.Min(BarBackDesignWidth, viewWidth * 100), PlaygroundScene.TimeBarScale,
            new Vector2(x, (boardCentreY - cy) * 100), true);
    }

    /// <summary>A tool's place in its row or column (UI units, from the tools' centre); index 0 … 2 left to right or
    /// top to bottom.</summary>
    public Vector2 ToolAt(int index) =>
        ToolsInColumn ? new Vector2(0, (1 - index) * ToolColumnStep) : new Vector2((index - 1) * ToolStep, 0);

    /// <summary>A place for something waiting above the window, wholly out of sight (world units).</summary>
    public float AboveTop(float halfSize) => Centre.Y + ViewHeight / 2 + halfSize + Margin;
}

using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The match-3 pictures: fruits and special pieces, powers and marks, every cell layer, wall markers and the
/// checkered board; each drawn bold enough to read on the smallest cell the levels use.</summary>
/// <remarks>A picture that stands for a resource of the game carries that resource's name.</remarks>
public static partial class Match3Art
{
    public const string Folder = "Fruit3/";
    public const string ItemsFolder = "Fruit3/Prefabs/Items/";
    public const string SquaresFolder = "Fruit3/Prefabs/Squares/";

    /// <summary>Side of a cell picture in pixels; the smallest cell on a 960-pixel window is about 60.</summary>
    public const int CellPixels = 128;

    public const string Sun = ItemsFolder + "b6";
    public const string AllColour = ItemsFolder + "Item7";
    public const string Vase = ItemsFolder + "vase";
    public const string Carrot = ItemsFolder + "carrot";
    public const string RowPower = Folder + "special_row";
    public const string ColumnPower = Folder + "special_column";
    public const string BombPower = Folder + "special_bomb";
    public const string Worm = Folder + "mark_worm";
    public const string Bubble = Folder + "mark_bubble";
    public const string CountDown = Folder + "mark_countdown";
    public const string LineGlow = "Fruit3/Prefabs/FXBack1";
    public const string LineBeam = Folder + "FXLine";
    public const string Mystical = "Fruit3/Prefabs/mystical";
    public const string Vanish = "Fruit3/Prefabs/FruitVanish";
    public const string Selection = Folder + "select";

    public const string Seg1 = SquaresFolder + "seg1";
    public const string Seg2 = SquaresFolder + "seg2";
    public const string VoidDrop = SquaresFolder + "voidDrop";
    public const string VoidRight = SquaresFolder + "voidRight";
    public const string Mud = SquaresFolder + "mud";
    public const string Mud2 = SquaresFolder + "mud2";
    public const string Vine1 = SquaresFolder + "vine1";
    public const string Vine2 = SquaresFolder + "vine2";
    public const string Fixed1 = SquaresFolder + "fixed1";
    public const string Fixed2 = SquaresFolder + "fixed2";
    public const string Monster = SquaresFolder + "monster";
    public const string LadyBug = SquaresFolder + "ladyBug";
    public const string FlowerMission = SquaresFolder + "flowerMission";
    public const string Brick = Folder + "brick";
    public const string Brick2 = Folder + "brick2";
    public const string Brick3 = Folder + "brick3";
    public const string Board = Folder + "board";
    public const string Background = Folder + "background";

    public const int FruitKinds = 5, CarrotStages = 4, FlowerStages = 4, FragmentsPerGroup = 4;

    private static readonly string[] fruits = { "", ItemsFolder + "b1", ItemsFolder + "b2", ItemsFolder + "b3", ItemsFolder + "b4", ItemsFolder + "b5" };
    private static readonly string[] carrots = { "", Folder + "carrot1", Folder + "carrot2", Folder + "carrot3", Folder + "carrot4" };
    private static readonly string[] bricks = { "", Brick, Brick2, Brick3 };
    private static readonly string[] brickParts = { "", Folder + "brick_p1", Folder + "brick_p2", Folder + "brick_p3", Folder + "brick_p4" };
    private static readonly string[] trees = { "", Folder + "tree1", Folder + "tree2", Folder + "tree3", Folder + "tree4" };
    private static readonly string[,] treeParts = TreePartNames();

    /// <summary>Fruit colours: red, yellow, peach, green, blue-violet; apart in hue and in brightness.</summary>
    public static readonly Color[] FruitColours =
    {
        Color.Rgb(0xE0262B), Color.Rgb(0xFFD21F), Color.Rgb(0xFF9E80), Color.Rgb(0x3FA535), Color.Rgb(0x4B3FC4),
    };

    /// <summary>"Fruit3/Prefabs/Items/b" + kind for the five fruits (1 to 5) and the sun (6).</summary>
    public static string Fruit(int kind) => kind == (int)ItemType.sun ? Sun : fruits[Math.Clamp(kind, 1, FruitKinds)];

    /// <summary>The picture of a piece kind as laid out when made (a carrot in its first stage).</summary>
    public static string Piece(ItemType type) => type switch
    {
        ItemType.sun => Sun,
        ItemType.SpecialAllColor => AllColour,
        ItemType.vase => Vase,
        ItemType.carrot => Carrot,
        _ => fruits[Math.Clamp((int)type, 1, FruitKinds)],
    };

    /// <summary>Carrot stages 1 to 3 are stuck in the ground, 4 is free.</summary>
    public static string CarrotStage(int stage) => carrots[Math.Clamp(stage, 1, CarrotStages)];

    /// <summary>A stake with 1, 2 or 3 hits left: "Fruit3/brick", "Fruit3/brick2", "Fruit3/brick3".</summary>
    public static string Stake(int hitsLeft) => bricks[Math.Clamp(hitsLeft, 1, 3)];

    /// <summary>The stake's fragments p1 to p4.</summary>
    public static string StakeFragment(int k) => brickParts[Math.Clamp(k, 1, 4)];

    /// <summary>A flower with 1 to 4 hits left: "Fruit3/tree1" to "Fruit3/tree4".</summary>
    public static string Flower(int hitsLeft) => trees[Math.Clamp(hitsLeft, 1, FlowerStages)];

    /// <summary>Fragment k (1 to 4) of the group that flies off at flower stage 0 to 3.</summary>
    public static string FlowerFragment(int stage, int k) => treeParts[Math.Clamp(stage, 0, FlowerStages - 1), Math.Clamp(k, 1, FragmentsPerGroup) - 1];

    /// <summary>The overlay of a power or mark drawn over its piece, or null for none and the carrot stages.</summary>
    public static string? SpecialOverlay(int special) => special switch
    {
        1 => ColumnPower,
        2 => RowPower,
        4 => BombPower,
        8 => Worm,
        9 => Bubble,
        10 => CountDown,
        _ => null,
    };

    /// <summary>The checkered background tile of a cell.</summary>
    public static string CellBackground(int row, int col) => (row + col) % 2 == 0 ? Seg1 : Seg2;

    /// <summary>Every picture this game defines, for the checks.</summary>
    public static IEnumerable<string> AllNames
    {
        get
        {
            for (int k = 1; k <= FruitKinds; k++) yield return fruits[k];
            for (int s = 1; s <= CarrotStages; s++) yield return carrots[s];
            for (int h = 1; h <= 3; h++) yield return bricks[h];
            for (int k = 1; k <= 4; k++) yield return brickParts[k];
            for (int s = 1; s <= FlowerStages; s++) yield return trees[s];
            foreach (var p in treeParts) yield return p;
            foreach (var n in new[]
                     {
                         Sun, AllColour, Vase, Carrot, RowPower, ColumnPower, BombPower, Worm, Bubble, CountDown, LineGlow, LineBeam,
                         Mystical, Vanish, Selection, Seg1, Seg2, VoidDrop, VoidRight, Mud, Mud2, Vine1, Vine2, Fixed1, Fixed2, Monster,
                         LadyBug, FlowerMission, Board, Background,
                     })
                yield return n;
            foreach (var n in ScreenNames) yield return n;
        }
    }

    public static void DefineAll()
    {
        DefinePieces();
        DefineMarks();
        DefineSquares();
        DefineObstacles();
        DefineScreens();
    }

    private static string[,] TreePartNames()
    {
        var names = new string[FlowerStages, FragmentsPerGroup];
        for (int s = 0; s < FlowerStages; s++)
            for (int k = 0; k < FragmentsPerGroup; k++) names[s, k] = Folder + "tree_p" + s + (k + 1);
        return names;
    }

    private static void Cell(string name, Action<ICanvas> draw) => PictureBook.Define(name, CellPixels, CellPixels, draw);

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static Color Light(Color c, float t) => Color.Lerp(c, Color.White, t);

    /// <summary>An ellipse as a convex polygon, optionally turned by an angle in radians.</summary>
    private static void FillEllipse(ICanvas c, float cx, float cy, float rx, float ry, Color color, float turn = 0)
    {
        const int n = 32;
        Span<Vector2> pts = stackalloc Vector2[n];
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            float x = rx * MathF.Cos(a), y = ry * MathF.Sin(a);
            pts[i] = new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        c.FillPolygon(pts, color);
    }

    /// <summary>A leaf: a pointed ellipse from a base point toward an angle.</summary>
    private static void Leaf(ICanvas c, float x, float y, float length, float width, float angle, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[12];
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X);
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            float w = width * MathF.Sin(t * MathF.PI);
            pts[i] = new Vector2(x, y) + dir * (length * t) + side * w;
            pts[11 - i] = new Vector2(x, y) + dir * (length * t) - side * w;
        }
        c.FillPolygon(pts, color);
    }

    /// <summary>A soft drop shadow and a glossy highlight, shared by the round pieces.</summary>
    private static void Shine(ICanvas c, float cx, float cy, float r)
    {
        FillEllipse(c, cx - r * 0.38f, cy - r * 0.42f, r * 0.28f, r * 0.17f, Color.White.WithAlpha(0.6f), -0.6f);
        c.FillCircle(cx - r * 0.62f, cy - r * 0.05f, r * 0.07f, Color.White.WithAlpha(0.45f));
    }

    private static void Shadow(ICanvas c, float cx, float cy, float rx, float ry) =>
        FillEllipse(c, cx, cy, rx, ry, Color.Black.WithAlpha(0.22f));
}

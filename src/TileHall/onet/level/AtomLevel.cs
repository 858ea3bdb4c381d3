namespace onet;

/// <summary>One Onet stage as read from its text: board size and start map, tiles per kind, shifting rule,
/// obstacles, waiting tiles, the three times and the designer path.</summary>
public sealed partial class AtomLevel
{
    /// <summary>Tile pitch, screen units, of boards narrower than the pitch table.</summary>
    public const float SmallBoardPitch = 192;

    /// <summary>Screen units per world unit.</summary>
    public const float ScreenUnitsPerWorld = 100;

    /// <summary>Screen y the board is centred on.</summary>
    public const float BoardCentreY = -50;

    /// <summary>Pitch shrink on tall (full-screen) phones.</summary>
    public const double FullScreenPitchFactor = 0.85;

    /// <summary>Largest board the reader accepts (cells); far above any playable stage.</summary>
    public const int MaxBoardCells = 4096;

    private const int PitchTableFirstColumns = 6;
    private static readonly float[] PitchTable = [180, 160, 136, 125, 110, 91, 84];

    public string Filter = "";
    public int LevelNumber;
    public MoveType Move;
    public float FruitSize;
    public int Repeate;
    public float Time1;
    public float Time2;
    public float Time3;
    public int NStake;
    public int NIce;
    public int NHide;
    public int AddNumber;
    public int XMax;
    public int YMax;
    public int[]? TypeMap;
    public float XOffset;
    public float YOffset;
    public int[]? Sequence;
    public int SequenceLength;

    /// <summary>Tile cells of the start map plus the waiting tiles.</summary>
    public int TotalFruits
    {
        get
        {
            if (TypeMap == null) return XMax * YMax + AddNumber;
            int n = 0;
            foreach (int v in TypeMap)
                if (v == 1) n++;
            return n + AddNumber;
        }
    }

    /// <summary>Tile cells of the start map (cells whose value is 1; every cell when there is no map).</summary>
    public int TileCells => TotalFruits - AddNumber;

    /// <summary>The fixed pitch for 6 … 12 columns, 192 below, and the stage's own "FS" above.</summary>
    public static float PitchFor(int xMax, float fs)
    {
        if (xMax < PitchTableFirstColumns) return SmallBoardPitch;
        int k = xMax - PitchTableFirstColumns;
        return k < PitchTable.Length ? PitchTable[k] : fs;
    }

    /// <summary>Screen point of the centre of cell (x, y); cells outside the board continue the grid.</summary>
    public float ScreenX(int x) => XOffset + FruitSize * x;

    public float ScreenY(int y) => YOffset + FruitSize * y;

    /// <summary>The cell a path code names: units digit the column, tens digit the row from the top.</summary>
    public static int CodeColumn(int code) => code % 10;

    public static int CodeRow(int code, int yMax) => yMax - 1 - code / 10;

    private void Layout(bool fullScreen)
    {
        FruitSize = PitchFor(XMax, FruitSize);
        // In double, so 136 becomes the float nearest 115.6.
        if (fullScreen) FruitSize = (float)(FruitSize * FullScreenPitchFactor);
        XOffset = FruitSize * 0.5f - FruitSize * XMax * 0.5f;
        YOffset = FruitSize * 0.5f + (BoardCentreY - FruitSize * YMax * 0.5f);
    }
}

using System.Numerics;
using TileHall.Platform;

namespace block1010;

/// <summary>One offered 1010 piece in its slot: shape, colour, the dragging look, the drop onto the grid and the fit test.</summary>
public sealed class BoxPrefab
{
    public const string CloneSuffix = "(Clone)";
    public const int GridSize = 10;

    /// <summary>The shape table's lifts are in the units of a phone screen two units high; this turns them into our world
    /// units, a little less than the full ratio, since a mouse pointer does not hide the piece as a finger does.</summary>
    public const float LiftWorldUnitsPerTableUnit = 5f;

    public const float ReturnSeconds = 0.5f;
    public const float DraggedBlockScale = 0.85f;
    public static readonly Vector3 DraggedPieceScale = new(2, 2, 0);
    public static readonly Color FitsTint = Color.White;
    public static readonly Color NoFitTint = new(0.42f, 0.42f, 0.45f);

    private static readonly Vector3 DraggedBlockScale3 = new(DraggedBlockScale, DraggedBlockScale, 1);

    public GameObject? obj;
    public readonly List<GameObject> boxList = new();
    public readonly List<int> xOffset = new();
    public readonly List<int> yOffset = new();
    public Vector3 offset;
    public Vector3 StartPos;
    public BoxType boxType = BoxType.NONE;
    public int prefabRandom = -1;
    public bool isAdd;

    private readonly Create? board;
    private readonly Box[][] grid;
    private readonly List<Sprite> sprites = new();
    private Tween? returnTween;

    /// <summary>A piece on a running board: drops go through the board's nearest-cell search.</summary>
    public BoxPrefab(Create board)
    {
        this.board = board;
        grid = board.Grid;
    }

    /// <summary>A piece over a bare grid, for the fit test alone.</summary>
    public BoxPrefab(Box[][] grid) => this.grid = grid;

    /// <summary>The slot still holds this piece, waiting to be placed.</summary>
    public bool HasPiece => !isAdd && obj != null && !obj.IsDestroyed;

    public void OnPrefabSetValue(int prefabRandom, GameObject piece, Vector3 pos, BoxType type)
    {
        boxType = type;
        this.prefabRandom = prefabRandom;
        obj = piece;
        StartPos = pos;
        boxList.Clear();
        sprites.Clear();
        CollectDescendants(piece);
        string picture = Box.BlockPictures[(int)type];
        foreach (var s in sprites) s.Picture = picture;
        string name = piece.Name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? piece.Name[..^CloneSuffix.Length] : piece.Name;
        SetTypeByName(name);
    }

    private void CollectDescendants(GameObject o)
    {
        foreach (var child in o.Children)
        {
            boxList.Add(child);
            var s = child.GetComponent<Sprite>();
            if (s != null) sprites.Add(s);
            CollectDescendants(child);
        }
    }

    public void SetTypeByName(string name)
    {
        xOffset.Clear();
        yOffset.Clear();
        offset = Vector3.Zero;
        var shape = PieceShapes.Find(name);
        if (shape == null) return;
        xOffset.AddRange(shape.X);
        yOffset.AddRange(shape.Y);
        offset = new Vector3(0, shape.Lift * LiftWorldUnitsPerTableUnit, 0);
    }

    /// <summary>The dragging look: blocks a little smaller, the piece at grid size, floating above the pointer.</summary>
    public void OnUpdatePos(Vector3 pointer)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (returnTween != null) { returnTween.Stop(); returnTween = null; }
        for (int i = 0; i < boxList.Count; i++) boxList[i].LocalScale = DraggedBlockScale3;
        obj.Position = pointer + offset;
        obj.LocalScale = DraggedPieceScale;
    }

    /// <summary>The drop: every block must find its own empty cell, else the piece goes back to its slot.</summary>
    public bool OnRelease()
    {
        if (!HasPiece || board == null) return false;
        int n = boxList.Count;
        Span<int> keys = stackalloc int[n];
        bool accepted = TryLanding(keys);
        if (!accepted)
        {
            OnReturnPos();
            MusicMgr.OnPlayerMusic(MusicMgr.effect_item_2, false);
            return false;
        }
        var type = boxType;
        for (int i = 0; i < n; i++) grid[keys[i] / GridSize][keys[i] % GridSize].SetType(type);
        ResetData();
        MusicMgr.OnPlayerMusic(MusicMgr.effect_down, false);
        return true;
    }

    /// <summary>The cells (row × 10 + column) the blocks would land on now, one per block; false when a release
    /// here would be refused (a block off the grid, on a filled cell, or two blocks on one cell).</summary>
    public bool TryLanding(Span<int> keys)
    {
        if (!HasPiece || board == null || keys.Length < boxList.Count) return false;
        for (int i = 0; i < boxList.Count; i++)
        {
            if (!board.CheckBosIndex(boxList[i].Position, out int r, out int c)) return false;
            int key = r * GridSize + c;
            for (int k = 0; k < i; k++)
                if (keys[k] == key) return false;
            if (grid[r][c].typeNow != BoxType.NONE) return false;
            keys[i] = key;
        }
        return true;
    }

    public void OnReturnPos()
    {
        if (obj == null || obj.IsDestroyed) return;
        returnTween = obj.MoveTo(StartPos, ReturnSeconds);
        obj.LocalScale = Vector3.One;
        for (int i = 0; i < boxList.Count; i++) boxList[i].LocalScale = Vector3.One;
    }

    /// <summary>Whether the piece fits at some anchor of the grid.</summary>
    public bool isCanAdd()
    {
        if (obj != null) obj.LocalScale = Vector3.One;
        return FitsSomewhere(xOffset, yOffset, grid);
    }

    /// <summary>The fit test: anchors with the second index outer and the first inner, as the board scans them.</summary>
    public static bool FitsSomewhere(List<int> xs, List<int> ys, Box[][] grid)
    {
        int n = xs.Count;
        if (n == 0) return true;
        for (int b = 0; b < GridSize; b++)
        {
            for (int a = 0; a < GridSize; a++)
            {
                int free = 0;
                for (int i = 0; i < n; i++)
                {
                    int r = a + xs[i], c = b + ys[i];
                    if (r < GridSize && c < GridSize && grid[r][c].typeNow == BoxType.NONE) free++;
                }
                if (free == n) return true;
            }
        }
        return false;
    }

    public void SetColor(Color color)
    {
        for (int i = 0; i < sprites.Count; i++) sprites[i].Tint = color;
    }

    public void ResetData()
    {
        prefabRandom = -1;
        if (obj != null) GameObject.Destroy(obj);
        obj = null;
        boxList.Clear();
        sprites.Clear();
        returnTween = null;
        boxType = BoxType.NONE;
        isAdd = true;
    }
}

using System.Numerics;
using TileHall.Platform;

namespace block1010;

/// <summary>One cell of the 1010 grid: its indexes, what it holds, and its three pictures (empty, block, highlight).</summary>
/// <remarks>The rules read only <see cref="typeNow"/>; a cell made without a scene object works for rule tests.</remarks>
public sealed class Box
{
    public const string EmptyChild = "Sprite";
    public const string BlockChild = "Sprite_box";
    public const string SelectChild = "Sprite_select";
    public const float ClearSeconds = 0.2f;

    /// <summary>Block picture names by colour number; index 0 is unused.</summary>
    public static readonly string[] BlockPictures = { "", "1", "2", "3", "4", "5", "6" };

    private static readonly Vector3 ClearStartScale = new(1, 1, 0);

    public int row;
    public int col;
    public GameObject? obj;
    public GameObject? backGroud;
    public GameObject? box;
    public GameObject? selectObj;
    public BoxType typeNow = BoxType.NONE;

    private Sprite? boxSprite;
    private Tween? clearTween;
    private readonly Action clearDone;

    public Box() => clearDone = OnClearDone;

    /// <summary>True while the clear animation of this cell runs.</summary>
    public bool IsClearing => clearTween != null;

    public Box SetInfo(GameObject cell, int r, int c)
    {
        obj = cell;
        row = r;
        col = c;
        backGroud = cell.FindChild(EmptyChild);
        box = cell.FindChild(BlockChild);
        selectObj = cell.FindChild(SelectChild);
        boxSprite = box?.GetComponent<Sprite>();
        return this;
    }

    public void SetType(BoxType type)
    {
        // A block arriving while the cell still shrinks from a clear wins: stop the shrink, keep the block.
        if (type != BoxType.NONE && clearTween != null) StopClear();
        box?.SetActive(type != BoxType.NONE);
        backGroud?.SetActive(type == BoxType.NONE);
        selectObj?.SetActive(false);
        if (type == typeNow) return;
        typeNow = type;
        if (type != BoxType.NONE && boxSprite != null) boxSprite.Picture = BlockPictures[(int)type];
    }

    public void SetNotice(bool isShow) => selectObj?.SetActive(isShow);

    /// <summary>The clear animation: the cell shrinks to nothing, then shows empty unless a block arrived meanwhile.</summary>
    public void ReSetMateral()
    {
        if (obj == null)
        {
            OnClearDone();
            return;
        }
        clearTween?.Stop();
        obj.LocalScale = ClearStartScale;
        clearTween = obj.ScaleTo(Vector3.Zero, ClearSeconds).Finally(clearDone);
    }

    /// <summary>Ends a running clear animation at once, the cell at full size (a new game or a new block).</summary>
    public void StopClear()
    {
        if (clearTween == null) return;
        clearTween.Stop();
        clearTween = null;
        if (obj != null) obj.LocalScale = Vector3.One;
    }

    private void OnClearDone()
    {
        clearTween = null;
        if (obj != null) obj.LocalScale = Vector3.One;
        if (typeNow == BoxType.NONE) SetType(BoxType.NONE);
    }
}

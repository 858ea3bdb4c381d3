/*
 * Holds the state a bar is drawn from, with no drawing code here; every setter passes its backing
 * field by reference to Change.
 */
using System.Numerics;

namespace TileHall.Platform;

/// <summary>A horizontal bar filled from the left to its value in [0, 1].</summary>
public sealed class ProgressBar : Component, IDrawable
{
    private float value;
    private string backPicture = "";
    private string fillPicture = "";
    private Vector2 size = new(4, 0.4f);
    private int sortingOrder;

    /// <summary>
    /// Clamped before Change sees it, so 1.3 becomes 1 and -0.2 becomes 0; in the setter,
    /// this.value is the field and value the incoming number.
    /// </summary>
    public float Value { get => value; set => Change(ref this.value, Math.Clamp(value, 0f, 1f)); }
    public string BackPicture { get => backPicture; set => Change(ref backPicture, value); }
    public string FillPicture { get => fillPicture; set => Change(ref fillPicture, value); }
    public Vector2 Size { get => size; set => Change(ref size, value); }
    public int SortingOrder { get => sortingOrder; set => Change(ref sortingOrder, value); }
}

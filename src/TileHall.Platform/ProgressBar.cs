using System.Numerics;

namespace TileHall.Platform;

/// <summary>A horizontal bar filled from the left to its value in [0, 1].</summary>
public sealed class ProgressBar : Component, IDrawable
{
    private float value;

    public float Value { get => value; set => this.value = Math.Clamp(value, 0f, 1f); }
    public string BackPicture { get; set; } = "";
    public string FillPicture { get; set; } = "";
    public Vector2 Size { get; set; } = new(4, 0.4f);
    public int SortingOrder { get; set; }
}

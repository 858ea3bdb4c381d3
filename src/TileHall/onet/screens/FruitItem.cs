using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>A tile or stake on the Onet board: its sprites, raising it while selected, and its fall when a stage is lost.</summary>
public sealed class FruitItem : Behaviour
{
    public const int SelectedBaseOrder = 30;
    public const int RestingBaseOrder = 20;
    public const float FallGravity = -1f;

    /// <summary>World y below which a falling tile stops.</summary>
    public const float FallFloorY = -12f;

    public bool isHide;
    public Sprite? IceSprite, FruitSprite, SegSprite, SegEdgeSprite;
    public float gravity, speedx, speedy;

    /// <summary>Whether the ice overlay shows.</summary>
    public bool ice
    {
        get => IceSprite != null && IceSprite.Visible;
        set { if (IceSprite != null) IceSprite.Visible = value; }
    }

    /// <summary>Raises the tile above its neighbours (edge, square, picture, ice).</summary>
    public void Select() => Order(SelectedBaseOrder);

    public void UnSelect() => Order(RestingBaseOrder);

    private void Order(int b)
    {
        if (SegEdgeSprite != null) SegEdgeSprite.SortingOrder = b;
        if (SegSprite != null) SegSprite.SortingOrder = b + 1;
        if (FruitSprite != null) FruitSprite.SortingOrder = b + 2;
        if (IceSprite != null) IceSprite.SortingOrder = b + 3;
    }

    /// <summary>Starts the fall: straight down or drifting left.</summary>
    public void Drop()
    {
        gravity = FallGravity;
        speedx = Rand.Range(-1, 1);
        speedy = 0;
    }

    public void StopDrop() => gravity = speedx = speedy = 0;

    public override void FixedUpdate()
    {
        if (gravity == 0) return;
        GameObject.Position += new Vector3(speedx, speedy, 0) * Time.DeltaTime;
        speedy += gravity;
        if (GameObject.Position.Y < FallFloorY) StopDrop();
    }
}

using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>A piece's picture object; it flies a collected piece to its mission slot along a cubic curve.</summary>
public sealed class ItemObject : Behaviour
{
    public const float FlightSeconds = 0.7f;

    public Item itemScript = null!;
    public Animator? anim;
    private Vector3 p0, p1, p2, p3;
    public float tt;
    public float ts = FlightSeconds;
    public float targetScale = 0.3f;
    private Vector3 startScale;
    public bool isCollecting;

    public override void Start() => anim = Animator.Of(GameObject);

    /// <summary>Starts the flight from here through the two control points to the target (world positions).</summary>
    public void StartCollect(Vector3 target, Vector3 via1, Vector3 via2)
    {
        GameObject.StopTweens();
        p0 = GameObject.Position;
        p1 = via1;
        p2 = via2;
        p3 = target;
        tt = 0;
        startScale = GameObject.LocalScale;
        isCollecting = true;
    }

    public override void FixedUpdate()
    {
        if (!isCollecting) return;
        tt += Time.FixedDeltaTime / ts;
        if (tt >= 1)
        {
            isCollecting = false;
            GameObject.LocalScale = Vector3.Zero;
            return;
        }
        float u = 1 - tt;
        var p = u * u * u * p0 + 3 * u * u * tt * p1 + 3 * u * tt * tt * p2 + tt * tt * tt * p3;
        p.Z = 0;
        var parent = GameObject.Parent;
        GameObject.LocalPosition = parent == null ? p : parent.InverseTransformPoint(p);
        GameObject.LocalScale = startScale * (u + targetScale * tt);
    }
}

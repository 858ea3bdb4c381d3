using TileHall.Platform;

namespace onet;

/// <summary>Shows what a tile's or square's animation state means for its pictures: a tile that was told "Hide" shows
/// its cover instead of its picture except while selected, a square takes the tone its "ToSeg1"/"ToSeg2" state names.</summary>
/// <remarks>It looks only when the state changed, so a resting board costs one comparison per object a frame.</remarks>
public sealed class TileLook : Behaviour
{
    public const string HideState = "Hide";
    public const string Tone1State = "ToSeg1";
    public const string Tone2State = "ToSeg2";
    public const string SelectState = "ItemSelect";

    public Sprite? Picture, Cover, Square;
    private Animator? animator;
    private string shown = "";
    private bool hidden;

    public override void Start() => animator = GameObject.GetComponent<Animator>();

    public override void Update()
    {
        var state = animator?.CurrentState ?? "";
        if (ReferenceEquals(state, shown)) return;
        shown = state;
        if (Cover != null && Picture != null)
        {
            // Once hidden, a tile shows its picture only while selected (a hint does not give it away).
            hidden |= state == HideState;
            bool covered = hidden && state != SelectState;
            Cover.Visible = covered;
            Picture.Visible = !covered;
        }
        if (Square != null && (state == Tone1State || state == Tone2State))
            Square.Picture = state == Tone1State ? OnetArt.Seg1 : OnetArt.Seg2;
    }
}

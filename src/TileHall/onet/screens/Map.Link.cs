using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Map
{
    public const string LinePrefabPath = "Prefabs/ConnectLine";
    public const string StarPrefabPath = "Prefabs/ConnectStar";
    public const string HintState = "Hint";

    /// <summary>Length factor of a link piece: its x scale is d / FruitSize × 64.</summary>
    public const float LinePieceScale = 64f;

    public const float PieceLifeSeconds = 0.5f;

    private static readonly WaitInstruction Wait01 = Wait.Seconds(0.1f);
    private static readonly WaitInstruction Wait005 = Wait.Seconds(0.05f);

    /// <summary>Shows a linkable pair; false (nothing shown) when none exists.</summary>
    public bool DoHint()
    {
        if (!FindCanLink()) return false;
        PlayHint(lastLink1);
        PlayHint(lastLink2);
        return true;
    }

    private static void PlayHint(Slot? s)
    {
        var f = s?.Fruit;
        if (f != null) Animator.Of(f).Play(HintState);
    }

    /// <summary>The drawn path of the link just found by canLink(s2, s1): from s1 through the corners to s2.</summary>
    /// <remarks>The corners are read now, so later searches cannot change the drawing.</remarks>
    public IEnumerator ShowLink(Slot s1, Slot s2)
    {
        int steps = Board.linkSteps;
        var c1 = CellPosition(Board.hotPoint1x, Board.hotPoint1y);
        var c2 = CellPosition(Board.hotPoint2x, Board.hotPoint2y);
        return LinkSequence(steps, s1.Position, c1, c2, s2.Position);
    }

    private IEnumerator LinkSequence(int steps, Vector3 a, Vector3 c1, Vector3 c2, Vector3 b)
    {
        yield return Wait01;
        if (steps <= 1)
        {
            Piece(a, b);
            yield break;
        }
        if (steps == 2)
        {
            Piece(a, c1);
            yield return Wait005;
            Star(c1);
            yield return Wait005;
            Piece(c1, b);
            yield break;
        }
        Piece(a, c2);
        yield return Wait005;
        Star(c2);
        yield return Wait005;
        Piece(c2, c1);
        Star(c1);
        yield return Wait005;
        Piece(c1, b);
    }

    private void Piece(Vector3 from, Vector3 to)
    {
        var o = GameObject.Instantiate(LinePrefabPath, FruitBack);
        if (o == null) return;
        o.Position = (from + to) * 0.5f;
        bool upright = from.Y != to.Y;
        o.LocalRotation = upright ? 90f : 0f;
        float d = upright ? from.Y - to.Y : from.X - to.X;
        o.LocalScale = new Vector3(d / Board.FruitSize * LinePieceScale, 1, 1);
        GameObject.Destroy(o, PieceLifeSeconds);
    }

    private static void Star(Vector3 at)
    {
        var o = GameObject.Instantiate(StarPrefabPath);
        if (o == null) return;
        o.Position = at;
        GameObject.Destroy(o, PieceLifeSeconds);
    }
}

/*
 * Starts animations on game objects: each starter builds a Tween for one property, registers it
 * with the current engine's tween collection and returns it, so Delay and Finally can be chained.
 * An engine must be current, because the Tween constructor reads its game time. The start value is
 * read later, at the first evaluation after the delay.
 */
using System.Numerics;

namespace TileHall.Platform;

/// <summary>Timeline-style tween calls on scene objects: obj.MoveTo(cell, 1f, EaseType.InOutQuad).Delay(0.5f).</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Chaining Delay after registration works because Evaluate reads the delay afresh on each
    /// call.
    /// </summary>
    private static Tween Add(Tween t) => Engine.Current.Tweens.Add(t);

    public static Tween MoveTo(this GameObject o, Vector3 world, float seconds, EaseType ease = EaseType.Linear) =>
        Add(new Tween(o, TweenKind.Move, world, seconds, ease));

    public static Tween MoveLocalTo(this GameObject o, Vector3 local, float seconds, EaseType ease = EaseType.Linear) =>
        Add(new Tween(o, TweenKind.MoveLocal, local, seconds, ease));

    public static Tween ScaleTo(this GameObject o, Vector3 scale, float seconds, EaseType ease = EaseType.Linear) =>
        Add(new Tween(o, TweenKind.Scale, scale, seconds, ease));

    public static Tween ScaleTo(this GameObject o, float scale, float seconds, EaseType ease = EaseType.Linear) =>
        o.ScaleTo(new Vector3(scale, scale, scale), seconds, ease);

    /// <summary>Multiplies the scale the object has when the tween starts by the factor.</summary>
    public static Tween ScaleBy(this GameObject o, Vector3 factor, float seconds, EaseType ease = EaseType.Linear) =>
        Add(new Tween(o, TweenKind.ScaleBy, factor, seconds, ease));

    /// <summary>
    /// The factor is relative: an object at scale 2 with factor 1.5 ends at 3, whereas ScaleTo
    /// would end at 1.5.
    /// </summary>
    public static Tween ScaleBy(this GameObject o, float factor, float seconds, EaseType ease = EaseType.Linear) =>
        o.ScaleBy(new Vector3(factor, factor, factor), seconds, ease);

    /// <summary>
    /// The angle travels in X and is interpolated as a plain number, not by the shortest turn: from
    /// 350 to 10 it goes back through 340 degrees.
    /// </summary>
    public static Tween RotateTo(this GameObject o, float degrees, float seconds, EaseType ease = EaseType.Linear) =>
        Add(new Tween(o, TweenKind.Rotate, new Vector3(degrees, 0, 0), seconds, ease));

    /// <summary>
    /// Alpha also travels in X; Y and Z are ignored for a fade.
    /// </summary>
    public static Tween FadeTo(this GameObject o, float alpha, float seconds, EaseType ease = EaseType.Linear) =>
        Add(new Tween(o, TweenKind.Fade, new Vector3(alpha, 0, 0), seconds, ease));

    /// <summary>Moves through the world points in order, at an even speed along the whole path.</summary>
    public static Tween MoveAlong(this GameObject o, Vector3[] worldPoints, float seconds, EaseType ease = EaseType.Linear) =>
        Add(new Tween(o, TweenKind.Path, Vector3.Zero, seconds, ease, worldPoints));

    public static void StopTweens(this GameObject o) => Engine.Current.Tweens.Stop(o);

    public static bool IsTweening(this GameObject o) => Engine.Current.Tweens.IsTweening(o);
}

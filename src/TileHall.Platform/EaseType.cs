/*
 * Names the curve choices without computing them; Linear, being first, is the default value.
 */
namespace TileHall.Platform;

/// <summary>The easing curves tweens use.</summary>
public enum EaseType
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InSine, OutSine, InOutSine,
    OutBounce,
}

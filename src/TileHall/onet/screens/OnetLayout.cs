namespace onet;

/// <summary>The Onet screens' shared frame: a camera that shows 20.48 world units from top to bottom, so one world
/// unit is 100 of the board's screen units and the layouts' UI units.</summary>
public static class OnetLayout
{
    public const float CameraSize = 10.24f;
    public const float BackgroundWidth = 14f;
    public const float BackgroundHeight = 24f;
    public const float TallRatio = 2.1f;
}

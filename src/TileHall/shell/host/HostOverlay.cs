using TileHall.Platform;

/// <summary>The top layer the desktop host draws in: notices, advert placeholders and the test-payment panel.</summary>
public static class HostOverlay
{
    public const string RootName = "HostOverlayRoot";
    public const int SortingOrder = 10000;
    public const float CameraSize = 9.6f;

    /// <summary>The overlay's root object, made on first use in the always-loaded overlay scene.</summary>
    public static GameObject Root
    {
        get
        {
            var scene = Engine.Current.Scenes.Overlay;
            foreach (var r in scene.Roots)
                if (r.Name == RootName && !r.IsDestroyed) return r;
            var camera = new GameObject("HostOverlayCamera");
            var cam = camera.AddComponent<Camera>();
            cam.OrthographicSize = CameraSize;
            cam.Overlay = true;
            camera.AddComponent<HostOverlayFit>();
            MoveToOverlay(camera, scene);
            var root = new GameObject(RootName);
            MoveToOverlay(root, scene);
            return root;
        }
    }

    private static void MoveToOverlay(GameObject o, Scene overlay)
    {
        if (o.Scene != overlay) Engine.Current.Scenes.AdoptIntoOverlay(o);
    }
}

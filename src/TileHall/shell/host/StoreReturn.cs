/// <summary>How an overlay page hands control back to the screen below it when it closes.</summary>
/// <remarks>
/// A screen that can open the overlay pages registers, at its start, the marker object that identifies it and
/// what to do on return. The page checks the markers in the fixed order of the return rules, so screens and
/// pages never need to know one another's classes.
/// </remarks>
public static class StoreReturn
{
    /// <summary>The marker objects, in the order a closing page tests them.</summary>
    public static readonly string[] MarkerOrder = { "ToolBar", "StarBack", "prefabList", "bg" };

    private static readonly Dictionary<string, Action> handlers = new();

    public static void Register(string markerObject, Action backFromStore) => handlers[markerObject] = backFromStore;

    public static void ResetProcessState() => handlers.Clear();

    /// <summary>Runs the return of the first screen below whose marker object exists; false when none does.</summary>
    public static bool ReturnToScreenBelow()
    {
        foreach (var marker in MarkerOrder)
        {
            if (TileHall.Platform.GameObject.Find(marker) == null) continue;
            if (!handlers.TryGetValue(marker, out var back)) continue;
            // A handler left by a screen that has since closed must not run on its remains.
            if (back.Target is TileHall.Platform.Component { IsDestroyed: true }) continue;
            back();
            return true;
        }
        return false;
    }
}

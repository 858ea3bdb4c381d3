using TileHall.Platform;

/// <summary>The coin store overlay page (the page itself lives with the shell pages).</summary>
public sealed partial class StorePage : Behaviour
{
    public const string SceneName = "StorePage";

    /// <summary>True while a store page is open; screens test it so the page never opens twice.</summary>
    public static bool Valid;

    /// <summary>Set by screens that open the store because coins ran short.</summary>
    public static bool ShowByCoinPage;
}

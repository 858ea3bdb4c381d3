using System.Collections;
using TileHall.Platform;

/// <summary>What the coin store, gift and sign-in pages share: taps that act once per touch, the button press, and the
/// back sequence that hands control to the screen below and removes the page.</summary>
public sealed class OverlayPage
{
    public const float BackDelaySeconds = 0.8f;

    private readonly Behaviour owner;
    private readonly TapRouter router;
    private readonly string[] pageObjects;

    /// <param name="owner">The page controller; the back sequence runs on it.</param>
    /// <param name="camera">The page's camera, which taps are turned into world points with.</param>
    /// <param name="pageObjects">The page's root objects, destroyed when it closes.</param>
    public OverlayPage(Behaviour owner, Camera camera, params string[] pageObjects)
    {
        this.owner = owner;
        router = new TapRouter(camera, keyboard: true);
        this.pageObjects = pageObjects;
        // The back key closes the page (and only it) unless a panel lies over it, such as its payment.
        TileHall.Platform.Back.Opened(owner.GameObject, GoBack);
    }

    /// <summary>The back sequence has begun; the page takes no more input.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>One frame of input: the object a new touch hit, or the button Enter pressed. The back key reaches
    /// the page through the back stack.</summary>
    public GameObject? Poll()
    {
        // Once closing, a second back or a late purchase would act on a page that is going away; while a host
        // panel (its payment, a question) is up, the keys and taps are that panel's.
        if (IsClosing || HostModal.Blocks) return null;
        return router.Poll();
    }

    /// <summary>The click sound and the press animation of a page button.</summary>
    public static void Press(GameObject button)
    {
        SoundEffect.Instance.PlaySound(SoundEffect.Click, 0);
        Animator.Of(button).Play(HubAssets.ButtonClickedState);
    }

    public void GoBack()
    {
        if (IsClosing) return;
        IsClosing = true;
        TileHall.Platform.Back.Closed(owner.GameObject);
        owner.StartCoroutine(Back());
    }

    private IEnumerator Back()
    {
        yield return Wait.Seconds(BackDelaySeconds);
        StorePage.Valid = false;
        if (!StoreReturn.ReturnToScreenBelow()) Log.Warn("overlay page: no screen below to return to");
        var scene = owner.GameObject.Scene;
        if (scene == null) yield break;
        foreach (var name in pageObjects) GameObject.Destroy(scene.Find(name, activeOnly: false));
        // The emptied scene would otherwise stay in the loaded list, one more for every visit.
        Scenes.Unload(scene.Name);
    }
}

using TileHall.Platform;

namespace block1010;

/// <summary>A button of the 1010 screen: the actions bound to it and a short scale bounce, restarted on every click.</summary>
/// <remarks>A button that is not interactable takes no taps (its collider is off) and is drawn greyed.</remarks>
public sealed class ButtonEx : Behaviour
{
    public const string ScaleState = "Star1010ButtonScale";
    private static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f, 0.8f);

    private readonly List<Action> clickActions = new();
    private Collider2D? button;
    private Animator? scaleAnimation;
    private bool interactable = true;

    public override void Start() => Find();

    private void Find()
    {
        button ??= GameObject.GetComponent<Collider2D>();
        scaleAnimation ??= Animator.Of(GameObject);
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Find();
            if (button != null) button.Enabled = value;
            var sprite = GameObject.GetComponent<Sprite>();
            if (sprite != null) sprite.Tint = value ? Color.White : DisabledTint;
        }
    }

    public void AddListener(Action action) => clickActions.Add(action);

    /// <summary>A tap on the button: the bounce from its start, then the bound actions in order.</summary>
    public void Click()
    {
        if (!interactable) return;
        Find();
        scaleAnimation!.Play(ScaleState);
        foreach (var action in clickActions) action();
    }
}

/*
 * Builds the scene tree out of objects that each carry a local transform, an active flag, child
 * objects and components. World values are not stored: position, scale, rotation and visibility
 * are worked out on demand by walking up the Parent chain. Scene is held on every object and kept
 * equal across a subtree by SetSceneRecursive, while a scene's root list holds just the objects
 * without a parent. Changes that can alter the picture end in Engine.MarkVisualChange, mostly
 * through MarkChangedIfShown. Removal has two steps: MarkDestroyed flags the subtree so lookups by
 * name skip it, and Detach unlinks it from parent and scene.
 */
using System.Numerics;

namespace TileHall.Platform;

/// <summary>A named object of a scene tree: a transform, an active flag, children and components.</summary>
/// <remarks>Positions are in world units with y up; rotation is degrees about z.</remarks>
public sealed partial class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    private bool activeSelf = true;

    /// <summary>
    /// With a parent, the scene comes from that parent through SetParent. Without one, the object
    /// becomes a root of the engine's scene for new roots; if that is null it belongs to no scene
    /// and counts as inactive.
    /// </summary>
    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        if (parent != null)
        {
            SetParent(parent);
        }
        else
        {
            Scene = Engine.Current.SceneForNewRoots;
            Scene?.AddRoot(this);
            Engine.MarkVisualChange();
        }
    }

    public string Name { get; set; }

    public GameObject? Parent { get; private set; }

    /// <summary>The scene that owns this object; null once destroyed.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>
    /// A live view of the list, so adding, removing or reparenting a child inside a foreach over it
    /// throws; loop over a copy instead.
    /// </summary>
    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; private set; }

    private VisualPose pose = VisualPose.Identity;
    private float alpha = 1f;

    /// <summary>Extra look applied by animations and effects only when drawing; game logic never reads it.</summary>
    public VisualPose Pose
    {
        get => pose;
        set
        {
            if (pose.Equals(value)) return;
            pose = value;
            MarkChangedIfShown();
        }
    }

    /// <summary>Opacity of the object and its children when drawn (fades change it).</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            if (alpha == value) return;
            alpha = value;
            MarkChangedIfShown();
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// One inactive or destroyed ancestor hides the whole branch, and so does having no scene,
    /// whatever ActiveSelf says.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return Scene != null;
        }
    }

    /// <summary>
    /// The test looks at the parent and not at this object, because after hiding, this object's own
    /// ActiveInHierarchy is already false and the change would go unreported.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        // Shown or hidden matters only where the parent is itself shown.
        if (Parent == null ? Scene != null : Parent.ActiveInHierarchy) Engine.MarkVisualChange();
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkChangedIfShown();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkChangedIfShown();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkChangedIfShown();
        }
    }

    /// <summary>
    /// The setter converts the world point into the parent's space and stores it through
    /// LocalPosition, which also reports the change.
    /// </summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>
    /// A plain sum that is not wrapped: 350 under a parent at 20 reads 370.
    /// </summary>
    public float Rotation => Parent == null ? localRotation : Parent.Rotation + localRotation;

    /// <summary>Local point of this object to world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then move; the inverse relies on this order. With scale 2, rotation
        // 90 and position (5,0,0), local (1,0,0) becomes (2,0,0), then (0,2,0), then (5,2,0),
        // within float rounding.
        var scaled = local * localScale;
        var (s, c) = MathF.SinCos(localRotation * MathF.PI / 180f);
        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        var mine = rotated + localPosition;
        return Parent == null ? mine : Parent.TransformPoint(mine);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint backwards, outermost ancestor first. In the same example (5,2,0)
        // gives (0,2,0), turns back to (2,0,0) and divides to (1,0,0).
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        var d = inParent - localPosition;
        var (s, c) = MathF.SinCos(-localRotation * MathF.PI / 180f);
        var r = new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        return new Vector3(Div(r.X, localScale.X), Div(r.Y, localScale.Y), Div(r.Z, localScale.Z));
    }

    /// <summary>
    /// An axis scaled to zero has no inverse; 0 keeps infinities and NaN out of stored positions.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        // Both values must be read before the links change: the world position depends on the old
        // parent, and an object moved out of sight still needs a redraw.
        var world = keepWorldPosition ? Position : default;
        bool wasShown = ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            // Scene still holds the old value here, so an unparented object becomes a root of the
            // scene it was in.
            Scene?.AddRoot(this);
        }
        // Only position is preserved; local rotation and scale stay, so the object may look
        // different under the new parent.
        if (keepWorldPosition) Position = world;
        if (wasShown || ActiveInHierarchy) Engine.MarkVisualChange();
    }

    /// <summary>
    /// Expects a root, since Parent is left untouched. The old scene must drop the object before
    /// Scene is overwritten.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
        Engine.MarkVisualChange();
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Falls back to the scene's root list when there is no parent, and to -1 when there is no
    /// scene either.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.RootList.IndexOf(this) ?? -1;

    public GameObject? GetChild(int index) => index >= 0 && index < children.Count ? children[index] : null;

    /// <summary>A descendant by name or by a path of names ("WinMain/btnMusic"), inactive ones included.</summary>
    public GameObject? FindChild(string path)
    {
        var current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            // Takes the first match at each level without backtracking: for "WinMain/btnMusic",
            // characters 0 to 6 pick the first WinMain, and if it has no btnMusic the result is
            // null even when a later WinMain has one.
            current = current.ChildNamed(path.AsSpan(start, end - start));
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    private GameObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
            if (!c.IsDestroyed && name.SequenceEqual(c.Name)) return c;
        return null;
    }

    /// <summary>The first descendant of that name at any depth (depth-first, in child order).</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            // Skips the destroyed child's whole subtree; inactive children are still searched.
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        // Owner and list entry are set before Awake, so Awake can use GameObject and find this
        // component through GetComponent.
        c.GameObject = this;
        components.Add(c);
        MarkChangedIfShown();
        Engine.Current.Register(c);
        c.Awake();
    }

    /// <summary>
    /// T may be a base class or an interface; the earliest added match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Every component of that type on this object, in the order added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in children)
        {
            var t = ch.GetComponentInChildren<T>();
            if (t != null) return t;
        }
        return null;
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        // Set before the recursion, so a repeated call returns at once.
        IsDestroyed = true;
        Engine.MarkVisualChange();
        foreach (var c in components) c.MarkDestroyed();
        foreach (var ch in children) ch.MarkDestroyed();
    }

    /// <summary>
    /// Children stay attached to this object and lose their scene with it. The root list is updated
    /// first, while Scene is still known.
    /// </summary>
    internal void Detach()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
        SetSceneRecursive(null);
        Engine.MarkVisualChange();
    }

    /// <summary>A change to how this object looks counts only while it can be seen: a hidden object's changes
    /// show once it is shown again, and showing it is a change of its own.</summary>
    internal void MarkChangedIfShown()
    {
        if (ActiveInHierarchy) Engine.MarkVisualChange();
    }

    public override string ToString() => Path;
}

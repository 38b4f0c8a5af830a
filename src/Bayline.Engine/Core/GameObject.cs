/*
 * Builds the scene tree: each node holds its children, its components and a transform, and links
 * itself to a parent or to the scene's root list. Whether a node is shown depends on its own flag
 * and its ancestors; SetActive and SetParent both end in RefreshActive, which pushes a change down
 * the tree and tells the runtime. AddComponent passes new components to the runtime, which runs
 * their hooks. Once a node is marked destroyed, SetActive, SetParent, AddComponent and GetChild
 * throw.
 */
namespace Bayline.Engine.Core;

/// <summary>A named object of a scene: shown or hidden, tagged, placed by its transform, carrying components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private readonly List<GameObject> children = new();
    private bool activeSelf = true;

    /// <summary>
    /// The transform must exist before SetParent, which reads the world pose. A root is registered
    /// here directly, because SetParent returns early when the requested parent equals the current
    /// one, and both are null at this point.
    /// </summary>
    internal GameObject(Scene scene, string name, GameObject? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        scene.Adopt(this);
        if (parent != null)
            SetParent(parent);
        else
            scene.AddRoot(this);
        ActiveInHierarchy = activeSelf && (Parent?.ActiveInHierarchy ?? true);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Drawing layer 0..31; a camera draws the layers in its culling mask (the minimap has its own).</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public GameRuntime Runtime => Scene.Runtime;
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;

    // The lists themselves, so engine loops use their struct enumerators rather than a boxed one per object.
    internal List<Component> ComponentList => components;
    internal List<GameObject> ChildList => children;

    /// <summary>The object's own shown flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown and every parent shown: only such objects get per-frame work, reports and drawing.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Survives scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    public GameObject GetChild(int index)
    {
        ThrowIfDestroyed();
        if (index < 0 || index >= children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {children.Count} children, no child {index}");
        return children[index];
    }

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActive();
    }

    public void SetParent(GameObject? parent, bool keepWorldPose = false)
    {
        ThrowIfDestroyed();
        if (parent == Parent)
            return;
        // The walk starts at the new parent itself, so it rejects both self-parenting and a loop
        // through a descendant; a loop would make upward walks such as PathName endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
        // Read before the links change, since the same local pose gives a different world pose
        // under another parent.
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        if (Parent != null)
            Parent.children.Remove(this);
        else
            Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            if (parent.Scene != Scene)
                throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different scenes");
            parent.children.Add(this);
        }
        else
            Scene.AddRoot(this);
        Transform.MarkDirty();
        Scene.ShownChanged();
        if (keepWorldPose)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        // Runs last, so OnEnable and OnDisable hooks triggered by the move already see the new
        // parent and pose.
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        if (component.Attached)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.GameObject.Name}'");
        // Attach comes first because Register reads the hook flags and owner that it sets. In a
        // loaded scene, on a shown object, Register runs Awake and OnEnable before this method
        // returns, so values the caller sets afterwards come too late for them; Start waits for a
        // later pass of the runtime.
        component.Attach(this);
        components.Add(component);
        Scene.StructureChanged();
        Runtime.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t)
                return t;
        return null;
    }

    public T RequireComponent<T>() where T : class
        => GetComponent<T>() ?? throw new InvalidOperationException($"'{PathName}' has no {typeof(T).Name}");

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } t)
                return t;
        return null;
    }

    /// <summary>
    /// Yields this object's own matches first, then each child's subtree in order. Without
    /// includeHidden, a hidden object cuts off its whole subtree. The walk is lazy over the live
    /// lists, so adding a component or child to a list being walked makes the enumeration throw.
    /// </summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeHidden = true) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy)
            yield break;
        foreach (var c in components)
            if (c is T t)
                yield return t;
        foreach (var child in children)
            foreach (var t in child.GetComponentsInChildren<T>(includeHidden))
                yield return t;
    }

    /// <summary>Finds a descendant by name, depth first, or by a slash-separated path of names.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var current = this;
            foreach (var part in nameOrPath.Split('/'))
            {
                // Each part matches direct children only, starting below this object: from A,
                // "B/C" finds A/B/C, but not A/X/B/C. The first child with the name wins, with no
                // backtracking to a namesake.
                current = current.children.FirstOrDefault(c => c.Name == part);
                if (current == null)
                    return null;
            }
            return current;
        }
        foreach (var child in children)
        {
            if (child.Name == nameOrPath)
                return child;
            if (child.Find(nameOrPath) is { } found)
                return found;
        }
        return null;
    }

    public string PathName => Parent == null ? Name : Parent.PathName + "/" + Name;

    public override string ToString() => PathName;

    internal void RefreshActive()
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        // An unchanged result ends the walk, since descendants depend on this value alone from
        // above. Hiding a child of a hidden parent therefore notifies nobody.
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        Scene.ShownChanged();
        // Before the scene is loaded no component is told; GameRuntime.Start makes the same call
        // for them on loading.
        if (Scene.IsLoaded)
        {
            foreach (var c in components)
                Runtime.ActiveChanged(c);
        }
        foreach (var child in children)
            child.RefreshActive();
    }

    /// <summary>
    /// Only sets flags, running no hooks. The runtime calls it after tearing the components down,
    /// because SetActive would throw on an object already marked.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in children)
            child.MarkDestroyed();
    }

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' belongs to a scene that was unloaded");
    }
}

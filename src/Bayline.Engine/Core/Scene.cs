using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Engine.Core;

/// <summary>A loaded world: the root objects a scene builder made.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> all = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Component> shapes = new();
    private int structure;
    private int shown;
    private int indexedAt = -1;
    private readonly List<Component> shownShapes = new();
    private (int, int) shownShapesAt = (-1, -1);

    internal Scene(GameRuntime runtime, int index, string name)
    {
        Runtime = runtime;
        Index = index;
        Name = name;
    }

    public GameRuntime Runtime { get; }
    public int Index { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsUnloaded { get; internal set; }
    public IReadOnlyList<GameObject> Roots => roots;
    public IReadOnlyList<GameObject> AllObjects => all;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        if (IsUnloaded)
            throw new InvalidOperationException($"scene '{Name}' was unloaded");
        return new GameObject(this, name, parent);
    }

    /// <summary>The first object with this name anywhere in the scene, shown or hidden.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in all)
            if (o.Name == name && !o.IsDestroyed)
                return o;
        return null;
    }

    public GameObject Require(string name) => Find(name) ?? throw new InvalidOperationException($"scene '{Name}' has no object named '{name}'");

    public IEnumerable<GameObject> FindAllWithTag(string tag) => all.Where(o => o.Tag == tag && !o.IsDestroyed);

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        foreach (var o in all)
            foreach (var c in o.ComponentList)
                if (c is T t)
                    yield return t;
    }

    // PERF: the UI and the renderer look for canvases, cameras and shapes every frame, and most of a level's
    // objects have none of them: the scene's objects are walked for all three only when they changed.
    /// <summary>Every canvas of the scene, shown or not, in scene order.</summary>
    internal IReadOnlyList<Canvas> AllCanvases()
    {
        IndexParts();
        return canvases;
    }

    /// <summary>Every camera of the scene, shown or not, in scene order.</summary>
    internal IReadOnlyList<Camera> AllCameras()
    {
        IndexParts();
        return cameras;
    }

    /// <summary>Every mesh and sprite renderer of the scene, shown or not, in scene order and each object's component order.</summary>
    internal IReadOnlyList<Component> AllShapes()
    {
        IndexParts();
        return shapes;
    }

    /// <summary>
    /// The shapes that are switched on, on shown objects, as of the last time something was shown, hidden, added or
    /// removed. Nothing joins them without such a change; one can leave without (destroyed, say): check each still.
    /// </summary>
    internal IReadOnlyList<Component> ShownShapes()
    {
        var at = DrawOrderVersion;
        if (at == shownShapesAt)
            return shownShapes;
        shownShapes.Clear();
        foreach (var c in AllShapes())
            if (c.IsActiveAndEnabled)
                shownShapes.Add(c);
        shownShapesAt = at;
        return shownShapes;
    }

    internal void IndexParts()
    {
        if (indexedAt == structure)
            return;
        canvases.Clear();
        cameras.Clear();
        shapes.Clear();
        foreach (var o in all)
        {
            // An object's first canvas or camera is the one that counts.
            if (o.GetComponent<Canvas>() is { } canvas)
                canvases.Add(canvas);
            if (o.GetComponent<Camera>() is { } camera)
                cameras.Add(camera);
            foreach (var c in o.ComponentList)
                if (c is MeshRenderer or SpriteRenderer)
                    shapes.Add(c);
        }
        indexedAt = structure;
    }

    /// <summary>True while the index of canvases, cameras and shapes is up to date: nothing asking for them walks the scene.</summary>
    internal bool PartsIndexed => indexedAt == structure;

    /// <summary>Objects or components were added or removed.</summary>
    internal void StructureChanged() => structure++;

    /// <summary>An object was shown, hidden or moved to another parent, or a component was switched on or off.</summary>
    internal void ShownChanged() => shown++;

    /// <summary>
    /// Differs from an earlier reading whenever what the UI draws and in what order may have changed since: both
    /// counts only go up, so their pair never comes back to a value it had.
    /// </summary>
    internal (int Structure, int Shown) DrawOrderVersion => (structure, shown);

    internal void Adopt(GameObject o)
    {
        all.Add(o);
        structure++;
    }
    internal void AddRoot(GameObject o) => roots.Add(o);
    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    internal void Forget(GameObject o)
    {
        structure++;
        all.Remove(o);
        roots.Remove(o);
    }

    internal void Receive(GameObject o)
    {
        structure++;
        o.Scene = this;
        all.Add(o);
        roots.Add(o);
        foreach (var d in Descendants(o))
        {
            d.Scene = this;
            all.Add(d);
        }
    }

    internal static IEnumerable<GameObject> Descendants(GameObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Descendants(c))
                yield return d;
        }
    }
}

namespace Bayline.Engine;

/// <summary>A loaded world: the root objects a scene builder made.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> all = new();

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

    internal void Adopt(GameObject o) => all.Add(o);
    internal void AddRoot(GameObject o) => roots.Add(o);
    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    internal void Forget(GameObject o)
    {
        all.Remove(o);
        roots.Remove(o);
    }

    internal void Receive(GameObject o)
    {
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

using Bayline.Engine.Core;

namespace Bayline.Engine.Scenes;

/// <summary>
/// The scene list: builders by index and name. A load by index replaces the scene at the end of the
/// frame; a load by name is asynchronous and reports when it is done.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private readonly List<(string Name, Action<Scene> Build)> list = new();
    private readonly List<GameObject> persistent = new();
    private int? pendingIndex;
    private SceneLoadOperation? pendingAsync;
    private int asyncFramesLeft;

    internal SceneManager(GameRuntime runtime) => this.runtime = runtime;

    public Scene? Active { get; private set; }
    public int Count => list.Count;
    public IReadOnlyList<GameObject> PersistentObjects => persistent;

    /// <summary>Raised after a new scene has been built and started its objects.</summary>
    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> build) => list.Add((name, build));

    public string NameOf(int index) => list[index].Name;

    public int IndexOf(string name)
    {
        var i = list.FindIndex(s => s.Name == name);
        if (i < 0)
            throw new ArgumentException($"no scene named '{name}' in the scene list", nameof(name));
        return i;
    }

    /// <summary>Replaces the scene with scene <paramref name="index"/> at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= list.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the scene list has {list.Count} scenes");
        pendingIndex = index;
    }

    public void LoadScene(string name) => LoadScene(IndexOf(name));

    /// <summary>Loads a scene by name over the next frames; the operation says when it is done.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(IndexOf(name));
        pendingAsync = op;
        asyncFramesLeft = 2;
        return op;
    }

    public bool HasPendingLoad => pendingIndex.HasValue || pendingAsync != null;

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject o)
    {
        var root = o;
        while (root.Parent != null)
            root = root.Parent;
        if (!root.IsPersistent)
        {
            root.IsPersistent = true;
            foreach (var d in Scene.Descendants(root))
                d.IsPersistent = true;
            persistent.Add(root);
        }
    }

    /// <summary>Builds and starts a scene now; used by hosts at start-up and by tests.</summary>
    public Scene LoadNow(int index)
    {
        if (index < 0 || index >= list.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the scene list has {list.Count} scenes");
        pendingIndex = null;
        var old = Active;
        if (old != null)
            runtime.Unload(old, persistent);
        var scene = new Scene(runtime, index, list[index].Name);
        persistent.RemoveAll(p => p.IsDestroyed);
        foreach (var p in persistent)
        {
            p.Scene.Forget(p);
            foreach (var d in Scene.Descendants(p))
                p.Scene.Forget(d);
            scene.Receive(p);
        }
        Active = scene;
        list[index].Build(scene);
        runtime.Start(scene);
        runtime.Physics.Prepare();
        // The scene's index of canvases, cameras and shapes is made now, not by the first frame's UI and drawing.
        scene.IndexParts();
        Loaded?.Invoke(scene);
        return scene;
    }

    internal void EndOfFrame()
    {
        if (pendingAsync != null && --asyncFramesLeft <= 0)
        {
            var op = pendingAsync;
            pendingAsync = null;
            LoadNow(op.Index);
            op.IsDone = true;
            return;
        }
        if (pendingIndex is { } index)
            LoadNow(index);
    }
}

namespace Bayline.Engine.Rendering;

/// <summary>
/// Process-wide materials, textures and sprites by name, so a material changed in one scene is what the
/// next scene's objects wear.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, Material> materials = new();
    private static readonly Dictionary<string, Texture> textures = new();
    private static readonly Dictionary<string, Sprite> sprites = new();
    private static readonly object gate = new();

    public static Material Material(string name, Func<Material>? create = null)
    {
        lock (gate)
        {
            if (!materials.TryGetValue(name, out var m))
                materials[name] = m = create?.Invoke() ?? new Material(name);
            return m;
        }
    }

    public static Texture Texture(string name, Func<Texture> create)
    {
        lock (gate)
        {
            if (!textures.TryGetValue(name, out var t))
                textures[name] = t = create();
            return t;
        }
    }

    public static Sprite Sprite(string name, Func<Sprite> create)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue(name, out var s))
                sprites[name] = s = create();
            return s;
        }
    }

    /// <summary>Forgets everything; tests use it to start clean.</summary>
    public static void Clear()
    {
        lock (gate)
        {
            materials.Clear();
            textures.Clear();
            sprites.Clear();
        }
    }
}

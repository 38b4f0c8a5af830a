using System.Numerics;

namespace Bayline.Engine.Rendering;

/// <summary>
/// How a surface looks: a main texture with offset and tiling, and named colours ("_Color" is the main tint).
/// Materials are shared by every renderer that uses them unless a renderer asks for its own copy.
/// </summary>
public sealed class Material(string name)
{
    public const string MainColor = "_Color";
    public const string MainTextureName = "_MainTex";

    // The main colour is read for every shape drawn each frame: it has a field of its own, the rest a table.
    private readonly Dictionary<string, Color> colors = new();
    private Color mainColor = Color.White;

    public string Name { get; } = name;
    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn without lighting (sky, lamps, markings that glow).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn solid whatever the alpha of its colour: a paint's alpha never makes such a surface see-through.</summary>
    public bool Opaque { get; set; }

    /// <summary>The main colour as it is drawn: its alpha is 1 on an opaque material.</summary>
    public Color DrawnColor => Opaque ? Color with { A = 1f } : Color;

    public Color Color
    {
        get => mainColor;
        set => mainColor = value;
    }

    public void SetColor(string property, Color value)
    {
        if (property == MainColor)
            mainColor = value;
        else
            colors[property] = value;
    }

    public Color GetColor(string property) => property == MainColor ? mainColor : colors.TryGetValue(property, out var c) ? c : Color.Black;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property != MainTextureName)
            throw new ArgumentException($"material '{Name}' has no texture slot '{property}'", nameof(property));
        MainTextureOffset = offset;
    }

    public Material Clone(string? newName = null)
    {
        var m = new Material(newName ?? Name + " (instance)")
        {
            MainTexture = MainTexture,
            MainTextureOffset = MainTextureOffset,
            MainTextureScale = MainTextureScale,
            Unlit = Unlit,
            Opaque = Opaque,
        };
        m.mainColor = mainColor;
        foreach (var (k, v) in colors)
            m.colors[k] = v;
        return m;
    }
}

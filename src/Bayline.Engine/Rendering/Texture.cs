namespace Bayline.Engine;

/// <summary>
/// An image made by code (RGBA pixels), or a render target that a camera draws into. The renderer uploads
/// it on first use and again whenever Version changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, bool renderTarget = false)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size");
        Name = name;
        Width = width;
        Height = height;
        IsRenderTarget = renderTarget;
        Pixels = renderTarget ? Array.Empty<Color>() : new Color[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool IsRenderTarget { get; }
    public Color[] Pixels { get; }
    public bool Repeat { get; set; } = true;
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;
    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Tells the renderer the pixels changed.</summary>
    public void Apply() => Version++;
}

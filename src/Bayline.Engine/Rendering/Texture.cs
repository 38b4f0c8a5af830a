namespace Bayline.Engine.Rendering;

/// <summary>
/// An image made by code, or a render target that a camera draws into. The renderer uploads it on first use and
/// again whenever Version changes.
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
        Rgba = renderTarget ? Array.Empty<byte>() : new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool IsRenderTarget { get; }

    /// <summary>
    /// The pixels, row after row from the top, four bytes each (red, green, blue, alpha): as the GPU takes them, and
    /// a quarter of what colours in floats would hold for the whole session.
    /// </summary>
    public byte[] Rgba { get; }

    public bool Repeat { get; set; } = true;
    public int Version { get; private set; }

    /// <summary>Sets a pixel, each component rounded to the nearest of 256 steps and held to 0..1.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Rgba[i] = Color.ToByte(c.R);
        Rgba[i + 1] = Color.ToByte(c.G);
        Rgba[i + 2] = Color.ToByte(c.B);
        Rgba[i + 3] = Color.ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    /// <summary>Tells the renderer the pixels changed.</summary>
    public void Apply() => Version++;
}

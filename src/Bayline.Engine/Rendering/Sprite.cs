namespace Bayline.Engine.Rendering;

/// <summary>A picture cut from a texture (the whole texture unless a region is given, in pixels).</summary>
public sealed class Sprite(string name, Texture texture, int x = 0, int y = 0, int width = 0, int height = 0)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width == 0 ? texture.Width : width;
    public int Height { get; } = height == 0 ? texture.Height : height;
}

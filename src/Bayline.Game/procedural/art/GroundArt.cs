using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>Tiling ground pictures (asphalt, grass, paving), painted by code with repeatable grain.</summary>
public static class GroundArt
{
    private const int Size = 128;

    public static Texture Asphalt() => Grain("asphalt", Palette.Asphalt, 0.16f, 11);
    public static Texture Grass() => Grain("grass", Palette.Grass, 0.22f, 23);

    /// <summary>Square paving slabs with darker joints.</summary>
    public static Texture Paving() => Art.Texture("paving", Size, Size, (u, v) =>
    {
        var x = (u + 1) * 2f;
        var y = (v + 1) * 2f;
        var joint = MathF.Min(MathF.Abs(x - MathF.Round(x)), MathF.Abs(y - MathF.Round(y)));
        var grain = 0.92f + 0.1f * Art.Hash((int)((u + 1) * 64), (int)((v + 1) * 64), 5);
        return joint < 0.03f ? Art.Shade(Palette.Kerb, 0.7f) : Art.Shade(Palette.Kerb, grain);
    });

    /// <summary>The shared material of a ground picture, tiled every <paramref name="tileMetres"/> on a plane of the given size.</summary>
    public static Material Material(string name, Texture texture, float planeSize, float tileMetres)
        => Assets.Material(name, () => new Material(name)
        {
            MainTexture = texture,
            MainTextureScale = new System.Numerics.Vector2(planeSize / tileMetres, planeSize / tileMetres),
        });

    private static Texture Grain(string name, Color baseColor, float amount, int seed) => Art.Texture(name, Size, Size, (u, v) =>
    {
        var x = (int)((u + 1) * 64);
        var y = (int)((v + 1) * 64);
        var fine = Art.Hash(x, y, seed);
        var coarse = Art.Hash(x / 8, y / 8, seed + 1);
        return Art.Shade(baseColor, 1f - amount / 2 + amount * (0.6f * fine + 0.4f * coarse));
    });
}

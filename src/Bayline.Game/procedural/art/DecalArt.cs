using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>
/// The five designs the garage sells ("Design1".."Design5"), painted by code as wide strips. Each sits on its own
/// part of the bus, so that all five can be worn together.
/// </summary>
public static class DecalArt
{
    public const int Count = 5;
    private const int Width = 256;
    private const int Height = 64;

    public static string Name(int design) => "Design" + design;

    /// <summary>The picture of design 1..5, stretched along a side of the bus (u runs rear to front).</summary>
    public static Texture Design(int design)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(design, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(design, Count);
        return Art.Texture(Name(design), Width, Height, (u, v) => Paint(design, u, v));
    }

    /// <summary>The shared material a design's panels wear; its picture is painted when a decal is first shown.</summary>
    public static Material Material(int design)
        => Assets.Material(Name(design) + "Mat", () => new Material(Name(design) + "Mat"));

    private static Color Paint(int design, float u, float v)
    {
        var x = (u + 1) * 4f; // the strip is four times as long as it is tall
        var y = (v + 1) / 2f;   // 0 at the bottom edge, 1 at the top
        switch (design)
        {
            case 1: // flames rising from the sill
                var flame = 0.35f + 0.25f * MathF.Sin(x * 5f) + 0.15f * MathF.Sin(x * 11f + 1.3f);
                var hot = Math.Clamp((flame - y) * 3f, 0, 1);
                var fire = Color.FromHex("#ff6a13").Lerp(Color.FromHex("#ffd23a"), hot);
                return Art.Over(Color.FromHex("#7d1010"), fire, Art.Edge(flame - y, 0.04f));
            case 2: // sea waves
                var band = MathF.Sin(y * 18f + 1.5f * MathF.Sin(x * 3f));
                return band > 0.35f ? Color.FromHex("#1f6fc0") : band > -0.2f ? Color.FromHex("#8fd0ff") : Color.FromHex("#f4fbff");
            case 3: // a chequered band on yellow
                if (y is > 0.35f and < 0.65f)
                    return ((int)(x * 6) + (int)(y * 20)) % 2 == 0 ? Color.FromHex("#111111") : Color.White;
                return Color.FromHex("#f5c518");
            case 4: // zigzag
                var zig = MathF.Abs((x * 3f) % 2f - 1f);
                return MathF.Abs(y - 0.25f - zig * 0.5f) < 0.09f ? Color.FromHex("#7cf25a") : Color.FromHex("#16331c");
            default: // stars on navy
                var cx = MathF.Floor(x * 3f);
                var cy = MathF.Floor(y * 3f);
                var jitterX = Art.Hash((int)cx, (int)cy, 7) * 0.5f + 0.25f;
                var jitterY = Art.Hash((int)cx, (int)cy, 9) * 0.5f + 0.25f;
                var dx = x * 3f - cx - jitterX;
                var dy = y * 3f - cy - jitterY;
                var star = 0.16f - (MathF.Abs(dx) + MathF.Abs(dy)) * (1.2f + 0.8f * MathF.Abs(MathF.Cos(2 * MathF.Atan2(dy, dx))));
                return Art.Over(Color.FromHex("#12204a"), Color.FromHex("#fff6d0"), Art.Edge(star, 0.03f));
        }
    }
}

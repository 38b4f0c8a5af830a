/*
 * Paints the badge logos from formulas. Logos calls Logo for each index; Logo checks it and gives
 * Art.Sprite the painting function, which lays a white disc, a smaller coloured disc and then the
 * mark over each other. Mark only describes a shape by a number, and Paint turns that into
 * coverage. Colours, Names and the cases of Mark share one index, so they have to change together.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>The five company logos the garage sells ("logo0".."logo4"): round badges with a mark, painted by code.</summary>
public static class LogoArt
{
    public const int Count = 5;
    private const int Size = 128;

    private static readonly (Color Badge, Color Mark)[] Colours =
    [
        (Color.FromHex("#1f4fa3"), Color.FromHex("#ffd34d")),
        (Color.FromHex("#c8332b"), Color.FromHex("#ffffff")),
        (Color.FromHex("#138a8a"), Color.FromHex("#e9fbff")),
        (Color.FromHex("#5b2d91"), Color.FromHex("#f6c1ff")),
        (Color.FromHex("#e0701d"), Color.FromHex("#fff1c9")),
    ];

    public static readonly string[] Names = ["Star", "Arrows", "Waves", "Diamond", "Sun"];

    public static string Name(int i) => "logo" + i;

    public static Sprite Logo(int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, Count);
        return Art.Sprite(Name(i), Size, (u, v) => Paint(i, u, v));
    }

    public static Sprite[] Logos() => Enumerable.Range(0, Count).Select(Logo).ToArray();

    private static Color Paint(int i, float u, float v)
    {
        var (badge, mark) = Colours[i];
        var r = MathF.Sqrt(u * u + v * v);
        // The coloured disc is 0.08 smaller in radius, which leaves the white showing as a rim.
        var c = Art.Over(Color.Clear, Color.White, Art.Edge(0.98f - r));
        c = Art.Over(c, badge, Art.Edge(0.9f - r));
        return Art.Over(c, mark, Art.Edge(Mark(i, u, v), 0.03f));
    }

    // Signed distance-like value of each mark: positive inside.
    private static float Mark(int i, float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var angle = MathF.Atan2(v, u);
        switch (i)
        {
            case 0: // five-pointed star
                var k = MathF.Cos(2.5f * (angle - MathF.PI / 2));
                return 0.33f + 0.22f * MathF.Pow(MathF.Max(k, 0), 3) - r;
            case 1: // two chevrons pointing ahead
                // The strokes follow v = 0.35 - 0.9|u| and v = -0.05 - 0.9|u|; the maximum joins
                // them and the minimum trims the ends at |u| = 0.6.
                var c1 = 0.09f - MathF.Abs(v - (0.45f - MathF.Abs(u) * 0.9f) + 0.1f);
                var c2 = 0.09f - MathF.Abs(v - (0.05f - MathF.Abs(u) * 0.9f) + 0.1f);
                return MathF.Min(MathF.Max(c1, c2), 0.6f - MathF.Abs(u));
            case 2: // three waves
                var best = -1f;
                for (var n = -1; n <= 1; n++)
                    best = MathF.Max(best, 0.06f - MathF.Abs(v - n * 0.28f - 0.09f * MathF.Sin(u * 7f)));
                return MathF.Min(best, 0.62f - MathF.Abs(u));
            case 3: // a diamond with a cut-out centre
                var d = MathF.Abs(u) + MathF.Abs(v);
                // Inside only where d lies between 0.25 and 0.6: the point (0.3, 0.1) has d = 0.4
                // and gives min(0.2, 0.15) = 0.15.
                return MathF.Min(0.6f - d, d - 0.25f);
            default: // a sun: disc and rays
                // The cosine peaks 12 times a turn, giving 12 rays that start at 0.36, clear of
                // the disc's edge at 0.28.
                var rays = MathF.Cos(angle * 12) > 0.55f && r < 0.66f && r > 0.36f ? 0.05f : -1f;
                return MathF.Max(0.28f - r, rays);
        }
    }
}

/*
 * Paints company logos and owner avatars from formulas. Logos and Avatars call Logo and Avatar for
 * each index, and those give Art a function from a point (u, v) to a colour. A logo combines a
 * shape from Badge with one from Mark, both positive inside, while an avatar looks its colours up
 * in Palette through a row of People and stacks layers from back to front. Neither checks its
 * index, so one outside the tables fails when the table is read.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>
/// The company profile's pictures, painted by code: eight company logos (a badge shape with a mark) and eight
/// owner avatars (a head and shoulders in a round frame).
/// </summary>
public static class ProfileArt
{
    /// <summary>
    /// LogoColours must have this many rows, and Mark draws index 7 by its default case.
    /// </summary>
    public const int LogoCount = 8;
    public const int AvatarCount = 8;
    private const int Size = 128;

    private static readonly (Color Badge, Color Mark)[] LogoColours =
    [
        (Color.FromHex("#1f4fa3"), Color.FromHex("#ffd34d")),
        (Color.FromHex("#c8332b"), Color.FromHex("#ffffff")),
        (Color.FromHex("#138a8a"), Color.FromHex("#e9fbff")),
        (Color.FromHex("#5b2d91"), Color.FromHex("#f6c1ff")),
        (Color.FromHex("#e0701d"), Color.FromHex("#fff1c9")),
        (Color.FromHex("#2f7d32"), Color.FromHex("#dcffd0")),
        (Color.FromHex("#263238"), Color.FromHex("#ffb02e")),
        (Color.FromHex("#b0216f"), Color.FromHex("#ffe0f0")),
    ];

    public static Sprite[] Logos() => Enumerable.Range(0, LogoCount).Select(Logo).ToArray();

    public static Texture[] Avatars() => Enumerable.Range(0, AvatarCount).Select(Avatar).ToArray();

    public static Sprite Logo(int i) => Art.Sprite("company logo " + i, Size, (u, v) =>
    {
        var (badge, mark) = LogoColours[i];
        // Neighbouring logos share a shape: 0 and 1 get the disc, 2 and 3 the shield, 4 and 5 the
        // square, 6 and 7 the hexagon.
        var shape = Badge(i / 2 % 4, u, v);
        var c = Art.Over(Color.Clear, Color.White, Art.Edge(shape + 0.07f));
        c = Art.Over(c, badge, Art.Edge(shape));
        // Multiplying by the badge's coverage stops a mark at its edge: at v = -0.4 the mountain
        // spreads to |u| = 0.77 but the shield ends near 0.6.
        return Art.Over(c, mark, Art.Edge(Mark(i, u, v), 0.03f) * Art.Edge(shape));
    });

    // Positive inside: a disc, a shield, a rounded square, a hexagon.
    private static float Badge(int kind, float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        switch (kind)
        {
            case 0:
                return 0.9f - r;
            case 1:
                var top = MathF.Min(0.85f - MathF.Abs(u), 0.85f - v);
                var point = 0.9f - (MathF.Abs(u) * 0.9f - v) * 0.9f;
                // Above the middle the 1 never wins the minimum, so just the box counts; below it
                // the slanted sides take over and meet near v = -0.94.
                return MathF.Min(top, v > 0 ? 1f : point - 0.05f);
            case 2:
                var q = MathF.Max(MathF.Abs(u), MathF.Abs(v));
                return 0.8f - q - 0.05f * MathF.Max(0, MathF.Abs(u) + MathF.Abs(v) - 1.3f);
            default:
                var a = MathF.Abs(u);
                var b = MathF.Abs(v);
                // Flat edges lie at v = ±0.86 and the corners near u = ±0.99, since 0.866 and 0.5
                // are the cosine and sine of 30 degrees.
                return 0.86f - MathF.Max(a * 0.866f + b * 0.5f, b);
        }
    }

    private static float Mark(int i, float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var angle = MathF.Atan2(v, u);
        switch (i)
        {
            case 0: // a star
                return 0.24f + 0.32f * MathF.Pow(MathF.Max(MathF.Cos(5f * (angle - MathF.PI / 2)), 0), 2) - r;
            case 1: // a bus seen from the front: body, windscreen cut out, two wheels
                var body = MathF.Min(0.42f - MathF.Abs(u), 0.45f - MathF.Abs(v - 0.05f));
                var glass = MathF.Min(0.32f - MathF.Abs(u), 0.15f - MathF.Abs(v - 0.22f));
                var wheels = MathF.Max(0.1f - MathF.Sqrt((MathF.Abs(u) - 0.25f) * (MathF.Abs(u) - 0.25f) + (v + 0.45f) * (v + 0.45f)), -1f);
                // The minimum with -glass cuts the windscreen out of the body; the wheels join
                // afterwards, so the cut cannot touch them.
                return MathF.Max(MathF.Min(body, -glass), wheels);
            case 2: // waves
                var best = -1f;
                for (var n = -1; n <= 1; n++)
                    best = MathF.Max(best, 0.06f - MathF.Abs(v - n * 0.26f - 0.08f * MathF.Sin(u * 7f)));
                return MathF.Min(best, 0.55f - MathF.Abs(u));
            case 3: // a mountain with snow
                return MathF.Min(v + 0.4f, 0.45f - MathF.Abs(u) - v * 0.8f);
            case 4: // a sun
                var rays = MathF.Cos(angle * 12) > 0.55f && r < 0.6f && r > 0.34f ? 0.05f : -1f;
                return MathF.Max(0.26f - r, rays);
            case 5: // a leaf
                var leaf = 0.5f - MathF.Sqrt(u * u * 3.2f + v * v);
                var vein = 0.03f - MathF.Abs(u - v * 0.1f);
                return MathF.Min(leaf, -vein);
            case 6: // a bridge arch over the road
                var deck = 0.06f - MathF.Abs(v + 0.2f);
                var arch = 0.06f - MathF.Abs(MathF.Sqrt(u * u + (v + 0.2f) * (v + 0.2f)) - 0.5f);
                // The arch is a ring of radius 0.5 round (0, -0.2), used only above the deck's
                // centre line so that its lower half stays out.
                return MathF.Min(MathF.Max(deck, v > -0.2f ? arch : -1f), 0.6f - MathF.Abs(u));
            default: // a heart: (x² + y² − 1)³ − x²y³ is negative inside
                var x = u / 0.5f;
                var y = (v + 0.08f) / 0.5f;
                var s = x * x + y * y - 1f;
                // The sign is flipped to make the inside positive: at x = y = 0, s is -1 and the
                // result is 0.12.
                return -(s * s * s - x * x * y * y * y) * 0.12f;
        }
    }

    /// <summary>
    /// Skin, Hair and Clothes are positions in the Palette arrays; Style selects the extras in
    /// Avatar and also shifts the hairline.
    /// </summary>
    private static readonly (int Skin, int Hair, int Clothes, Color Back, int Style)[] People =
    [
        (0, 2, 1, Color.FromHex("#9fd3f0"), 0),
        (3, 0, 0, Color.FromHex("#ffe08a"), 1),
        (1, 4, 2, Color.FromHex("#f4b6c2"), 2),
        (4, 0, 3, Color.FromHex("#b9e6b0"), 3),
        (2, 1, 4, Color.FromHex("#c9c1f2"), 4),
        (0, 5, 6, Color.FromHex("#ffd1a6"), 5),
        (2, 3, 5, Color.FromHex("#a9e3e0"), 6),
        (1, 0, 8, Color.FromHex("#e3e3e3"), 7),
    ];

    public static Texture Avatar(int i) => Art.Texture("owner avatar " + i, Size, Size, (u, v) =>
    {
        var (skinIndex, hairIndex, clothesIndex, back, style) = People[i];
        var skin = Palette.Skin[skinIndex];
        var hair = Palette.Hair[hairIndex];
        var frame = MathF.Sqrt(u * u + v * v);
        var c = Art.Over(Color.Clear, back, Art.Edge(0.97f - frame));
        var inside = Art.Edge(0.97f - frame);
        // Shoulders, then neck and head.
        var shoulders = 0.62f - MathF.Sqrt(u * u * 0.8f + (v + 0.95f) * (v + 0.95f) * 1.6f);
        c = Art.Over(c, Palette.Clothes[clothesIndex], Art.Edge(shoulders) * inside);
        c = Art.Over(c, Art.Shade(skin, 0.9f), Art.Edge(MathF.Min(0.13f - MathF.Abs(u), -0.25f - v + 0.2f)) * Art.Edge(v + 0.55f) * inside);
        var head = 0.36f - MathF.Sqrt(u * u * 1.15f + (v - 0.1f) * (v - 0.1f));
        // Styles 2 and 5 get hair behind the head, so it must be painted before the skin; it ends
        // at v = 0.2.
        if (style is 2 or 5)
            c = Art.Over(c, hair, Art.Edge(0.42f - MathF.Sqrt(u * u + (v - 0.02f) * (v - 0.02f))) * Art.Edge(0.1f - v + 0.1f) * inside);
        c = Art.Over(c, skin, Art.Edge(head));
        // Style is added to the angle in radians, so the wavy hairline differs: at u = 0 it lies
        // at v = 0.22 for style 0 and 0.27 for style 1.
        c = Art.Over(c, hair, Art.Edge(MathF.Min(head + 0.03f, v - 0.22f - 0.06f * MathF.Sin(u * 9f + style))));
        if (style is 1 or 7)
        {
            // A driver's cap with its peak.
            var cap = MathF.Min(0.36f - MathF.Abs(u), MathF.Min(v - 0.3f, 0.5f - v));
            c = Art.Over(c, Palette.ConductorCap, Art.Edge(cap));
            c = Art.Over(c, Color.FromHex("#111a28"), Art.Edge(MathF.Min(0.42f - MathF.Abs(u), 0.035f - MathF.Abs(v - 0.3f))));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = 0.045f - MathF.Sqrt((u - side * 0.13f) * (u - side * 0.13f) + (v - 0.08f) * (v - 0.08f));
            c = Art.Over(c, Color.FromHex("#1d2430"), Art.Edge(eye, 0.03f));
            if (style is 3 or 6)
                c = Art.Over(c, Color.FromHex("#1d2430"), Art.Edge(0.02f - MathF.Abs(MathF.Sqrt((u - side * 0.13f) * (u - side * 0.13f) + (v - 0.08f) * (v - 0.08f)) - 0.085f), 0.02f));
        }
        var smile = 0.02f - MathF.Abs(MathF.Sqrt(u * u + (v + 0.0f) * (v + 0.0f)) - 0.17f);
        // Only the ring's part below v = -0.08 is kept, which makes the smile.
        c = Art.Over(c, Color.FromHex("#8a3a2e"), Art.Edge(smile, 0.02f) * Art.Edge(-v - 0.08f, 0.02f));
        return c;
    });
}

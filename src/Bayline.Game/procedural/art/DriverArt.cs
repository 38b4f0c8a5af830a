/*
 * Paints driver portraits from formulas. Portrait checks the index, then hands Art.Sprite a
 * function that turns a point (u, v), centred on 0 with v growing upwards, into a colour. Paint
 * stacks layers from the backdrop to the face, each drawn over the last, and calls Hairdo between
 * the head and the features, so the order of its statements decides what hides what. Shapes are
 * numbers that are positive inside, and taking the minimum of two keeps only their overlap.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>The ten drivers for hire, each with a name and a portrait painted by code ("driver0".."driver9").</summary>
public static class DriverArt
{
    /// <summary>
    /// Must equal the number of rows in looks: Portrait checks against this and then indexes that
    /// table.
    /// </summary>
    public const int Count = 10;
    private const int Size = 128;

    public enum Hair { Bald, Short, Long, Curly, Bun, Spiky }

    private sealed record Look(string Name, Color Skin, Color HairColor, Hair Hair, Color Shirt, Color Backdrop, bool Cap, bool Glasses, bool Beard);

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// The row number is the driver number used by Name and Portrait, so moving a row gives that
    /// number another name and face.
    /// </summary>
    private static readonly Look[] looks =
    [
        new("Ada Brennan", Hex("#f1c7a5"), Hex("#b5462a"), Hair.Long, Hex("#2f6fd0"), Hex("#9fd3f0"), false, false, false),
        new("Tomas Reyes", Hex("#c68a5e"), Hex("#1d1410"), Hair.Short, Hex("#d23b34"), Hex("#ffe08a"), true, false, true),
        new("Lena Fischer", Hex("#f6d5bd"), Hex("#e8c25a"), Hair.Bun, Hex("#2e9a5a"), Hex("#f4b3c2"), false, true, false),
        new("Sam Oduya", Hex("#7a4a2c"), Hex("#0d0a08"), Hair.Curly, Hex("#f2a51a"), Hex("#b7e4a8"), false, false, false),
        new("Priya Nair", Hex("#b57a52"), Hex("#15100d"), Hair.Long, Hex("#8a4fd8"), Hex("#ffd0a0"), false, false, false),
        new("Jonas Berg", Hex("#f3d2b8"), Hex("#8b8f96"), Hair.Bald, Hex("#35597f"), Hex("#cfe0ff"), false, true, true),
        new("Rosa Marin", Hex("#d9a37c"), Hex("#5a2a16"), Hair.Curly, Hex("#e0701d"), Hex("#c8f0f0"), true, false, false),
        new("Kofi Mensah", Hex("#5e3820"), Hex("#0d0a08"), Hair.Short, Hex("#1aa34a"), Hex("#ffe9b0"), false, false, true),
        new("Iris Tan", Hex("#f0cfa8"), Hex("#231815"), Hair.Spiky, Hex("#ff3d8b"), Hex("#d8d0ff"), false, true, false),
        new("Hugo Laine", Hex("#e9b896"), Hex("#d9d4c8"), Hair.Short, Hex("#4a4f57"), Hex("#ffc9a3"), true, false, true),
    ];

    public static string Name(int k) => looks[k].Name;

    public static Sprite Portrait(int k)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(k);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(k, Count);
        return Art.Sprite("driver" + k, Size, (u, v) => Paint(looks[k], u, v));
    }

    /// <summary>
    /// Measures how deep a point lies in an ellipse as a share of its radius: 1 at the centre, 0 on
    /// the rim, negative outside. With ru = 0.36, a point 0.18 to the side of the centre gives 0.5.
    /// The radii must not be zero, since they are divisors.
    /// </summary>
    private static float Disc(float u, float v, float cu, float cv, float ru, float rv)
    {
        var du = (u - cu) / ru;
        var dv = (v - cv) / rv;
        return 1f - MathF.Sqrt(du * du + dv * dv);
    }

    private static Color Paint(Look look, float u, float v)
    {
        var frame = Disc(u, v, 0, 0, 0.98f, 0.98f);
        var c = Art.Over(Color.Clear, look.Backdrop, Art.Edge(frame, 0.03f));
        // Shoulders and shirt, with a collar.
        var shoulders = Disc(u, v, 0, -1.05f, 0.82f, 0.62f);
        c = Art.Over(c, look.Shirt, Art.Edge(shoulders, 0.03f) * Art.Edge(frame, 0.03f));
        c = Art.Over(c, Color.White, Art.Edge(0.1f - MathF.Abs(u) - (v + 0.46f) * 0.5f, 0.02f) * Art.Edge(shoulders, 0.03f) * (v > -0.6f ? 1 : 0));
        // The neck reaches up to v = -0.2, above the chin at -0.32, so the head painted later
        // covers the join.
        var neck = Art.Edge(MathF.Min(0.15f - MathF.Abs(u), -0.3f - v + 0.1f), 0.02f) * (v > -0.55f ? 1 : 0);
        c = Art.Over(c, Art.Shade(look.Skin, 0.85f), neck);
        // Long hair goes on before the head so that the face covers its middle; it is cut off
        // below v = -0.42.
        if (look.Hair == Hair.Long)
            c = Art.Over(c, look.HairColor, Art.Edge(MathF.Min(Disc(u, v, 0, 0.12f, 0.46f, 0.6f), v + 0.42f), 0.03f));
        // Head, ears.
        var head = Disc(u, v, 0, 0.12f, 0.36f, 0.44f);
        // The sum is compared with 0 before it is used, so the slightest coverage by either ear
        // paints full skin.
        c = Art.Over(c, look.Skin, Art.Edge(Disc(u, v, -0.36f, 0.1f, 0.07f, 0.1f), 0.03f) + Art.Edge(Disc(u, v, 0.36f, 0.1f, 0.07f, 0.1f), 0.03f) > 0 ? 1 : 0);
        c = Art.Over(c, look.Skin, Art.Edge(head, 0.03f));
        c = Hairdo(look, u, v, c, head);
        // Eyes, brows, nose and smile.
        foreach (var side in new[] { -1f, 1f })
        {
            c = Art.Over(c, Hex("#1c1714"), Art.Edge(Disc(u, v, side * 0.14f, 0.16f, 0.045f, 0.05f), 0.05f));
            c = Art.Over(c, Art.Shade(look.HairColor, 0.8f), Art.Edge(0.018f - MathF.Abs(v - 0.27f - MathF.Abs(u - side * 0.14f) * -0.2f), 0.01f) * (MathF.Abs(u - side * 0.14f) < 0.09f ? 1 : 0));
            if (look.Glasses)
                c = Art.Over(c, Hex("#202226"), Art.Edge(0.025f - MathF.Abs(Disc(u, v, side * 0.14f, 0.16f, 0.1f, 0.09f)) * 0.1f, 0.01f));
        }
        c = Art.Over(c, Art.Shade(look.Skin, 0.78f), Art.Edge(Disc(u, v, 0, 0.04f, 0.04f, 0.07f), 0.1f));
        // A band between 0.81 and 0.93 of the ellipse's radius, kept below v = -0.08, leaves just
        // the lower arc.
        var smile = MathF.Abs(Disc(u, v, 0, -0.02f, 0.15f, 0.14f) - 0.13f) < 0.06f && v < -0.08f;
        c = Art.Over(c, Hex("#8c2f2a"), smile ? 1 : 0);
        // The beard is the head below v = -0.02; it is painted after the mouth, at 0.4 strength
        // there, so the smile shows through.
        if (look.Beard)
            c = Art.Over(c, look.HairColor, Art.Edge(MathF.Min(head, -0.02f - v), 0.03f) * (smile ? 0.4f : 1f));
        return c;
    }

    private static Color Hairdo(Look look, float u, float v, Color c, float head)
    {
        var top = Art.Edge(MathF.Min(head + 0.08f, v - 0.28f - MathF.Abs(u) * 0.3f), 0.03f);
        switch (look.Hair)
        {
            case Hair.Bald:
                return Art.Over(c, look.HairColor, Art.Edge(MathF.Min(head + 0.06f, MathF.Abs(u) - 0.3f), 0.03f) * (v > 0 && v < 0.3f ? 1 : 0));
            case Hair.Curly:
                var curls = Art.Edge(Disc(u, v, 0, 0.42f, 0.5f, 0.34f) + 0.06f * MathF.Sin(u * 30) * MathF.Sin(v * 30), 0.03f);
                return Art.Over(c, look.HairColor, curls * (v > 0.22f ? 1 : 0));
            case Hair.Bun:
                c = Art.Over(c, look.HairColor, Art.Edge(Disc(u, v, 0, 0.66f, 0.17f, 0.15f), 0.03f));
                return Art.Over(c, look.HairColor, top);
            case Hair.Spiky:
                var spikes = v < 0.6f + 0.12f * MathF.Abs(MathF.Sin(u * 14)) ? 1 : 0;
                return Art.Over(c, look.HairColor, Art.Edge(MathF.Min(head + 0.12f, v - 0.3f), 0.03f) * spikes);
            // Short and Long both end here; Paint has already drawn the long hair behind the head,
            // so only the top is added.
            default:
                c = Art.Over(c, look.HairColor, top);
                if (look.Cap)
                {
                    c = Art.Over(c, look.Shirt, Art.Edge(MathF.Min(head + 0.09f, v - 0.36f), 0.03f));
                    c = Art.Over(c, Art.Shade(look.Shirt, 0.7f), Art.Edge(MathF.Min(0.42f - MathF.Abs(u), 0.04f - MathF.Abs(v - 0.36f)), 0.02f));
                }
                return c;
        }
    }
}

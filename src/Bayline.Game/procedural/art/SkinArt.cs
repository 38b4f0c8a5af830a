/*
 * Computes each livery as a function from a point on the bus's side to a colour, with no drawing
 * steps or stored state. Skin checks the index, turns the texture's -1 to 1 coordinates into 0 to
 * 1 fractions, and has Paint pick the livery's method and lay panel seams over its result. Within
 * a livery, the test that returns first is the layer on top. Patterns that must look round or
 * evenly lettered on the bus correct for its long side with Stretch.
 */
using Bayline.Engine.Rendering;
using Bayline.Game.Bus;

namespace Bayline.Game.Procedural.Art;

/// <summary>
/// The garage's fifteen body skins ("skin0".."skin14"), each one picture of the door side (see <see cref="BusSkinMap"/>):
/// skin 0 is the plain body the paints tint; the others are liveries of stripes, panels, patterns and lettering.
/// The picture's rows 0.2–0.6 lie behind the windows.
/// </summary>
public static class SkinArt
{
    public const int Count = 15;
    private const int Width = 512;
    private const int Height = 128;

    // The picture covers a 12 m × 2.75 m side: a square on the bus is this many times taller in y than in x.
    private const float Stretch = BusLayout.Length / (BusLayout.Height - BusLayout.Clearance);

    /// <summary>
    /// Indexed by skin number, so it needs Count entries in the same order as the switch in Paint.
    /// </summary>
    public static readonly string[] Names =
    [
        "Plain", "Coast", "Sunset", "Racer", "City", "Forest", "Express", "Zebra",
        "Polka", "Tartan", "Night", "Tricolour", "Honeycomb", "Heritage", "Neon",
    ];

    public static string Name(int i) => "skin" + i;

    public static Texture Skin(int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, Count);
        return Art.Texture(Name(i), Width, Height, (u, v) => Paint(i, (u + 1) / 2, (1 - v) / 2));
    }

    private static Color Hex(string h) => Color.FromHex(h);

    // x runs rear (0) to front (1), y roof (0) to sill (1).
    private static Color Paint(int i, float x, float y)
    {
        // A seam falls at each of the twelve metre marks. It is 0.024 m wide, just over one of the
        // 512 pixels (about 0.023 m), so a much thinner one could slip between samples.
        var seam = MathF.Abs(x * 12 - MathF.Round(x * 12)) < 0.012f ? 0.93f : 1f;
        // Skin has already limited i to 0 to 14, so the last arm means 14 alone; a new skin needs
        // its own arm above it.
        var c = i switch
        {
            0 => Art.Shade(Color.White, y > 0.94f ? 0.86f : 1f),
            1 => Coast(x, y),
            2 => Sunset(x, y),
            3 => Racer(x, y),
            4 => City(x, y),
            5 => Forest(x, y),
            6 => Express(x, y),
            7 => Zebra(x, y),
            8 => Polka(x, y),
            9 => Tartan(x, y),
            10 => Night(x, y),
            11 => Tricolour(x, y),
            12 => Honeycomb(x, y),
            13 => Heritage(x, y),
            _ => Neon(x, y),
        };
        return Art.Shade(c, seam);
    }

    private static bool Word(string word, float x, float y, float top, float height)
    {
        // The width comes from the same height and stretch that Covers uses, which keeps the word
        // centred at x = 0.5.
        var width = BlockLetters.Width(word, height, Stretch);
        return BlockLetters.Covers(word, x, y, 0.5f - width / 2, top, height, Stretch);
    }

    private static Color Coast(float x, float y)
    {
        // The wave swings between 0.58 and 0.66, and the pale band below it ends at 0.70 at the
        // lowest, just where the lettering starts.
        var crest = 0.62f + 0.04f * MathF.Sin(x * 40f);
        if (y < crest)
            return Color.White;
        if (Word("COAST", x, y, 0.7f, 0.2f))
            return Color.White;
        return y < crest + 0.04f ? Hex("#7fd6ff") : Hex("#2a8cff");
    }

    private static Color Sunset(float x, float y)
    {
        if (y < 0.2f)
            return Hex("#ffe14d");
        var lower = Hex("#ff9b21").Lerp(Hex("#ff3d8b"), x);
        return MathF.Abs(y - 0.66f) < 0.02f ? Hex("#fff3a8") : lower;
    }

    private static Color Racer(float x, float y)
    {
        var stripe = MathF.Abs(y - 0.72f) < 0.025f || MathF.Abs(y - 0.8f) < 0.025f || y < 0.06f;
        return stripe ? Color.White : Hex("#ff2b2b");
    }

    private static Color City(float x, float y)
    {
        // The band is 0.07 high, and 0.07 * 28 is 1.96, so it holds two rows of checks; the parity
        // of column plus row alternates the colours.
        if (y is > 0.9f and < 0.97f)
            return ((int)(x * 96) + (int)((y - 0.9f) * 28)) % 2 == 0 ? Hex("#111111") : Color.White;
        if (Word("CITY", x, y, 0.66f, 0.2f))
            return Hex("#111111");
        return Hex("#ffd21f");
    }

    private static Color Forest(float x, float y)
    {
        // Coarse patches carry more weight than fine ones, and four fine cells fill each coarse
        // cell, so the small blotches break up the large ones without crossing their edges.
        var n = Art.Hash((int)(x * 40), (int)(y * 9), 3) * 0.6f + Art.Hash((int)(x * 80), (int)(y * 18), 4) * 0.4f;
        return n > 0.66f ? Hex("#1f3d1a") : n > 0.4f ? Hex("#4f7a2a") : Hex("#8fb84a");
    }

    private static Color Express(float x, float y)
    {
        // The swoosh climbs from 0.95 at the rear to 0.60 at the front. Its blue edge starts 0.12
        // lower, so it only comes above the sill past x = 0.2.
        var swoosh = 0.95f - x * 0.35f;
        var c = Hex("#e6e9ee");
        if (y > swoosh && y < swoosh + 0.12f)
            c = Hex("#e0201b");
        else if (y > swoosh + 0.12f && y < swoosh + 0.16f)
            c = Hex("#1c2f6b");
        if (Word("EXPRESS", x, y, 0.66f, 0.14f))
            c = Hex("#1c2f6b");
        return c;
    }

    private static Color Zebra(float x, float y)
        => MathF.Sin(x * 70f + 3f * MathF.Sin(y * 9f)) > 0f ? Hex("#101010") : Color.White;

    private static Color Polka(float x, float y)
    {
        // Eight cells span the height, and Stretch gives the length cells of equal real size, so
        // the dots are round: 0.09 is a radius of 0.3 cells squared.
        var cx = x * 8f * Stretch;
        var fx = cx - MathF.Floor(cx) - 0.5f;
        var fy = y * 8f - MathF.Floor(y * 8f) - 0.5f;
        return fx * fx + fy * fy < 0.09f ? Color.White : Hex("#14b3b3");
    }

    private static Color Tartan(float x, float y)
    {
        var a = MathF.Abs(MathF.Sin(x * 60f)) > 0.8f;
        var b = MathF.Abs(MathF.Sin(y * 14f)) > 0.8f;
        // The 1.2 radian shift puts the thin lines in the gaps between the wide bands; they are
        // drawn over everything else.
        var thin = MathF.Abs(MathF.Sin(x * 60f + 1.2f)) > 0.97f || MathF.Abs(MathF.Sin(y * 14f + 1.2f)) > 0.97f;
        var c = a && b ? Hex("#123d22") : a || b ? Hex("#1e6b3a") : Hex("#c7252b");
        return thin ? Hex("#f2d04b") : c;
    }

    private static Color Night(float x, float y)
    {
        var c = Hex("#16245c").Lerp(Hex("#3b2e8a"), y);
        // Scaling x by Stretch measures both axes in side heights, so the moon is a true circle of
        // radius about 0.11. It is tested before the stars, so none shows through it.
        var moon = (x - 0.78f) * (x - 0.78f) * Stretch * Stretch + (y - 0.78f) * (y - 0.78f);
        if (moon < 0.012f)
            return Hex("#fff4c2");
        var sx = (int)(x * 90);
        var sy = (int)(y * 20);
        return Art.Hash(sx, sy, 11) > 0.93f ? Hex("#ffffff") : c;
    }

    private static Color Tricolour(float x, float y)
        => x < 0.34f ? Hex("#1aa34a") : x < 0.67f ? Color.White : Hex("#ff8a1c");

    private static Color Honeycomb(float x, float y)
    {
        var px = x * 48f;
        var py = y * 7f;
        // Odd rows move half a cell sideways, so each cell sits between two in the next row.
        var row = MathF.Floor(py);
        var shifted = px + (row % 2) * 0.5f;
        var fx = shifted - MathF.Floor(shifted) - 0.5f;
        var fy = py - row - 0.5f;
        // The larger of a slanted and a level distance gives a six-sided outline; beyond 0.42 is
        // the comb's wall.
        var edge = MathF.Max(MathF.Abs(fx) * 1.15f + MathF.Abs(fy) * 0.6f, MathF.Abs(fy));
        return edge > 0.42f ? Hex("#7a4a06") : Hex("#ffb11f");
    }

    private static Color Heritage(float x, float y)
    {
        if (y < 0.62f)
            return Hex("#f3e7c4");
        if (MathF.Abs(y - 0.64f) < 0.01f)
            return Hex("#d4a93c");
        // This lettering is its own literal, so changing SignArt.Destination does not change it.
        return Word("BAYLINE", x, y, 0.7f, 0.18f) ? Hex("#d4a93c") : Hex("#8a1c2b");
    }

    private static Color Neon(float x, float y)
    {
        // A triangle wave from 1 to 0 and back, fifteen times along the side. The two lines run in
        // opposite directions and cross at y = 0.77, where pink wins.
        var zig = MathF.Abs(x * 30f % 2f - 1f);
        var a = MathF.Abs(y - 0.68f - zig * 0.12f) < 0.02f;
        var b = MathF.Abs(y - 0.86f + zig * 0.12f) < 0.02f;
        return a ? Hex("#ff3df0") : b ? Hex("#3dfcff") : Hex("#15151c");
    }
}

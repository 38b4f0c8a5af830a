/*
 * Paints fabric patterns from formulas. Cover checks the index, names the texture through Name and
 * gives Art.Texture a function that calls Paint. Paint cuts the square into cells by scaling x and
 * y and dropping the fraction, then picks a colour from the cell or the place within it. Count,
 * Names and the cases of Paint go together.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>The garage's seven seat covers ("seat0".."seat6"), each a fabric picture that covers every face of a seat.</summary>
public static class SeatArt
{
    public const int Count = 7;
    private const int Size = 64;

    public static readonly string[] Names = ["Blue weave", "Red check", "Green stripe", "Leopard", "Quilted", "Purple dots", "Herringbone"];

    public static string Name(int i) => "seat" + i;

    public static Texture Cover(int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, Count);
        // Turns u and v from -1..1 into x and y from 0..1, with y counted downwards from the top.
        return Art.Texture(Name(i), Size, Size, (u, v) => Paint(i, (u + 1) / 2, (1 - v) / 2));
    }

    private static Color Hex(string h) => Color.FromHex(h);

    private static Color Paint(int i, float x, float y)
    {
        switch (i)
        {
            case 0: // the coach's own blue, a fine weave
                return Art.Shade(Palette.SeatFabric, ((int)(x * 32) + (int)(y * 32)) % 2 == 0 ? 1.05f : 0.92f);
            case 1:
                var a = (int)(x * 8) % 2 == 0;
                var b = (int)(y * 8) % 2 == 0;
                return a && b ? Hex("#7a0f14") : a || b ? Hex("#c0262d") : Hex("#f1e3d0");
            case 2:
                return (int)(x * 10) % 3 == 0 ? Hex("#f2ecd2") : Hex("#2f7d3b");
            case 3:
                var spot = Art.Hash((int)(x * 7), (int)(y * 7), 21);
                var fx = x * 7 - MathF.Floor(x * 7) - 0.5f;
                var fy = y * 7 - MathF.Floor(y * 7) - 0.5f;
                var r = fx * fx + fy * fy;
                // r is a squared distance, so the dark ring ends at about 0.28 of a cell and its
                // light centre at 0.17; cells whose hash is 0.3 or less stay plain.
                return spot > 0.3f && r < 0.08f ? (r < 0.03f ? Hex("#c98a3a") : Hex("#2b1a0c")) : Hex("#e0b060");
            case 4: // dark leather, stitched in diamonds
                // Adding 1 keeps x - y from going negative, where % would return a negative
                // remainder and misplace the seam.
                var d = MathF.Abs((x + y) * 4 % 1f - 0.5f) < 0.04f || MathF.Abs((x - y + 1) * 4 % 1f - 0.5f) < 0.04f;
                return d ? Hex("#8d8d94") : Hex("#2b2b31");
            case 5:
                var px = x * 6 - MathF.Floor(x * 6) - 0.5f;
                var py = y * 6 - MathF.Floor(y * 6) - 0.5f;
                return px * px + py * py < 0.05f ? Hex("#ffd23a") : Hex("#5b2a91");
            default:
                var band = (int)(x * 8);
                // The slope flips from band to band, so the stripes rise in one and fall in the
                // next.
                var slope = band % 2 == 0 ? x : -x;
                return (int)((y + slope) * 16) % 2 == 0 ? Hex("#c8641e") : Hex("#6b3410");
        }
    }
}

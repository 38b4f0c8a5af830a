using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>The garage's six tyre faces ("tyre0".."tyre5") and six rim faces ("rim0".."rim5"), painted by code.</summary>
public static class WheelArt
{
    public const int Count = 6;
    private const int Size = 128;

    // Sidewall stripe of each tyre (none on tyre 0) and how many tread blocks ring it.
    private static readonly Color?[] Walls = [null, Color.FromHex("#f2f2ee"), Color.FromHex("#d8342c"), Color.FromHex("#2f7fe0"), Color.FromHex("#f1c232"), Color.FromHex("#3cbf5a")];
    private static readonly int[] Treads = [24, 28, 20, 32, 18, 36];

    private static readonly int[] Spokes = [5, 6, 8, 10, 3, 12];
    private static readonly Color[] Metals =
    [
        Color.FromHex("#c9ced6"), Color.FromHex("#d9ad3c"), Color.FromHex("#34383f"),
        Color.FromHex("#9fc4e8"), Color.FromHex("#d23b34"), Color.FromHex("#f5f5f2"),
    ];

    public static readonly string[] TyreNames = ["Standard", "Whitewall", "Red line", "Blue line", "Gold line", "Green line"];
    public static readonly string[] RimNames = ["Silver", "Gold", "Black", "Ice", "Ruby", "Pearl"];

    public static string TyreName(int i) => "tyre" + i;
    public static string RimName(int i) => "rim" + i;

    public static Sprite Tyre(int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, Count);
        return Art.Sprite(TyreName(i), Size, (u, v) => PaintTyre(i, u, v));
    }

    public static Sprite Rim(int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, Count);
        return Art.Sprite(RimName(i), Size, (u, v) => PaintRim(i, u, v));
    }

    public static Sprite[] Tyres() => Enumerable.Range(0, Count).Select(Tyre).ToArray();
    public static Sprite[] Rims() => Enumerable.Range(0, Count).Select(Rim).ToArray();

    private static Color PaintTyre(int i, float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var angle = MathF.Atan2(v, u);
        var rubber = Art.Shade(Palette.Rubber, 1.1f - 0.25f * r);
        // Tread blocks bite into the outer edge.
        var block = MathF.Sin(angle * Treads[i]) > 0.2f ? 0.93f : 1f;
        var c = Art.Over(Color.Clear, rubber, Art.Edge(block - r));
        if (Walls[i] is { } wall)
            c = Art.Over(c, wall, Art.Edge(0.035f - MathF.Abs(r - 0.76f)));
        // The bead ring just outside the rim.
        c = Art.Over(c, Art.Shade(Palette.Rubber, 0.6f), Art.Edge(0.02f - MathF.Abs(r - 0.64f)));
        // The middle is the hub's dark well; the rim sprite lies on top of it.
        return Art.Over(c, Color.FromHex("#101114"), Art.Edge(0.63f - r));
    }

    private static Color PaintRim(int i, float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var angle = MathF.Atan2(v, u);
        var metal = Metals[i];
        var c = Art.Over(Color.Clear, Art.Shade(metal, 0.55f), Art.Edge(0.62f - r));
        // The outer lip, then the spokes from hub to lip, lit from the top left.
        c = Art.Over(c, Art.Shade(metal, 1.05f + 0.15f * (v - u)), Art.Edge(0.05f - MathF.Abs(r - 0.56f)));
        var spokeWidth = 0.5f / Spokes[i] * MathF.PI * 0.45f;
        var nearest = MathF.Round(angle / (2 * MathF.PI / Spokes[i])) * (2 * MathF.PI / Spokes[i]);
        var across = MathF.Abs(MathF.Sin(angle - nearest)) * r;
        if (r < 0.54f)
            c = Art.Over(c, Art.Shade(metal, 0.95f + 0.1f * v), Art.Edge(spokeWidth - across, 0.03f));
        c = Art.Over(c, Art.Shade(metal, 0.85f), Art.Edge(0.2f - r));
        // Lug nuts on the hub and a dark centre cap.
        for (var n = 0; n < 5; n++)
        {
            var a = n * 2 * MathF.PI / 5;
            var du = u - 0.13f * MathF.Cos(a);
            var dv = v - 0.13f * MathF.Sin(a);
            c = Art.Over(c, Art.Shade(metal, 0.45f), Art.Edge(0.03f - MathF.Sqrt(du * du + dv * dv)));
        }
        return Art.Over(c, Color.FromHex("#23262b"), Art.Edge(0.06f - r));
    }
}

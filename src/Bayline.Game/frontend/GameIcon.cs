using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Frontend;

/// <summary>The game's icon, painted by code at any size: a yellow bus seen from the front on a blue tile.</summary>
public static class GameIcon
{
    private static readonly Color TileTop = Color.FromHex("#2f6fd0");
    private static readonly Color TileBottom = Color.FromHex("#173a7a");
    private static readonly Color Body = Color.FromHex("#ffc83d");
    private static readonly Color Glass = Color.FromHex("#22344a");
    private static readonly Color Dark = Color.FromHex("#1b2430");
    private static readonly Color Sign = Color.FromHex("#fff4c9");

    /// <summary>A square picture of <paramref name="size"/> pixels, edges softened by about one pixel whatever the size.</summary>
    public static Texture Paint(int size)
    {
        var t = new Texture($"game icon {size}", size, size);
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size * 2f - 1f;
                var v = 1f - (y + 0.5f) / size * 2f;
                t.SetPixel(x, y, At(u, v, pixel));
            }
        t.Apply();
        return t;
    }

    private static Color At(float u, float v, float pixel)
    {
        var tileShade = (v + 1f) / 2f;
        var tile = new Color(
            TileBottom.R + (TileTop.R - TileBottom.R) * tileShade,
            TileBottom.G + (TileTop.G - TileBottom.G) * tileShade,
            TileBottom.B + (TileTop.B - TileBottom.B) * tileShade,
            1f);
        var c = Art.Over(Color.Clear, tile, Art.Edge(Inside(u, v, 0, 0, 0.94f, 0.94f, 0.3f), pixel));
        // Wheels peep out under the body; mirrors stand out at its shoulders.
        c = Art.Over(c, Dark, Art.Edge(Inside(u, v, -0.38f, -0.62f, 0.14f, 0.14f, 0.06f), pixel));
        c = Art.Over(c, Dark, Art.Edge(Inside(u, v, 0.38f, -0.62f, 0.14f, 0.14f, 0.06f), pixel));
        c = Art.Over(c, Dark, Art.Edge(Inside(u, v, -0.66f, 0.3f, 0.05f, 0.14f, 0.03f), pixel));
        c = Art.Over(c, Dark, Art.Edge(Inside(u, v, 0.66f, 0.3f, 0.05f, 0.14f, 0.03f), pixel));
        c = Art.Over(c, Body, Art.Edge(Inside(u, v, 0, 0, 0.58f, 0.64f, 0.16f), pixel));
        c = Art.Over(c, Sign, Art.Edge(Inside(u, v, 0, 0.5f, 0.4f, 0.07f, 0.03f), pixel));
        c = Art.Over(c, Glass, Art.Edge(Inside(u, v, 0, 0.15f, 0.48f, 0.24f, 0.06f), pixel));
        c = Art.Over(c, Dark, Art.Edge(Inside(u, v, 0, -0.47f, 0.5f, 0.06f, 0.03f), pixel));
        c = Art.Over(c, Color.White, Art.Edge(0.1f - Distance(u, v, -0.34f, -0.25f), pixel));
        return Art.Over(c, Color.White, Art.Edge(0.1f - Distance(u, v, 0.34f, -0.25f), pixel));
    }

    // How far (u, v) lies inside a rounded box centred at (cx, cy) with half sizes (hx, hy): positive inside.
    private static float Inside(float u, float v, float cx, float cy, float hx, float hy, float round)
    {
        var qx = MathF.Abs(u - cx) - hx + round;
        var qy = MathF.Abs(v - cy) - hy + round;
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return round - outside - MathF.Min(MathF.Max(qx, qy), 0);
    }

    private static float Distance(float u, float v, float cx, float cy) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy));
}

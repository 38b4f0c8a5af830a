using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Garage;

/// <summary>The garage screen's own small pictures, painted by code.</summary>
public static class GarageArt
{
    /// <summary>A white round drop of paint with a highlight, tinted by the cell to show a paint.</summary>
    public static Sprite PaintBlob() => Art.Sprite("garage paint blob", 64, (u, v) =>
    {
        var r = MathF.Sqrt(u * u + v * v);
        var shade = 0.82f + 0.18f * (v - u) * 0.5f;
        var c = Art.Over(Color.Clear, Art.Shade(Color.White, shade), Art.Edge(0.92f - r, 0.05f));
        var gloss = MathF.Sqrt((u + 0.35f) * (u + 0.35f) + (v - 0.4f) * (v - 0.4f));
        return Art.Over(c, Color.White.WithAlpha(0.8f), Art.Edge(0.16f - gloss, 0.08f));
    });
}

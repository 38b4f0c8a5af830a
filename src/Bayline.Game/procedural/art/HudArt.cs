/*
 * Draws two HUD sprites as functions from a point to a colour: the coin blends soft layers one
 * over another, while the pump picks one flat colour from hard-edged boxes.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>Small pictures for the HUD: the coin and the fuel pump.</summary>
public static class HudArt
{
    public static Sprite Coin() => Art.Sprite("coin", 64, (u, v) =>
    {
        var r = MathF.Sqrt(u * u + v * v);
        var c = Art.Over(Color.Clear, Palette.CoinEdge, Art.Edge(0.96f - r, 0.05f));
        // The face is lit from the top left: the factor is 1.125 at (-0.5, 0.5) and 0.875 at (0.5,
        // -0.5).
        c = Art.Over(c, Art.Shade(Palette.Coin, 1.0f + 0.25f * (v - u) * 0.5f), Art.Edge(0.8f - r, 0.05f));
        // The raised ring and a shine in the top left.
        c = Art.Over(c, Palette.CoinEdge, Art.Edge(0.05f - MathF.Abs(r - 0.55f), 0.05f));
        var du = u + 0.3f;
        var dv = v - 0.3f;
        return Art.Over(c, Color.White.WithAlpha(0.7f), Art.Edge(0.14f - MathF.Sqrt(du * du + dv * dv), 0.08f));
    });

    public static Sprite FuelPump() => Art.Sprite("fuelpump", 64, (u, v) =>
    {
        var body = MathF.Abs(u + 0.15f) < 0.38f && v > -0.85f && v < 0.75f;
        var window = MathF.Abs(u + 0.15f) < 0.24f && v > 0.2f && v < 0.58f;
        var hose = MathF.Abs(u - 0.5f) < 0.08f && v > -0.5f && v < 0.45f;
        var nozzle = v is > 0.35f and < 0.5f && u > 0.22f && u < 0.58f;
        // The window lies inside the body, so it has to be tested first.
        if (window)
            return Palette.GaugeTrack;
        return body || hose || nozzle ? Palette.TextMain : Color.Clear;
    });
}

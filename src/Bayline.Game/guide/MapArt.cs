using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Guide;

/// <summary>The maps' own pictures: the bus as an arrow pointing the way it faces.</summary>
public static class MapArt
{
    /// <summary>An arrowhead pointing up, notched at the back: orange, edged in white and then dark, to stand out on any ground.</summary>
    public static Sprite BusArrow() => Art.Sprite("map bus arrow", 64, (u, v) =>
    {
        var side = MathF.Abs(u);
        // Inside the triangle from the tip (0, 0.95) to the back corners (±0.72, -0.8), less the notch at the back.
        var inside = MathF.Min(0.95f - side / 0.72f * 1.75f - v, v + 0.8f);
        inside = MathF.Min(inside, v - (-0.3f - side / 0.72f * 0.5f));
        var dark = Art.Edge(inside, 0.04f);
        var edge = Art.Edge(inside - 0.08f, 0.04f);
        var fill = Art.Edge(inside - 0.18f, 0.04f);
        return Art.Over(Art.Over(Art.Over(Color.Clear, Palette.GaugeTrack, dark), Color.White, edge), Palette.Accent, fill);
    });
}

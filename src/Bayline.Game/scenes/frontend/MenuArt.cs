/*
 * Paints the menu's icons from distance formulas evaluated at each point (u, v), with the origin
 * in the middle and v growing upwards. Each shape is written as a number that is positive inside
 * and negative outside, and Art.Edge turns that into soft-edged coverage. The padlock brings its
 * own colours; the others are white with the shape in the alpha. Arrow and Segment are the shared
 * shape helpers.
 */
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>The front end's small pictures, painted by code: the padlock, a tick, a steering wheel and the arrow buttons.</summary>
public static class MenuArt
{
    public static Sprite Padlock() => Art.Sprite("menu padlock", 64, (u, v) =>
    {
        var metal = Color.FromHex("#e9eef4");
        // The shackle: a ring's upper half above the body.
        var r = MathF.Sqrt(u * u + (v - 0.22f) * (v - 0.22f));
        // A ring of radius 0.36, 0.09 thick to either side, cut off at v = 0.1. That is also the
        // body's top edge (-0.32 + 0.42), so the two join.
        var shackle = v > 0.1f ? Art.Edge(0.09f - MathF.Abs(r - 0.36f), 0.04f) : 0f;
        var c = Art.Over(Color.Clear, Art.Shade(metal, 0.85f), shackle);
        var body = Art.Edge(MathF.Min(0.56f - MathF.Abs(u), 0.42f - MathF.Abs(v + 0.32f)), 0.04f);
        c = Art.Over(c, metal, body);
        var hole = MathF.Sqrt(u * u + (v + 0.26f) * (v + 0.26f));
        // The keyhole is a disc plus a slot below it. They overlap, so the sum can pass 1 and is
        // clamped; multiplying by body keeps the hole inside the lock.
        var key = Art.Edge(0.1f - hole, 0.03f) + Art.Edge(MathF.Min(0.04f - MathF.Abs(u), 0.14f - MathF.Abs(v + 0.43f)), 0.03f);
        return Art.Over(c, Color.FromHex("#2a3a4e"), Math.Clamp(key, 0f, 1f) * body);
    });

    public static Sprite Tick() => Art.Sprite("menu tick", 64, (u, v) =>
    {
        var short1 = Segment(u, v, -0.55f, 0.02f, -0.15f, -0.4f);
        var long1 = Segment(u, v, -0.15f, -0.4f, 0.6f, 0.45f);
        // The nearer of the two strokes decides the distance, so their shared corner is not
        // counted twice.
        return Color.White.WithAlpha(Art.Edge(0.11f - MathF.Min(short1, long1), 0.04f));
    });

    public static Sprite SteeringWheel() => Art.Sprite("menu wheel", 64, (u, v) =>
    {
        var r = MathF.Sqrt(u * u + v * v);
        var rim = Art.Edge(0.1f - MathF.Abs(r - 0.78f), 0.04f);
        var hub = Art.Edge(0.2f - r, 0.04f);
        // Spokes stop at the middle of the rim, so they never stick out past it. One bar across
        // and one half bar down make three spokes.
        var across = r < 0.78f ? Art.Edge(0.07f - MathF.Abs(v), 0.04f) : 0f;
        var down = v < 0f && r < 0.78f ? Art.Edge(0.07f - MathF.Abs(u), 0.04f) : 0f;
        var spokes = MathF.Max(across, down);
        return Color.White.WithAlpha(Math.Clamp(rim + hub + spokes, 0f, 1f));
    });

    public static Sprite ArrowButtons() => Art.Sprite("menu arrows", 64, (u, v) =>
    {
        // Two rounded keys with a left and a right arrow.
        var a = Arrow(u + 0.45f, v, -1f);
        var b = Arrow(u - 0.45f, v, 1f);
        return Color.White.WithAlpha(Math.Clamp(a + b, 0f, 1f));
    });

    private static float Arrow(float x, float y, float dir)
    {
        // Taking the larger of |x| and |y| makes the ring square, running from 0.26 to 0.42 out
        // from the key's centre.
        var key = Art.Edge(0.08f - MathF.Abs(MathF.Max(MathF.Abs(x), MathF.Abs(y)) - 0.34f), 0.03f);
        var tip = dir * x;
        // A triangle from -0.14 at its base to about 0.18 at its point. Its base corners reach
        // about 0.32, into the ring, so the returned sum can pass 1 and the caller clamps it.
        var head = Art.Edge(MathF.Min(0.16f - tip * 0.9f - MathF.Abs(y) * 0.9f, tip + 0.14f), 0.03f);
        return key + head;
    }

    /// <summary>
    /// Distance from point p to the stroke from a to b. Clamping t to 0–1 measures points beyond an
    /// end from that end, which rounds the stroke's tips. The ends must differ, as the squared
    /// length is the divisor.
    /// </summary>
    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        var qx = ax + t * dx - px;
        var qy = ay + t * dy - py;
        return MathF.Sqrt(qx * qx + qy * qy);
    }
}

/*
 * Paints the showcase's ground, water and road textures and its two sprites in code. Each public
 * method hands Assets a key and a factory; the factory sets the pixels one by one, calls Apply
 * after the last, and returns the texture or a sprite around it. The pixels depend only on their
 * position and, for the grass, on a fixed seed, so a factory that runs again paints the same
 * picture.
 */
namespace Bayline.Engine.Raylib;

/// <summary>Pictures for the showcase, made pixel by pixel.</summary>
internal static class ShowcaseTextures
{
    public static Texture Grass() => Assets.Texture("showcase/grass", () =>
    {
        var t = new Texture("showcase/grass", 64, 64);
        var random = new Random(7);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                // Integer division cuts the tile into four 32-pixel squares; the two on the
                // diagonal, such as x 0, y 0, get 0.04 more red and green.
                var check = ((x / 32) + (y / 32)) % 2 == 0 ? 0.04f : 0f;
                var noise = (float)random.NextDouble() * 0.06f;
                t.SetPixel(x, y, new Color(0.36f + check + noise, 0.62f + check + noise, 0.30f + noise));
            }
        t.Apply();
        return t;
    });

    public static Texture Water() => Assets.Texture("showcase/water", () =>
    {
        var t = new Texture("showcase/water", 64, 64);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                // The wave makes two whole periods across the 64 columns, so left and right edges
                // meet when the texture tiles. Down the rows, y / 10 covers 6.4 radians, close to
                // one full turn, so top and bottom nearly meet too.
                var wave = 0.5f + 0.5f * MathF.Sin((x + 6 * MathF.Sin(y / 10f)) / 64f * MathF.Tau * 2);
                t.SetPixel(x, y, new Color(0.16f + 0.1f * wave, 0.42f + 0.12f * wave, 0.72f + 0.08f * wave));
            }
        t.Apply();
        return t;
    });

    public static Texture Road() => Assets.Texture("showcase/road", () =>
    {
        var t = new Texture("showcase/road", 32, 64);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                // The centre line is two pixels wide: 18 painted rows, then 14 bare ones, twice in
                // the 64 rows, so the rhythm carries on into the next tile.
                var dash = x >= 15 && x <= 16 && y % 32 < 18;
                var edge = x <= 1 || x >= 30;
                var shade = 0.28f + ((x * 7 + y * 13) % 5) * 0.006f;
                t.SetPixel(x, y, dash || edge ? new Color(0.95f, 0.93f, 0.85f) : new Color(shade, shade, shade + 0.02f));
            }
        t.Apply();
        return t;
    });

    /// <summary>A steering wheel: a ring with three spokes on a transparent ground.</summary>
    public static Sprite Wheel() => Assets.Sprite("showcase/wheel", () =>
    {
        const int size = 128;
        var t = new Texture("showcase/wheel", size, size) { Repeat = false };
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dy, dx);
                var ring = r > 48 && r < 62;
                var hub = r < 14;
                // Three spokes a third of a turn (2.094 radians) apart. They run to radius 50,
                // past the ring's inner edge at 48, so no gap shows; the ring's colour wins where
                // they overlap.
                var spoke = r < 50 && (Near(angle, MathF.PI / 2, r) || Near(angle, MathF.PI / 2 + 2.094f, r) || Near(angle, MathF.PI / 2 - 2.094f, r));
                var alpha = ring || hub || spoke ? 1f : 0f;
                t.SetPixel(x, y, ring ? new Color(0.15f, 0.16f, 0.18f, alpha) : new Color(0.55f, 0.57f, 0.6f, alpha));
            }
        t.Apply();
        return new Sprite("showcase/wheel", t);
    });

    private static bool Near(float angle, float target, float r)
    {
        // The remainder wraps the difference into half a turn either way. The target pi/2 + 2.094
        // is 3.665, beyond Atan2's range; a pixel on that spoke has angle -2.618, and the
        // difference of -6.283 wraps to about 0.
        var d = MathF.Abs(MathF.IEEERemainder(angle - target, MathF.Tau));
        // Angle times radius is the distance along the arc, so a spoke stays about 10 pixels wide
        // instead of widening outwards like a wedge.
        return d * r < 5f;
    }

    /// <summary>A bus-stop sign: a white board with a blue disc.</summary>
    public static Sprite Sign() => Assets.Sprite("showcase/sign", () =>
    {
        var t = new Texture("showcase/sign", 64, 64) { Repeat = false };
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                var inDisc = dx * dx + dy * dy < 24 * 24;
                var border = x < 3 || y < 3 || x > 60 || y > 60;
                t.SetPixel(x, y, border ? new Color(0.1f, 0.1f, 0.1f) : inDisc ? new Color(0.1f, 0.35f, 0.8f) : Color.White);
            }
        t.Apply();
        return new Sprite("showcase/sign", t);
    });
}

using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>Pictures painted by code: every pixel from a function of its position, shared through Assets by name.</summary>
public static class Art
{
    /// <summary>A texture whose pixels come from <paramref name="paint"/>(u, v) with u, v in -1..1 (v up), made once per name.</summary>
    public static Texture Texture(string name, int width, int height, Func<float, float, Color> paint)
        => Assets.Texture(name, () => Paint(name, width, height, paint));

    private static Texture Paint(string name, int width, int height, Func<float, float, Color> paint)
    {
        var t = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width * 2f - 1f;
                var v = 1f - (y + 0.5f) / height * 2f;
                t.SetPixel(x, y, paint(u, v));
            }
        t.Apply();
        return t;
    }

    /// <summary>A sprite over the whole of a painted texture of the same name.</summary>
    public static Sprite Sprite(string name, int size, Func<float, float, Color> paint)
        => Assets.Sprite(name, () => new Sprite(name, Texture(name, size, size, paint)));

    /// <summary>0..1 coverage of a soft edge at distance d from a boundary (positive inside), a pixel or so wide.</summary>
    public static float Edge(float d, float softness = 0.02f) => Math.Clamp(d / softness + 0.5f, 0f, 1f);

    /// <summary>Paints <paramref name="top"/> over <paramref name="under"/> by coverage.</summary>
    public static Color Over(Color under, Color top, float coverage)
    {
        var a = top.A * coverage;
        var outA = a + under.A * (1 - a);
        if (outA <= 0f)
            return Color.Clear;
        return new Color(
            (top.R * a + under.R * under.A * (1 - a)) / outA,
            (top.G * a + under.G * under.A * (1 - a)) / outA,
            (top.B * a + under.B * under.A * (1 - a)) / outA,
            outA);
    }

    public static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0, 1), Math.Clamp(c.G * factor, 0, 1), Math.Clamp(c.B * factor, 0, 1), c.A);

    /// <summary>Repeatable noise in 0..1 from integer coordinates, so generated pictures are the same every run.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xffffff) / (float)0x1000000;
        }
    }
}

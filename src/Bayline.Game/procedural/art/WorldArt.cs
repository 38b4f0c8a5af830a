/*
 * Pairs small generated textures with repeat counts that fit a surface's size in metres, giving
 * facades, road dashes and water. Each of those builders forms a name from its arguments or from
 * the tile counts it works out, and passes it to Assets with a factory, so surfaces with the same
 * name share one material. The textures are named as well, so one window picture serves every
 * facade colour. A change made to a shared material therefore shows on all the surfaces that use
 * it.
 */
using System.Numerics;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>The world's pictures and materials, painted by code once per process and shared by name.</summary>
public static class WorldArt
{
    /// <summary>
    /// Also the base colour of the ripples in WaterSurface, so changing it repaints that texture
    /// too.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#2f78a8");
    public static readonly Color Earth = Color.FromHex("#6b5a43");
    public static readonly Color Concrete = Color.FromHex("#a7a9a6");
    public static readonly Color Roof = Color.FromHex("#4a4f57");
    public static readonly Color Trunk = Color.FromHex("#6b4a2f");
    public static readonly Color Leaves = Color.FromHex("#3f7d3a");
    public static readonly Color LeavesLight = Color.FromHex("#5c9b45");
    public static readonly Color Steel = Color.FromHex("#8b949e");
    public static readonly Color BayYellow = Color.FromHex("#f2c230");
    public static readonly Color Route = Color.FromHex("#26c6ff");
    public static readonly Color RouteFinal = Color.FromHex("#7dff5a");

    /// <summary>
    /// Facade picks from these by remainder, so adding or removing an entry changes the colour that
    /// larger variants get.
    /// </summary>
    public static readonly Color[] Facades =
    [
        Color.FromHex("#d8c9a8"), Color.FromHex("#c98f6b"), Color.FromHex("#9fb3c2"), Color.FromHex("#e3dcd0"),
        Color.FromHex("#b7a58c"), Color.FromHex("#8f9c7a"), Color.FromHex("#c7b6d8"), Color.FromHex("#d9b46a"),
    ];

    public static Material Paint(Color c) => Materials.Paint(c);
    public static Material Glow(Color c) => Materials.Glow(c);

    /// <summary>A facade colour with rows of windows; one tile is a 4 m wide, 3.5 m high bay of the building.</summary>
    public static Material Facade(int variant, float width, float height)
    {
        // The variant must not be negative, as the remainder would then be a negative index; 10
        // gives entry 2.
        var colour = Facades[variant % Facades.Length];
        // Whole tiles keep windows from being cut at a wall's edge, so bays stretch to fit: a 10 m
        // wall gives 2.5, which rounds to the even 2, two bays of 5 m. Small walls still get one.
        var tilesU = MathF.Max(1, MathF.Round(width / 4f));
        var tilesV = MathF.Max(1, MathF.Round(height / 3.5f));
        // The name must hold everything the factory varies, or two different facades would share
        // one material.
        var name = $"facade {variant % Facades.Length} {tilesU}x{tilesV}";
        return Assets.Material(name, () => new Material(name)
        {
            MainTexture = Windows(),
            Color = colour,
            MainTextureScale = new Vector2(tilesU, tilesV),
        });
    }

    /// <summary>One window in a wall tile: white wall (tinted by the material), glass, a sill.</summary>
    public static Texture Windows() => Assets.Texture("windows", () =>
    {
        const int size = 32;
        var t = new Texture("windows", size, size);
        var glass = Color.FromHex("#2b3f55");
        var lit = Color.FromHex("#f3e3a0");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The window covers x 8 to 23 and y 9 to 24. The frame is its outer ring plus a
                // bar at x = 15, and the sill is one pixel wider on each side.
                var inWindow = x is >= 8 and < 24 && y is >= 9 and < 25;
                var frame = inWindow && (x is 8 or 23 or 15 || y is 9 or 24);
                var c = Color.White;
                // Half of the glass is mixed with 15% of the lit colour, so the pane is not flat.
                if (inWindow)
                    c = frame ? Color.FromHex("#e9e6df") : (y > 17 ? glass : glass.Lerp(lit, 0.15f));
                else if (y is 25 or 26 && x is >= 7 and < 25)
                    c = Color.FromHex("#bdb7ad");
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    });

    /// <summary>Dashed centre line: one dash and one gap per tile along the texture's v.</summary>
    public static Material Dashes(float length)
    {
        // A tile is about 9 m, and 7 of its 16 rows are paint, so a dash is about 3.9 m and a gap
        // 5.1 m. A 100 m road gets 11 tiles, and roads with the same count share a material.
        var tiles = MathF.Max(1, MathF.Round(length / 9f));
        var name = $"dashes {tiles}";
        return Assets.Material(name, () => new Material(name)
        {
            MainTexture = Assets.Texture("dash", () =>
            {
                var t = new Texture("dash", 4, 16);
                for (var y = 0; y < 16; y++)
                    for (var x = 0; x < 4; x++)
                        t.SetPixel(x, y, y < 7 ? Palette.Marking : Palette.Asphalt);
                t.Apply();
                return t;
            }),
            MainTextureScale = new Vector2(1, tiles),
        });
    }

    /// <summary>Ripples that tile; Scrollwater slides the texture along u.</summary>
    public static Material WaterSurface(float width, float length) => Assets.Material($"water {width:0}x{length:0}", () => new Material($"water {width:0}x{length:0}")
    {
        MainTexture = Assets.Texture("ripples", () =>
        {
            const int size = 64;
            var t = new Texture("ripples", size, size);
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    // Each axis covers one full turn, and the sines below use whole multiples of u
                    // and v, so opposite edges meet without a seam. Keep the multiples whole when
                    // changing the pattern.
                    var u = x / (float)size * MathF.PI * 2;
                    var v = y / (float)size * MathF.PI * 2;
                    // The weights keep wave between 0 and 1, so the lighter blue never exceeds 35%
                    // of the mix.
                    var wave = 0.5f + 0.25f * MathF.Sin(u * 2 + MathF.Sin(v) * 1.5f) + 0.25f * MathF.Sin(v * 3 + u);
                    t.SetPixel(x, y, Water.Lerp(Color.FromHex("#8fd0f0"), wave * 0.35f));
                }
            t.Apply();
            return t;
        }),
        MainTextureScale = new Vector2(width / 16f, length / 16f),
    });
}

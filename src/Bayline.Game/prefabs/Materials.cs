using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>The shared materials of the game's models, made once per name through Assets.</summary>
public static class Materials
{
    public const string Skin = "SkinMat";
    public const string Seat = "SeatMat";

    /// <summary>The bus body; the garage changes it in place, and every bus built afterwards wears the change.</summary>
    public static Material SkinMat => Assets.Material(Skin, () => new Material(Skin) { Color = Palette.BusPaint });

    /// <summary>The seat covers; shared like <see cref="SkinMat"/>.</summary>
    public static Material SeatMat => Assets.Material(Seat, () => new Material(Seat) { Color = Palette.SeatFabric });

    /// <summary>A plain lit surface of one colour, shared by everything of that colour.</summary>
    public static Material Paint(Color c) => Assets.Material("paint " + Key(c), () => new Material("paint " + Key(c)) { Color = c });

    /// <summary>A surface that glows: lamps, signs, markings.</summary>
    public static Material Glow(Color c) => Assets.Material("glow " + Key(c), () => new Material("glow " + Key(c)) { Color = c, Unlit = true });

    public static Material Textured(string name, Texture texture, bool unlit = false)
        => Assets.Material(name, () => new Material(name) { MainTexture = texture, Unlit = unlit });

    private static string Key(Color c) => $"{(int)(c.R * 255)},{(int)(c.G * 255)},{(int)(c.B * 255)},{(int)(c.A * 255)}";
}

using Bayline.Engine.Input;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>The shared materials of the game's models, made once per name through Assets.</summary>
public static class Materials
{
    public const string Skin = "SkinMat";
    public const string Seat = "SeatMat";
    public const string SkinLock = "SkinLockMat";
    public const string SeatLock = "SeatLockMat";

    /// <summary>
    /// The bus body as applied; the garage changes it in place, and every bus built afterwards wears the change.
    /// The body is solid whatever the alpha of the paint it is given.
    /// </summary>
    public static Material SkinMat => Body(Skin);

    /// <summary>The garage bus's body during a preview; starts as <see cref="SkinMat"/> does.</summary>
    public static Material SkinLockMat => Body(SkinLock);

    /// <summary>The seat covers as applied, shared like <see cref="SkinMat"/>; the cover's picture carries its colours.</summary>
    public static Material SeatMat => Cover(Seat);

    /// <summary>The garage bus's seats during a preview.</summary>
    public static Material SeatLockMat => Cover(SeatLock);

    private static Material Body(string name) => Assets.Material(name, () => new Material(name) { Color = Palette.BusPaint, Opaque = true });

    private static Material Cover(string name) => Assets.Material(name, () => new Material(name) { MainTexture = SeatArt.Cover(0), Opaque = true });

    /// <summary>A plain lit surface of one colour, shared by everything of that colour.</summary>
    public static Material Paint(Color c) => Assets.Material("paint " + Key(c), () => new Material("paint " + Key(c)) { Color = c });

    /// <summary>A surface that glows: lamps, signs, markings.</summary>
    public static Material Glow(Color c) => Assets.Material("glow " + Key(c), () => new Material("glow " + Key(c)) { Color = c, Unlit = true });

    public static Material Textured(string name, Texture texture, bool unlit = false)
        => Assets.Material(name, () => new Material(name) { MainTexture = texture, Unlit = unlit });

    private static string Key(Color c) => $"{(int)(c.R * 255)},{(int)(c.G * 255)},{(int)(c.B * 255)},{(int)(c.A * 255)}";
}

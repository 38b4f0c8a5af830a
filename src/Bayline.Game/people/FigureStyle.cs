/*
 * Describes a person's look as plain values for FigureBuilder: one fixed style for the conductor,
 * and one worked out from the name for a passenger, with no random state, so the same name gives
 * the same look.
 */
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.People;

/// <summary>How a person looks: build, skin, hair and clothes.</summary>
public sealed record FigureStyle(bool Woman, Color Skin, Color Hair, Color Top, Color Bottom, Color Shoes, bool Cap = false)
{
    public static readonly FigureStyle Conductor = new(false, Palette.Skin[1], Palette.Hair[0], Palette.ConductorUniform, Palette.Trousers[3], Color.FromHex("#141414"), Cap: true);

    /// <summary>A look that follows from the passenger's name, so the walking and the seated figure match.</summary>
    public static FigureStyle ForPassenger(string name)
    {
        var woman = name.StartsWith("Girl", StringComparison.Ordinal);
        // Summed by hand because .NET's string.GetHashCode differs from run to run: "AB" gives 65
        // * 31 + 66 = 2081.
        var seed = 0;
        foreach (var ch in name)
            seed = seed * 31 + ch;
        // Each part has its own salt, so one seed gives separate draws for skin, hair and clothes.
        var skin = Pick(Palette.Skin, seed, 1);
        var hair = Pick(Palette.Hair, seed, 2);
        var top = Pick(Palette.Clothes, seed, 3);
        var bottom = woman ? Pick(Palette.Clothes, seed, 4) : Pick(Palette.Trousers, seed, 4);
        // Clothes in one colour would merge top and bottom, so the bottom is drawn again from the
        // trousers.
        if (bottom == top)
            bottom = Pick(Palette.Trousers, seed, 5);
        return new FigureStyle(woman, skin, hair, top, bottom, Pick([Color.FromHex("#1a1a1a"), Color.FromHex("#5a3a22"), Color.FromHex("#e8e8e8")], seed, 6));
    }

    /// <summary>
    /// The remainder keeps the index in range should the hash reach 1: with four colours 0.6 gives
    /// 2, and 1 gives 4, which becomes 0.
    /// </summary>
    private static Color Pick(Color[] from, int seed, int salt) => from[(int)(Art.Hash(seed, salt, 3) * from.Length) % from.Length];
}

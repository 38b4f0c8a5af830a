using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Garage;

/// <summary>
/// The garage's fifteen body paints as the table gives them, alpha included (0 in most rows: the body
/// material is opaque, so it never shows), and the neutral tint a skin is shown with.
/// </summary>
public static class PaintTable
{
    private static readonly byte[,] rows =
    {
        { 140, 140, 140, 255 }, { 255, 0, 0, 0 }, { 183, 134, 0, 0 }, { 13, 183, 0, 0 }, { 0, 109, 83, 0 },
        { 255, 65, 0, 0 }, { 255, 0, 143, 0 }, { 0, 12, 176, 0 }, { 0, 218, 255, 0 }, { 40, 0, 108, 0 },
        { 131, 0, 204, 255 }, { 0, 37, 2, 0 }, { 94, 0, 1, 0 }, { 84, 122, 166, 255 }, { 180, 255, 0, 255 },
    };

    public static int Count => rows.GetLength(0);

    public static readonly string[] Names =
    [
        "Silver", "Red", "Mustard", "Green", "Teal", "Orange", "Pink", "Royal blue",
        "Sky", "Violet", "Purple", "Forest", "Maroon", "Steel", "Lime",
    ];

    /// <summary>The neutral tint of skin mode: (140, 140, 140, 255).</summary>
    public static readonly Color Neutral = Bytes(140, 140, 140, 255);

    /// <summary>Paint <paramref name="item"/> as its four bytes over 255.</summary>
    public static Color Paint(int item) => Bytes(rows[item, 0], rows[item, 1], rows[item, 2], rows[item, 3]);

    public static bool Has(int item) => item >= 0 && item < Count;

    /// <summary>A stored paint number, or 0 (with a warning) when the store holds one the table does not have.</summary>
    public static int Stored(int item, EngineLog log)
    {
        if (Has(item))
            return item;
        log.Warning($"the garage has no paint {item} (there are {Count}); showing paint 0");
        return 0;
    }

    private static Color Bytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

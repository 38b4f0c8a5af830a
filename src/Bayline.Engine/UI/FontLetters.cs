namespace Bayline.Engine.UI;

/// <summary>
/// The letters the UI's fonts are made with: Latin (with its Western and Central European letters), Greek,
/// Cyrillic, and the punctuation and signs the game's texts use. A letter outside them is drawn as
/// <see cref="StandIn"/>, and a text field does not take it.
/// </summary>
public static class FontLetters
{
    /// <summary>What a letter the fonts lack is drawn as: the replacement character, a diamond with a question mark.</summary>
    public const int StandIn = 0xFFFD;

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E), // Basic Latin
        (0xA0, 0x24F), // Latin-1, Latin Extended-A and -B
        (0x370, 0x377), (0x37A, 0x37F), (0x384, 0x38A), (0x38C, 0x38C), (0x38E, 0x3A1), (0x3A3, 0x3E1), (0x3F0, 0x3FF), // Greek
        (0x400, 0x45F), (0x48A, 0x4FF), // Cyrillic: modern Russian, Ukrainian, Belarusian, Serbian, Macedonian, Bulgarian, and the other languages' letters
        (0x1E9E, 0x1E9E), // capital sharp s
        (0x2013, 0x2014), (0x2018, 0x2019), (0x201C, 0x201D), (0x2022, 0x2022), (0x2026, 0x2026), (0x20AC, 0x20AC), (0x2116, 0x2116),
        (0x2190, 0x2193), (0x25B6, 0x25B6), (0x2605, 0x2605), (0x2713, 0x2713), (0x2715, 0x2715),
        (StandIn, StandIn),
    ];

    private static readonly int[] All = Build();

    /// <summary>Every letter, in ascending order.</summary>
    public static ReadOnlySpan<int> Codepoints => All;

    public static bool Contains(int codepoint) => Array.BinarySearch(All, codepoint) >= 0;

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++)
                list.Add(c);
        return list.ToArray();
    }
}

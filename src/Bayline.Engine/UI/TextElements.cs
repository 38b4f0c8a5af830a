using System.Globalization;

namespace Bayline.Engine.UI;

/// <summary>
/// A text counted as a reader sees it: in text elements (a letter with its accents, an emoji with its joiners
/// and skin tone), never in the UTF-16 units that may be half of one.
/// </summary>
public static class TextElements
{
    public static int Count(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>The first <paramref name="limit"/> text elements of <paramref name="text"/>.</summary>
    public static string Cut(string text, int limit)
    {
        if (limit <= 0)
            return "";
        // Never more elements than units: a short text is whole without counting.
        if (text.Length <= limit)
            return text;
        var e = StringInfo.GetTextElementEnumerator(text);
        var taken = 0;
        while (e.MoveNext())
        {
            if (taken == limit)
                return text[..e.ElementIndex];
            taken++;
        }
        return text;
    }

    /// <summary>As <see cref="Cut"/>, with "…" after a text that was longer.</summary>
    public static string Shorten(string text, int limit)
    {
        var cut = Cut(text, limit);
        return cut.Length < text.Length ? cut + "…" : cut;
    }

    /// <summary>The text without its last text element.</summary>
    public static string DropLast(string text)
    {
        if (text.Length == 0)
            return text;
        var e = StringInfo.GetTextElementEnumerator(text);
        var last = 0;
        while (e.MoveNext())
            last = e.ElementIndex;
        return text[..last];
    }

    /// <summary>The last text element, or "" for an empty text.</summary>
    public static string Last(string text) => text[DropLast(text).Length..];
}

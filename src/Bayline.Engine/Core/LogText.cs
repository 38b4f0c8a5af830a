using System.Globalization;
using System.Text;
using Bayline.Engine.UI;

namespace Bayline.Engine.Core;

/// <summary>Text from outside the game (a stored name, a saved date) made safe to print in a log line.</summary>
public static class LogText
{
    /// <summary>
    /// Control characters written as escapes (\n, \t, \u001B…), so a stored text cannot break a log line or
    /// send commands to the terminal; a backslash is doubled so the escapes read back unambiguously.
    /// </summary>
    public static string Escape(string text) => Escaped(text, keepLineBreaks: false);

    /// <summary>
    /// A whole log line made safe for a terminal: its own line breaks kept (a trace's), every other control
    /// character escaped; belt and braces for text that reached a line unescaped.
    /// </summary>
    public static string ForTerminal(string line) => Escaped(line, keepLineBreaks: true);

    private static string Escaped(string text, bool keepLineBreaks)
    {
        var escapeAt = -1;
        for (var i = 0; i < text.Length && escapeAt < 0; i++)
            if (Needs(text[i], keepLineBreaks))
                escapeAt = i;
        if (escapeAt < 0)
            return text;
        var b = new StringBuilder(text.Length + 8).Append(text, 0, escapeAt);
        for (var i = escapeAt; i < text.Length; i++)
        {
            var c = text[i];
            if (!Needs(c, keepLineBreaks))
                b.Append(c);
            else if (c == '\\')
                b.Append(@"\\");
            else if (c == '\n')
                b.Append(@"\n");
            else if (c == '\r')
                b.Append(@"\r");
            else if (c == '\t')
                b.Append(@"\t");
            else
                b.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    // A whole line keeps its backslashes (a Windows path) and its line breaks; a quoted text escapes both.
    private static bool Needs(char c, bool keepLineBreaks) => keepLineBreaks
        ? c != '\n' && IsControl(c)
        : c == '\\' || IsControl(c);

    // C0 and C1 controls, DEL, and the marks that turn the direction of the text after them.
    private static bool IsControl(char c)
        => char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}

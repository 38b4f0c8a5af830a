namespace Bayline.Game.Content;

/// <summary>
/// Finds where a TOML document nests its values (arrays and inline tables) too deep: the parser refuses such a
/// document without saying where.
/// </summary>
internal static class TomlNesting
{
    /// <summary>The 1-based line on which values first nest <paramref name="depth"/> deep, or null when they never do.</summary>
    public static int? LineReaching(string text, int depth)
    {
        var line = 1;
        var open = 0;
        var lineStart = true;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                line++;
                lineStart = true;
                continue;
            }
            if (c is ' ' or '\t' or '\r')
                continue;
            var startsLine = lineStart;
            lineStart = false;
            switch (c)
            {
                case '#':
                case '[' when startsLine && open == 0:
                    // A comment, or a table header: nothing in it nests.
                    while (i + 1 < text.Length && text[i + 1] != '\n')
                        i++;
                    break;
                case '"' or '\'':
                    line += SkipString(text, ref i);
                    break;
                case '[' or '{':
                    if (++open >= depth)
                        return line;
                    break;
                case ']' or '}':
                    open = Math.Max(0, open - 1);
                    break;
            }
        }
        return null;
    }

    // Moves i to the string's closing quote; returns the newlines it passed.
    private static int SkipString(string text, ref int i)
    {
        var quote = text[i];
        var multiline = i + 2 < text.Length && text[i + 1] == quote && text[i + 2] == quote;
        var newlines = 0;
        i += multiline ? 3 : 1;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                if (!multiline)
                    return newlines;
                newlines++;
            }
            else if (c == '\\' && quote == '"')
                i++;
            else if (c == quote && (!multiline || (i + 2 < text.Length && text[i + 1] == quote && text[i + 2] == quote)))
            {
                if (multiline)
                    i += 2;
                return newlines;
            }
        }
        return newlines;
    }
}

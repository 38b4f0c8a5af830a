/*
 * Break splits the text at newlines and passes each piece to Paragraph, which wraps it greedily by
 * glyph advances. Results are half-open index ranges into the text, held in one list that the next
 * Break clears and refills.
 */
namespace Bayline.Engine.Raylib;

/// <summary>Breaks a text into lines: at newlines, and at spaces where a line would run past the width.</summary>
internal sealed class TextLayout
{
    private readonly List<(int Start, int End, float Width)> lines = new();

    public IReadOnlyList<(int Start, int End, float Width)> Lines => lines;

    public void Break(UiFont font, string text, float size, float maxWidth)
    {
        lines.Clear();
        var start = 0;
        // Runs one step past the end so the last piece is closed like the others; an empty text
        // gives one empty line.
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
                continue;
            Paragraph(font, text, start, i, size, maxWidth);
            start = i + 1;
        }
    }

    private void Paragraph(UiFont font, string text, int start, int end, float size, float maxWidth)
    {
        // A width of zero or less turns wrapping off.
        if (maxWidth <= 0 || font.Measure(text, start, end, size) <= maxWidth)
        {
            lines.Add((start, end, font.Measure(text, start, end, size)));
            return;
        }
        var lineStart = start;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = start; i < end; i++)
        {
            // Codepoint may move i onto a low surrogate, so a cut must use the index before it.
            var at = i;
            var cp = UiFont.Codepoint(text, ref i);
            var w = font.Advance(cp, size);
            if (cp == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }
            else if (width + w > maxWidth && at > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    lines.Add((lineStart, lastSpace, widthAtSpace));
                    lineStart = lastSpace + 1;
                    // With advances of 10 and width 35, "aa bb" breaks at the second word: (0, 2,
                    // 20) is stored and width restarts at 10, already counting this glyph.
                    width = font.Measure(text, lineStart, i + 1, size);
                }
                else
                {
                    // One word longer than the line: cut it.
                    lines.Add((lineStart, at, width));
                    lineStart = at;
                    width = w;
                }
                lastSpace = -1;
                continue;
            }
            width += w;
        }
        lines.Add((lineStart, end, font.Measure(text, lineStart, end, size)));
    }
}

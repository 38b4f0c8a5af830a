using System.Text;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios;

/// <summary>
/// Splits a scenario line into words. Double quotes keep spaces inside one word ("Girl_11 Tri");
/// a # outside quotes at the start of a word begins a comment.
/// </summary>
internal static class ScenarioTokenizer
{
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '"')
                    quoted = false;
                else
                    word.Append(c);
                continue;
            }
            if (char.IsWhiteSpace(c))
            {
                Flush();
                continue;
            }
            if (c == '#' && !inWord)
                break;
            if (c == '"')
                quoted = true;
            else
                word.Append(c);
            inWord = true;
        }
        if (quoted)
            throw new ScenarioArgumentException("a quote is not closed");
        Flush();
        return words;

        void Flush()
        {
            if (inWord)
                words.Add(word.ToString());
            word.Clear();
            inWord = false;
        }
    }
}

using Bayline.Engine.Core;

namespace Bayline.Engine.Scenarios;

/// <summary>One step of a member path: a name and the entries read after it, Parameters["target2"] or Rows[0][1].</summary>
internal sealed record ScenarioPathSegment(string Name, IReadOnlyList<string> Indexes)
{
    /// <summary>Splits a path at its dots, leaving dots inside brackets alone; quotes around an entry's key are dropped.</summary>
    public static List<ScenarioPathSegment> Split(string text)
    {
        var segments = new List<ScenarioPathSegment>();
        var at = 0;
        while (true)
        {
            var name = at;
            while (at < text.Length && text[at] != '.' && text[at] != '[')
                at++;
            var segment = text[name..at];
            var indexes = new List<string>();
            while (at < text.Length && text[at] == '[')
            {
                var close = text.IndexOf(']', at);
                if (close < 0)
                    throw new ScenarioArgumentException($"'{text}': a [ is not closed");
                indexes.Add(text[(at + 1)..close].Trim('"'));
                at = close + 1;
            }
            if (segment.Length == 0)
                throw new ScenarioArgumentException($"'{text}' is not Class.Member or OBJECT.Component.Member");
            if (indexes.Any(i => i.Length == 0))
                throw new ScenarioArgumentException($"'{text}': an entry [..] is empty");
            segments.Add(new ScenarioPathSegment(segment, indexes));
            if (at == text.Length)
                return segments;
            if (text[at] != '.')
                throw new ScenarioArgumentException($"'{text}': '{text[at]}' after an entry; write Member[KEY].Next");
            at++;
        }
    }

    public override string ToString() => Name + string.Concat(Indexes.Select(i => $"[{i}]"));
}

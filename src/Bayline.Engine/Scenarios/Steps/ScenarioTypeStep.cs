using System.Text;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>
/// type TEXT: types TEXT into the text field that has the focus through the same text input as the keyboard,
/// one letter a frame, each letter one event as the window delivers it (a letter past the first 65 536 as its
/// surrogate pair). Letters the field does not take are noted; no focused field stops the run.
/// </summary>
public sealed class ScenarioTypeStep(string text) : ScenarioStep
{
    public string Typed { get; } = text;

    public static ScenarioTypeStep Parse(List<string> words)
    {
        if (words.Count != 2)
            throw new ScenarioArgumentException("type needs one text: type TEXT (quote a text with spaces: type \"Bay Lines\")");
        if (words[1].Length == 0)
            throw new ScenarioArgumentException("type needs a text that is not empty");
        return new ScenarioTypeStep(words[1]);
    }

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        var ui = context.Runtime.Ui;
        if (ui.FocusedField() is not { } field)
        {
            yield return ScenarioOutcome.Stop("no text field has the focus (press or click one first)");
            yield break;
        }
        var refused = new List<string>();
        void Note(TypingRefusal r) => refused.Add(r.Letter);
        field.Refused += Note;
        try
        {
            foreach (var letter in Typed.EnumerateRunes())
            {
                Span<char> units = stackalloc char[2];
                var count = letter.EncodeToUtf16(units);
                for (var i = 0; i < count; i++)
                    context.Runtime.Input.Type(units[i]);
                yield return null;
            }
        }
        finally
        {
            field.Refused -= Note;
        }
        if (refused.Count > 0)
            yield return ScenarioOutcome.Note($"the field did not take {refused.Count} of the letters ({string.Join(" ", refused.Select(l => ScenarioValue.Show(l)))}); it holds {ScenarioValue.Show(field.Value)}");
    }
}

using System.Globalization;
using System.Text;
using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>
/// A one-line text box: typed letters while focused, with change and end-of-edit events. It takes only letters
/// the fonts draw, and counts its limit in text elements, so a letter with its accent or an emoji is never cut
/// in half, by the limit or by Backspace.
/// </summary>
public sealed class InputField : Component
{
    private string text = "";

    /// <summary>The most letters (text elements) the field holds.</summary>
    public int CharacterLimit { get; set; } = 24;
    public string Placeholder { get; set; } = "";
    public bool IsFocused { get; set; }

    /// <summary>The last letter the field did not take, or null; the UI shows it for a moment.</summary>
    public TypingRefusal? LastRefusal { get; private set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;
    public event Action<TypingRefusal>? Refused;

    public string Value
    {
        get => text;
        set
        {
            var v = TextElements.Cut(value ?? "", CharacterLimit);
            if (v == text)
                return;
            text = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>
    /// One typed character as the window delivers it (a whole code point). Control characters are ignored.
    /// Keyboards deliver accented letters whole; a lone combining accent is not among the fonts' letters.
    /// </summary>
    public void Type(int codepoint)
    {
        if (!Rune.IsValid(codepoint))
        {
            Refuse(TypingRefusalKind.NotDrawn, "\uFFFD");
            return;
        }
        var rune = new Rune(codepoint);
        var category = Rune.GetUnicodeCategory(rune);
        // Controls and invisible format marks (joiners, direction marks) are no letters to show.
        if (category is UnicodeCategory.Control or UnicodeCategory.Format)
            return;
        var letter = rune.ToString();
        if (!Drawn(rune))
        {
            Refuse(TypingRefusalKind.NotDrawn, letter);
            return;
        }
        if (TextElements.Count(text) >= CharacterLimit)
        {
            Refuse(TypingRefusalKind.Full, letter);
            return;
        }
        Value = text + letter;
    }

    /// <summary>Removes the last letter, whole.</summary>
    public void Backspace()
    {
        if (text.Length > 0)
            Value = TextElements.DropLast(text);
    }

    public void FinishEdit()
    {
        IsFocused = false;
        EndEdit?.Invoke(text);
    }

    private bool Drawn(Rune letter) => Runtime.Platform.Fonts.Draws(letter.Value);

    private void Refuse(TypingRefusalKind kind, string letter)
    {
        LastRefusal = new TypingRefusal(kind, letter, Time.RealTime);
        Refused?.Invoke(LastRefusal);
    }
}

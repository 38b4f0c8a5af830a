/*
 * Holds the text and focus flag that UiEventSystem drives: typed keys go through Value, which
 * limits and reports them, and FinishEdit ends the edit.
 */
namespace Bayline.Engine;

/// <summary>A one-line text box: typed characters while focused, with change and end-of-edit events.</summary>
public sealed class InputField : Component
{
    private string text = "";

    public int CharacterLimit { get; set; } = 24;
    public string Placeholder { get; set; } = "";
    public bool IsFocused { get; set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;

    public string Value
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (v.Length > CharacterLimit)
                v = v[..CharacterLimit];
            // Compared after the cut, so with a limit of 3, setting "abcd" over "abc" raises
            // nothing.
            if (v == text)
                return;
            text = v;
            ValueChanged?.Invoke(v);
        }
    }

    public void FinishEdit()
    {
        IsFocused = false;
        EndEdit?.Invoke(text);
    }
}

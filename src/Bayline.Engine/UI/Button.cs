using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Engine.UI;

/// <summary>
/// A pressable UI element bound to script operations. Clicked fires on release over the button; Pressed and
/// Released fire on the edges (a held brake pedal uses them).
/// </summary>
public sealed class Button : Component
{
    private readonly List<(string Label, Action Call)> onClick = new();

    public bool Interactable { get; set; } = true;
    public Key Shortcut { get; set; } = Key.None;
    public bool IsHeld { get; internal set; }
    public bool IsHovered { get; internal set; }

    /// <summary>How many clicks have run the bound operations, so a driver can tell that its click arrived.</summary>
    public int ClickCount { get; private set; }

    public event Action? Pressed;
    public event Action? Released;

    public IReadOnlyList<(string Label, Action Call)> Bindings => onClick;

    /// <summary>Binds an operation; the label names it in logs and scenario errors.</summary>
    public Button OnClick(Action call, string label = "")
    {
        onClick.Add((label, call));
        return this;
    }

    public Button OnClick<T>(Action<T> call, T argument, string label = "") => OnClick(() => call(argument), label);

    /// <summary>Runs the bound operations as a player's click would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        ClickCount++;
        foreach (var (label, call) in onClick)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"button '{GameObject.Name}' {label}");
            }
        }
    }

    internal void RaisePressed() => Pressed?.Invoke();
    internal void RaiseReleased() => Released?.Invoke();

    public void Press()
    {
        IsHeld = true;
        RaisePressed();
    }

    public void Release()
    {
        IsHeld = false;
        RaiseReleased();
    }
}

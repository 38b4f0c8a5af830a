using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>A horizontal slider between MinValue and MaxValue, reporting each press and each change.</summary>
public sealed class Slider : Component
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public Color FillColor { get; set; } = Color.FromHex("#f2b632");

    public event Action<float>? ValueChanged;

    /// <summary>Raised when the pointer goes down on the slider, before it moves the value.</summary>
    public event Action? Pressed;

    /// <summary>How many times the pointer went down on the slider; a scenario's press is checked by it.</summary>
    public int PressCount { get; private set; }

    public void Press()
    {
        PressCount++;
        Pressed?.Invoke();
    }

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, MaxValue);
            if (v == this.value)
                return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }
}

namespace Bayline.Engine;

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

    public void Press() => Pressed?.Invoke();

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

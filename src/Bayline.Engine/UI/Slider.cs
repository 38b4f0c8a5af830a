namespace Bayline.Engine;

/// <summary>A horizontal slider between MinValue and MaxValue, reporting each change.</summary>
public sealed class Slider : Component
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public Color FillColor { get; set; } = Color.FromHex("#f2b632");

    public event Action<float>? ValueChanged;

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

using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>A UI image: a tinted sprite or a plain colour, optionally filled to a fraction (left to right).</summary>
public sealed class Image : Component
{
    private float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
    public bool Filled { get; set; }
    public float CornerRadius { get; set; }

    /// <summary>Takes the pointer where it is drawn, so buttons behind it get no clicks (a panel's backdrop).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Shown fraction of a filled image, stored clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}

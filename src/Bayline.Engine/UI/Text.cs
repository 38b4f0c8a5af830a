using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line or block of text in the UI, in the game's TrueType font.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
}

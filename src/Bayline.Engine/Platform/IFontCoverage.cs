namespace Bayline.Engine.Platform;

/// <summary>Which letters the fonts on screen can draw; a text field takes no other.</summary>
public interface IFontCoverage
{
    bool Draws(int codepoint);
}

using Bayline.Engine.UI;

namespace Bayline.Engine.Platform;

/// <summary>The fonts' letters as they are made when the font files are sound: for runs without a window, and tests.</summary>
public sealed class StandardFontCoverage : IFontCoverage
{
    public bool Draws(int codepoint) => codepoint != FontLetters.StandIn && FontLetters.Contains(codepoint);
}

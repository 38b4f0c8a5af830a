using Bayline.Engine.Platform;
using Bayline.Engine.UI;

namespace Bayline.Engine.Raylib;

/// <summary>The letters both UI fonts drew into their atlases: fewer than the usual ones when a font file could not be used.</summary>
internal sealed class LoadedFontCoverage(UiFont regular, UiFont bold) : IFontCoverage
{
    public bool Draws(int codepoint) => codepoint != FontLetters.StandIn && regular.Has(codepoint) && bold.Has(codepoint);
}

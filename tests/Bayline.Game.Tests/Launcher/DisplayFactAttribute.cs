using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Launcher;

/// <summary>A test that opens the real window: skipped unless a display answers (run the tests under xvfb-run to include it).</summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
            Skip = why;
    }
}

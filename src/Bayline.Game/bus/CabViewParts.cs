using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Bus;

/// <summary>What the cab view adds: the two side mirrors (their cameras on the bus, their pictures on the HUD) and the dashboard.</summary>
public sealed class CabViewParts
{
    public required Camera MirrorLeftCamera { get; init; }
    public required Camera MirrorRightCamera { get; init; }
    public required RawImage MirrorLeft { get; init; }
    public required RawImage MirrorRight { get; init; }

    /// <summary>The dashboard panel, "CabDash", with its speed and fuel.</summary>
    public required GameObject Dashboard { get; init; }
    public required Text DashSpeed { get; init; }
    public required Image DashFuel { get; init; }

    /// <summary>Shows all of the above while the driver's view is on, and hides it otherwise.</summary>
    public required CabViewOnly Switch { get; init; }
}

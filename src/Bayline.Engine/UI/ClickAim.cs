using System.Numerics;

namespace Bayline.Engine.UI;

/// <summary>Where a click would press a button (window pixels, and the same point on the reference canvas), or why it cannot.</summary>
public readonly record struct ClickAim(Vector2 Screen, Vector2 Reference, string? Problem)
{
    public bool CanClick => Problem == null;

    public static ClickAim Refused(string problem) => new(Vector2.Zero, Vector2.Zero, problem);
}

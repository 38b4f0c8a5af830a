using System.Numerics;
using Bayline.Engine.Physics;

namespace Bayline.Game.Cameras;

/// <summary>How far a camera may stand out from the bus and still see it.</summary>
public static class SightLine
{
    /// <summary>
    /// The share (0 to 1) of the way from <paramref name="from"/> on the bus out to <paramref name="to"/> that is
    /// in view of it, keeping <paramref name="margin"/> metres from whatever is in the way; 1 when nothing is.
    /// </summary>
    public static float ClearShare(PhysicsWorld physics, Vector3 from, Vector3 to, float margin)
    {
        var length = Vector3.Distance(from, to);
        if (length < 1e-3f || !physics.Linecast(from, to, out var fraction))
            return 1f;
        return Math.Clamp((fraction * length - margin) / length, 0f, 1f);
    }
}

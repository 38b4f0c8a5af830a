using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Animation;

/// <summary>A local position and rotation (Euler degrees), e.g. one view of a camera.</summary>
public readonly record struct AnimationPose(Vector3 Position, Vector3 EulerDegrees)
{
    /// <summary>Where a transform stands now, relative to its parent.</summary>
    public static AnimationPose Of(Transform transform) => new(transform.LocalPosition, transform.LocalEulerAngles);
}

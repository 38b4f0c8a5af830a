using System.Numerics;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

/// <summary>Asking two boxes whether they share volume where they stand, without a physics step.</summary>
public class BoxOverlapTests
{
    // A long box (2 x 12 along z) at the origin, turned by its yaw, and a small one (0.6 x 4) off its side at (3.2, 3.5).
    [Theory]
    [InlineData(0f, 0f, false)] // side by side, apart
    [InlineData(45f, 0f, true)] // turned, its end swings over the small one
    [InlineData(0f, 90f, false)] // the small one turned stays clear
    [InlineData(45f, 90f, true)] // both turned, still crossing
    [InlineData(90f, 0f, false)] // lying across, short of it
    public void Boxes_overlap_as_they_are_turned(float longYaw, float smallYaw, bool overlap)
    {
        BoxCollider? a = null, b = null;
        TestWorld.With(s =>
        {
            a = Bodies.Volume(s, "long", Vector3.Zero, new Vector3(2f, 3f, 12f), yawDegrees: longYaw);
            b = Bodies.Volume(s, "small", new Vector3(3.2f, 0f, 3.5f), new Vector3(0.6f, 3f, 4f), yawDegrees: smallYaw);
        });

        Assert.Equal(overlap, a!.Overlaps(b!));
        Assert.Equal(overlap, b!.Overlaps(a));
    }
}

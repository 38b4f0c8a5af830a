using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Bus;
using Bayline.Game.People;
using Bayline.Kits.Paths;

namespace Bayline.Game.Tests.Prefabs;

/// <summary>A waiting passenger's walk is the walk from where they stand to the bus as it stands, however the bus came there.</summary>
public class BoardingRouteTests
{
    public static TheoryData<string, float, float> BusMoves => new()
    {
        // Name, then where the bus goes (x, z) while the passenger waits at (-6, 0): door side, far side, ahead, behind.
        { "still on the door side", 0f, 1f },
        { "passed to the far side", -12f, 0f },
        { "drove on ahead", 0f, 20f },
        { "came back from behind", 0f, -20f },
    };

    [Theory]
    [MemberData(nameof(BusMoves))]
    public void TheWalkIsLaidAfreshForWhereTheBusNowStands(string move, float x, float z)
    {
        GameObject passenger = null!;
        var (world, bus) = PrefabWorld.WithBus(extra: (s, b) => passenger = PassengerPrefab.Boarding(s, "Girl_11", null, new Vector3(-6, 0, 0), b));
        world.Host.Frames(2);

        bus.Root.Transform.Position = new Vector3(x, 0, z);
        world.Host.Frames(2);

        var start = bus.Root.Transform.InverseTransformPoint(passenger.Transform.Position);
        var follower = passenger.RequireComponent<PathFollower>();
        var expected = BusPaths.ToSeatFrom("Girl_11", start);
        Assert.True(expected.SequenceEqual(follower.Points), $"{move}: walk {string.Join(" ", follower.Points)}, expected {string.Join(" ", expected)}");
        Assert.Same(bus.Root, follower.RelativeTo);
    }

    [Fact]
    public void AWalkAlreadyBegunIsLeftAlone()
    {
        GameObject passenger = null!;
        var (world, bus) = PrefabWorld.WithBus(extra: (s, b) => passenger = PassengerPrefab.Boarding(s, "Girl_11", null, new Vector3(-6, 0, 0), b));
        world.Host.Frames(2);
        var follower = passenger.RequireComponent<PathFollower>();
        var laid = follower.Points.ToList();

        follower.Enabled = true;
        bus.Root.Transform.Position = new Vector3(-12, 0, 0);
        world.Host.Frames(1);

        Assert.Equal(laid, follower.Points);
    }
}

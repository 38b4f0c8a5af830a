using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Bus;
using Bayline.Kits.Paths;

namespace Bayline.Game.People;

/// <summary>
/// Puts a leaving passenger just inside the bus's door, facing out, each time they are shown. With a drop-off
/// volume given, their walk is aimed at their own spot inside it from wherever the bus has stopped.
/// </summary>
public sealed class LeavingRoute : Component
{
    public GameObject Bus = null!;
    public GameObject? DropOff;

    /// <summary>This passenger's place in the level's list of leaving passengers; spreads them over the drop-off.</summary>
    public int Index;

    protected override void OnEnable()
    {
        Transform.Position = Bus.Transform.TransformPoint(BusLayout.DoorInside);
        Transform.Rotation = Bus.Transform.Rotation * Euler.Yaw(BusLayout.DoorSide * 90f);
        if (DropOff == null)
            return;
        var follower = GameObject.RequireComponent<PathFollower>();
        BusPaths.Follow(GameObject, Bus, BusPaths.LeavingTo(Bus.Transform.InverseTransformPoint(Spot())), follower.Speed);
        follower.Restart();
    }

    /// <summary>The world point this passenger walks to: spread over the drop-off volume, at its floor.</summary>
    public Vector3 Spot()
    {
        var target = DropOff!;
        if (target.GetComponent<BoxCollider>() is not { } box)
            return target.Transform.Position;
        var across = ((Index % 3) - 1) / 3f;
        var along = ((Index / 3) % 4) / 3f - 0.5f;
        var local = box.Center + new Vector3(box.Size.X * 0.6f * across, -box.Size.Y / 2, box.Size.Z * 0.6f * along);
        var world = target.Transform.TransformPoint(local);
        return world with { Y = MathF.Max(world.Y, 0f) };
    }
}

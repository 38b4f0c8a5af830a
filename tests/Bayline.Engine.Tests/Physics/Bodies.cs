/*
 * Builds the boxes that the physics tests are made of, and runs a host by fixed steps instead of
 * by frames. Box makes a body that can move, Volume a collider without a body of its own. Steps
 * counts through FixedSteps, which derives the number of steps from the fixed time.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Engine.Time;

namespace Bayline.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class Bodies
{
    /// <summary>
    /// The mass is always 1000, so a test can work out accelerations: a force of 2000 gives 2 units
    /// per second squared.
    /// </summary>
    public static Rigidbody Box(Scene s, string name, Vector3 position, Vector3 size, bool kinematic = false, bool trigger = false, float drag = 0f)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = position;
        var rb = o.AddComponent(new Rigidbody { IsKinematic = kinematic, Drag = drag, Mass = 1000f });
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return rb;
    }

    /// <summary>
    /// Position and rotation are set after parenting and in world terms, so under a parent they are
    /// not offsets from it. The volume is a trigger unless told otherwise; pass trigger: false for
    /// a solid wall.
    /// </summary>
    public static BoxCollider Volume(Scene s, string name, Vector3 position, Vector3 size, bool trigger = true, float yawDegrees = 0f, GameObject? parent = null)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = Euler.Yaw(yawDegrees);
        return o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>Fixed steps run so far: one per 0.02 s of scaled time.</summary>
    public static int FixedSteps(HeadlessHost host) => (int)Math.Round(host.Runtime.Time.FixedTime / EngineTime.FixedDeltaTime);

    /// <summary>Runs frames until at least this many more fixed steps have run.</summary>
    public static void Steps(HeadlessHost host, int steps)
    {
        var until = FixedSteps(host) + steps;
        // Needs scaled time to be running, since the count comes from the fixed time.
        while (FixedSteps(host) < until)
            host.Frames(1);
    }
}

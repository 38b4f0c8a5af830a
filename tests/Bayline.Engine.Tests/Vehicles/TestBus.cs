/*
 * Puts a bus at the origin of a fresh test scene and gives the vehicle tests a short way to drive
 * it for a given time.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Kits.Vehicles;

namespace Bayline.Engine.Tests.Vehicles;

/// <summary>A bus as the level scene has it: a rigid body with a solid box and the vehicle kit.</summary>
internal static class TestBus
{
    /// <summary>
    /// The extra delegate runs in the same scene build, after the bus and its parts are added, so
    /// it can look up "Bus" and attach things to it.
    /// </summary>
    public static (HeadlessHost Host, VehicleController Bus, Rigidbody Body) Make(bool kinematic = false, Action<Scene>? more = null)
    {
        VehicleController? bus = null;
        Rigidbody? body = null;
        var host = TestWorld.With(s =>
        {
            var o = s.CreateObject("Bus");
            body = o.AddComponent(new Rigidbody { Mass = 8000f, Drag = 0.01f, IsKinematic = kinematic });
            // Centred at half its height, the 3 m box stands with its underside at the object's
            // origin.
            o.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(2.5f, 3f, 11f) });
            bus = o.AddComponent(new VehicleController());
            more?.Invoke(s);
        });
        return (host, bus!, body!);
    }

    /// <summary>
    /// The input stays set after the call returns, so a later ScaledSeconds or Frames goes on
    /// driving with it until AutopilotInput is changed or set to null.
    /// </summary>
    public static void Drive(this HeadlessHost host, VehicleController bus, VehicleInput input, double seconds)
    {
        bus.AutopilotInput = input;
        host.ScaledSeconds(seconds);
    }
}

using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Bus;

/// <summary>
/// Turns the front wheels by the steering angle and spins every wheel as the bus rolls, so the tyre and rim
/// faces turn with the road: from the vehicle kit when the bus has one, else from how far it moved.
/// </summary>
public sealed class BusWheels : Component
{
    public List<GameObject> SteerPivots = new();
    public List<GameObject> Spinners = new();
    public float Radius = BusLayout.WheelRadius;

    /// <summary>Degrees, positive to the right; follows the vehicle kit's steering when there is one.</summary>
    public float SteerAngle;

    /// <summary>Degrees the wheels have turned about their axles.</summary>
    public float SpinAngle { get; private set; }

    private Vector3 lastPosition;
    private bool started;

    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<VehicleController>() is { } vehicle)
        {
            SteerAngle = vehicle.SteerAngle;
            SpinAngle = vehicle.WheelSpinAngle;
            Pose();
            return;
        }
        var position = Transform.Position;
        if (!started)
        {
            lastPosition = position;
            started = true;
        }
        var rolled = Vector3.Dot(position - lastPosition, Transform.Forward);
        lastPosition = position;
        Roll(rolled);
    }

    /// <summary>Spins the wheels as for rolling this many metres (negative rolls back).</summary>
    public void Roll(float metres)
    {
        SpinAngle = Euler.Normalize(SpinAngle + metres / Radius * 180f / MathF.PI);
        Pose();
    }

    private void Pose()
    {
        var spin = Euler.ToQuaternion(new Vector3(SpinAngle, 0, 0));
        foreach (var s in Spinners)
            s.Transform.LocalRotation = spin;
        // A positive yaw turns +z towards +x, the bus's left.
        var steer = Euler.Yaw(-SteerAngle);
        foreach (var pivot in SteerPivots)
            pivot.Transform.LocalRotation = steer;
    }
}

using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>
/// place OBJECT X Y Z [YAW]: puts the object (a name or a path) at a world position, turned to the yaw in degrees when one is given.
/// An object with a rigid body is moved with it and left at rest, so physics takes it from there.
/// </summary>
public sealed class ScenarioPlaceStep(string objectName, Vector3 position, float? yaw) : ScenarioStep
{
    public string ObjectName { get; } = objectName;
    public Vector3 Position { get; } = position;
    public float? Yaw { get; } = yaw;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        var target = ScenarioObjects.One(context.Scene, ObjectName);
        var rotation = Yaw is { } degrees ? Euler.Yaw(degrees) : target.Transform.Rotation;
        if (target.GetComponent<Rigidbody>() is { } body)
            body.Teleport(Position, rotation);
        else
        {
            target.Transform.Position = Position;
            target.Transform.Rotation = rotation;
        }
        yield break;
    }
}

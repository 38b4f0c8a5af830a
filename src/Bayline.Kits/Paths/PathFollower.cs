using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Kits.Paths;

/// <summary>
/// Walks its object along designer points at a designer speed while it is enabled and shown, turning it to
/// face where it walks (yaw only), and stops at the last point. Switching it off stops it where it is;
/// switching it on again continues from there. Points are world positions, or positions in RelativeTo's own
/// space when that is set, read afresh each frame, so a path can end at seats inside a bus that has moved.
/// Targets, when given, replace the points with those objects' current world positions.
/// An object with a kinematic rigid body is moved the same way; the physics step follows it, so its
/// collider enters trigger volumes on the way.
/// </summary>
public sealed class PathFollower : Component
{
    private const float Reached = 1e-4f;

    public PathFollower() => Enabled = false;

    /// <summary>Points to walk through, in order. With Targets set, they are read from those objects instead.</summary>
    public List<Vector3> Points { get; } = new();
    public List<GameObject> Targets { get; } = new();

    /// <summary>When set, Points are in this object's local space.</summary>
    public GameObject? RelativeTo { get; set; }

    /// <summary>Units per second of scaled time.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Turn the object to face where it walks.</summary>
    public bool FaceDirection { get; set; } = true;

    /// <summary>After the last point, walk on to the first again instead of stopping.</summary>
    public bool Loop { get; set; }

    public int NextPoint { get; internal set; }
    public bool Arrived { get; internal set; }

    public int PointCount => Targets.Count > 0 ? Targets.Count : Points.Count;

    /// <summary>The world position of point i as it is now.</summary>
    public Vector3 PointAt(int i)
    {
        if (Targets.Count > 0)
            return Targets[i].Transform.Position;
        return RelativeTo != null ? RelativeTo.Transform.TransformPoint(Points[i]) : Points[i];
    }

    /// <summary>Starts the walk over from the first point (it still needs to be enabled to move).</summary>
    public void Restart()
    {
        NextPoint = 0;
        Arrived = false;
    }

    protected override void Update() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        var count = PointCount;
        if (Arrived || count == 0 || dt <= 0f || Speed <= 0f)
            return;
        var position = Transform.Position;
        var start = position;
        var budget = Speed * dt;
        // A loop over points that all coincide would never spend its budget.
        for (var guard = 0; budget > 0f && guard <= count; guard++)
        {
            if (NextPoint >= count)
                NextPoint = 0;
            var target = PointAt(NextPoint);
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance > budget)
            {
                position += toTarget / distance * budget;
                break;
            }
            position = target;
            budget -= distance;
            if (distance > Reached)
                guard = 0;
            NextPoint++;
            if (NextPoint >= count)
            {
                if (!Loop)
                {
                    Arrived = true;
                    NextPoint = count - 1;
                    break;
                }
                NextPoint = 0;
            }
        }
        Transform.Position = position;
        Face(position - start);
    }

    private void Face(Vector3 moved)
    {
        if (!FaceDirection)
            return;
        var flat = new Vector2(moved.X, moved.Z);
        if (flat.LengthSquared() < 1e-10f)
            return;
        Transform.Rotation = Euler.Yaw(MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI);
    }
}

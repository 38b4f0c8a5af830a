using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Bus;
using Bayline.Kits.Paths;

namespace Bayline.Game.People;

/// <summary>
/// Keeps a waiting passenger's walk pointed at their seat on the bus as the bus comes and stops; once the
/// walk has begun the path is left alone.
/// </summary>
public sealed class BoardingRoute : Component
{
    public GameObject Bus = null!;

    private readonly List<Vector3> path = new();
    private PathFollower follower = null!;
    private Vector3 lastBus = new(float.NaN);
    private Quaternion lastTurn;

    protected override void Start() => follower = GameObject.RequireComponent<PathFollower>();

    protected override void LateUpdate()
    {
        if (follower.Enabled)
            return;
        var pose = Bus.Transform;
        if (Vector3.DistanceSquared(pose.Position, lastBus) < 0.0025f && pose.Rotation == lastTurn)
            return;
        lastBus = pose.Position;
        lastTurn = pose.Rotation;
        Refresh();
    }

    /// <summary>Sets the path from where the passenger stands, in the bus's space as it stands now.</summary>
    public void Refresh()
    {
        BusPaths.ToSeatFrom(GameObject.Name, Bus.Transform.InverseTransformPoint(Transform.Position), path);
        // PERF: while the bus drives up, this runs every frame, and the walk itself rarely changes.
        if (follower != null && follower.RelativeTo == Bus && SamePoints(follower.Points, path))
            return;
        BusPaths.Follow(GameObject, Bus, path, follower?.Speed ?? PassengerPrefab.WalkSpeed);
    }

    private static bool SamePoints(List<Vector3> a, List<Vector3> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
            if (!Same(a[i].X, b[i].X) || !Same(a[i].Y, b[i].Y) || !Same(a[i].Z, b[i].Z))
                return false;
        return true;
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}

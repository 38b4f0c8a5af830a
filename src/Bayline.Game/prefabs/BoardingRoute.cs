using System.Numerics;
using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>
/// Keeps a waiting passenger's walk pointed at their seat on the bus as the bus comes and stops; once the
/// walk has begun the path is left alone.
/// </summary>
public sealed class BoardingRoute : Component
{
    public GameObject Bus = null!;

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
        var points = BusPaths.ToSeatFrom(GameObject.Name, Bus.Transform.InverseTransformPoint(Transform.Position));
        BusPaths.Follow(GameObject, Bus, points, follower?.Speed ?? PassengerPrefab.WalkSpeed);
    }
}

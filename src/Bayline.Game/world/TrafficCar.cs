using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Content;

namespace Bayline.Game.World;

/// <summary>
/// A car or van driving its lane loop at a steady speed, slowing for whatever is ahead in its lane (another car
/// or the bus) and waiting behind it. It is a solid kinematic body, so the bus bumps into it.
/// </summary>
public sealed class TrafficCar : Component
{
    public const float Gap = 9f;
    public const float LookAhead = 22f;

    public TrafficLane Lane = null!;
    public float Distance;
    public float CruiseSpeed = 11f;
    public GameObject? Bus;
    public List<Collider> PassThrough = [];

    private float speed;

    // PERF: every car looks at every other each frame; their objects and transforms are taken once.
    private GameObject[] otherObjects = [];
    private Transform[] otherTransforms = [];

    public float Speed => speed;

    protected override void Start()
    {
        var others = GameObject.Scene.FindComponents<TrafficCar>().Where(c => c != this).ToList();
        otherObjects = others.Select(c => c.GameObject).ToArray();
        otherTransforms = others.Select(c => c.Transform).ToArray();
        var own = GameObject.GetComponent<BoxCollider>();
        if (own != null)
            foreach (var wall in PassThrough)
                Runtime.Physics.IgnoreCollision(own, wall);
        Place();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var clear = ClearAhead();
        var wanted = clear < Gap ? 0f : MathF.Min(CruiseSpeed, CruiseSpeed * (clear - Gap) / (LookAhead - Gap));
        // Brake harder than it accelerates.
        var rate = wanted < speed ? 12f : 3f;
        speed = MathF.Abs(wanted - speed) <= rate * dt ? wanted : speed + MathF.Sign(wanted - speed) * rate * dt;
        Distance += speed * dt;
        Place();
    }

    /// <summary>Free road ahead in metres, up to the look-ahead.</summary>
    public float ClearAhead()
    {
        var here = Transform.Position;
        var forward = Transform.Forward;
        var best = LookAhead;
        for (var i = 0; i < otherObjects.Length; i++)
            if (otherObjects[i].ActiveInHierarchy)
                best = Closer(here, forward, otherTransforms[i].Position, best);
        if (Bus != null)
            best = Closer(here, forward, Bus.Transform.Position, best);
        return best;
    }

    // Distance along the lane to a point ahead and within half a road width of it, if nearer than best.
    private static float Closer(Vector3 here, Vector3 forward, Vector3 point, float best)
    {
        var d = point - here;
        var along = Vector3.Dot(d, forward);
        if (along <= 0f || along >= best)
            return best;
        var across = (d - forward * along).Length();
        return across < 3f ? along : best;
    }

    private void Place()
    {
        var (p, heading) = Lane.At(Distance);
        Transform.Position = Ground.At(p, Transform.Position.Y);
        Transform.Rotation = Euler.Yaw(heading);
    }
}

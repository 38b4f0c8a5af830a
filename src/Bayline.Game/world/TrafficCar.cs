using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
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

    /// <summary>Nearer the line ahead than this, sideways, a vehicle is in the lane.</summary>
    public const float Beside = 3f;

    public TrafficLane Lane = null!;
    public float Distance;
    public float CruiseSpeed = 11f;
    public GameObject? Bus;
    public List<Collider> PassThrough = [];

    private float speed;

    // PERF: a car looks only at the cars in the grid cells around it, so a frame's traffic costs in step with
    // the count of cars rather than its square.
    private TrafficGrid? grid;
    private (int X, int Z)? cell;

    public float Speed => speed;

    protected override void Start()
    {
        grid = TrafficGrid.Of(GameObject.Scene);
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

    protected override void OnDestroy()
    {
        if (cell is { } c)
            grid?.Remove(this, c);
    }

    /// <summary>From the bus's middle to the ends of its body, metres, and the spots along it a car looks for.</summary>
    public const float BusReach = 6f;
    private static readonly float[] BusSpots = [-1f, -0.5f, 0f, 0.5f, 1f];

    /// <summary>Free road ahead in metres, up to the look-ahead.</summary>
    public float ClearAhead()
    {
        var here = Transform.Position;
        var forward = Transform.Forward;
        var best = LookAhead;
        if (grid != null)
        {
            // Whatever lies ahead within the look-ahead and beside the line by less than Beside is inside this
            // box, which the cells below cover.
            int x0 = TrafficGrid.Index(here.X + MathF.Min(0f, forward.X * LookAhead) - Beside), x1 = TrafficGrid.Index(here.X + MathF.Max(0f, forward.X * LookAhead) + Beside);
            int z0 = TrafficGrid.Index(here.Z + MathF.Min(0f, forward.Z * LookAhead) - Beside), z1 = TrafficGrid.Index(here.Z + MathF.Max(0f, forward.Z * LookAhead) + Beside);
            for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                {
                    if (grid.Cell(x, z) is not { } cars)
                        continue;
                    for (var i = 0; i < cars.Count; i++)
                        if (cars[i] != this && cars[i].GameObject.ActiveInHierarchy)
                            best = Closer(here, forward, cars[i].Transform.Position, best);
                }
        }
        if (Bus != null)
        {
            // The bus is long: a car waits for any part of it across the lane, not only its middle, or it
            // would drive on into the side of a bus crossing a junction and shove it away.
            var middle = Bus.Transform.Position;
            var along = Bus.Transform.Forward * BusReach;
            foreach (var k in BusSpots)
                best = Closer(here, forward, middle + along * k, best);
        }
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
        return across < Beside ? along : best;
    }

    private void Place()
    {
        var (p, heading) = Lane.At(Distance);
        Transform.Position = Ground.At(p, Transform.Position.Y);
        Transform.Rotation = Euler.Yaw(heading);
        if (grid != null)
            cell = grid.Move(this, cell, Transform.Position);
    }
}

using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Cameras;
using Bayline.Game.Content;
using Bayline.Game.World;
using Bayline.Kits.Vehicles;

namespace Bayline.Game;

/// <summary>
/// The bus on the town's pavement: each wheel up on the kerb drags (the bus slows but never stops), a front wheel
/// that goes up or comes down gives a jolt that takes a share of the speed and shakes the view, so a bus that runs
/// wide feels it and carries on, and a bus astride the kerb drifts down off it towards the road. Out in the
/// country a bus that leaves the road for the grass is held back the harder the faster it goes, so a driver who
/// runs off a bend is not carried on across the fields towards the lake.
/// </summary>
public sealed class KerbRide : Component
{
    /// <summary>
    /// Extra rolling resistance with all wheels up, m/s². Kept small: the climb's jolt is what slows a bus that runs
    /// wide, and a bus that kept losing speed up there would lose its steering with it (a bus turns by the metre,
    /// not by the second) and crawl along the pavement long after the driver steered back towards the road.
    /// </summary>
    public const float PavementDrag = 0.5f;

    /// <summary>Share of the speed a front wheel's climb takes, at JoltSpeed and above; less below it.</summary>
    public const float ClimbJolt = 0.15f;
    public const float DropJolt = 0.05f;
    public const float JoltSpeed = 8f;

    /// <summary>
    /// How fast a bus with some wheels up and some down drifts towards the road, m/s: the raised wheels roll down the
    /// kerb's edge as the bus leans towards the road, so the last wheels follow the first ones off.
    /// </summary>
    public const float RollOff = 0.8f;

    /// <summary>
    /// Rolling resistance on grass with all wheels on it, m/s²: a little at a crawl, more with speed, so that full
    /// throttle (4 m/s²) on the grass ends at about 35 km/h instead of the road's top speed.
    /// </summary>
    public static float GrassDrag(float speed) => MathF.Max(0.3f, 0.4f * MathF.Abs(speed));

    public VehicleController Vehicle = null!;
    public WorldMap Map = null!;

    /// <summary>Ground outside the town that is paved for the route: plazas, forecourts, stops, the terminal.</summary>
    public IReadOnlyList<ReservedArea> Paved = [];
    public FollowCamera? Camera;

    /// <summary>Wheel spots in the bus's own ground frame: (across, along) from its middle.</summary>
    public Vector2[] Wheels = [];

    private bool frontUp;

    public int Climbs { get; private set; }
    public float ShareUp { get; private set; }
    public float ShareOnGrass { get; private set; }

    protected override void FixedUpdate()
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Z);
        var forward = Vector2.Normalize(new Vector2(Transform.Forward.X, Transform.Forward.Z));
        var right = Ground.Right(Ground.HeadingOf(forward));
        var up = 0;
        var onGrass = 0;
        var front = false;
        var down = Vector2.Zero;
        foreach (var w in Wheels)
        {
            var at = p + right * w.X + forward * w.Y;
            if (OnGrass(at))
                onGrass++;
            if (!OnPavement(at))
                continue;
            up++;
            front |= w.Y > 0f;
            down += TowardsRoad(at);
        }
        ShareUp = Wheels.Length == 0 ? 0f : up / (float)Wheels.Length;
        ShareOnGrass = Wheels.Length == 0 ? 0f : onGrass / (float)Wheels.Length;
        Vehicle.SurfaceResistance = PavementDrag * ShareUp + GrassDrag(Vehicle.ForwardSpeed) * ShareOnGrass;
        var astride = up > 0 && up < Wheels.Length && down.LengthSquared() > 1e-6f;
        var drift = astride ? Vector2.Normalize(down) * RollOff : Vector2.Zero;
        Vehicle.GroundDrift = new Vector3(drift.X, 0f, drift.Y);
        if (front == frontUp)
            return;
        frontUp = front;
        var pace = Math.Clamp(MathF.Abs(Vehicle.ForwardSpeed) / JoltSpeed, 0f, 1f);
        Vehicle.Jolt((front ? ClimbJolt : DropJolt) * pace);
        if (front)
            Climbs++;
        Camera?.Shake(0.15f * pace);
    }

    // The way down the slope of the distance to the nearest carriageway.
    private Vector2 TowardsRoad(Vector2 at)
    {
        const float step = 0.25f;
        var across = Map.DistanceToRoad(at + new Vector2(step, 0f)) - Map.DistanceToRoad(at - new Vector2(step, 0f));
        var along = Map.DistanceToRoad(at + new Vector2(0f, step)) - Map.DistanceToRoad(at - new Vector2(0f, step));
        var slope = new Vector2(across, along);
        return slope.LengthSquared() < 1e-8f ? Vector2.Zero : -Vector2.Normalize(slope);
    }

    /// <summary>Up on a pavement: in the town, off every carriageway.</summary>
    public bool OnPavement(Vector2 p) => Map.IsInTown(p) && InsideGrid(p) && !Map.IsOnRoad(p);

    /// <summary>On the open grass: out of the town, off the roads and the water, on none of the route's paved ground.</summary>
    public bool OnGrass(Vector2 p) => CountryBuilder.IsFreeCountry(p, Map, Paved, 0.5f);

    private static bool InsideGrid(Vector2 p)
        => MathF.Abs(p.X) < WorldMap.TownEdge && MathF.Abs(p.Y) < WorldMap.TownEdge;
}

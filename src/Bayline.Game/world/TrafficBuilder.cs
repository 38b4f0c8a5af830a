/*
 * Spawns the level's vehicles under one "Traffic" object and returns them. Build deals them out
 * over the lanes in turn and picks a distance along the loop for each, then Car assembles the
 * shapes, kinematic body, collider and driving component. Both draw from one Random seeded by the
 * level number, so a level's traffic repeats from run to run; adding, dropping or reordering a
 * draw changes the cars that follow.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>Puts the level's traffic on the lane loops: cars and vans spread out, none close to the bus's start.</summary>
public static class TrafficBuilder
{
    public static IReadOnlyList<TrafficCar> Build(Scene scene, WorldMap map, LevelData level, List<Collider> laneWalls, GameObject? bus = null)
    {
        _ = map;
        var root = scene.CreateObject("Traffic");
        var lanes = TrafficLane.Standard();
        var random = new Random(level.Number * 7919);
        var cars = new List<TrafficCar>();
        for (var k = 0; k < level.TrafficCars; k++)
        {
            var lane = lanes[k % lanes.Count];
            var slot = k / lanes.Count;
            // Rounded up, so a part-filled last round still has its slot: 14 cars on 6 lanes give
            // 3 per lane, and car 13 takes lane 1, slot 2, somewhere from 2/3 to 5/6 of the loop.
            // The random part stays under half a slot, which keeps neighbours apart.
            var perLane = (level.TrafficCars + lanes.Count - 1) / lanes.Count;
            var distance = lane.Length * (slot + random.NextSingle() * 0.5f) / Math.Max(perLane, 1);
            if (Vector2.Distance(lane.At(distance).Point, level.Start.Point) < 40f)
                distance += 60f;
            // The distance may now exceed the loop's length; TrafficLane.At wraps it.
            cars.Add(Car(root, $"Traffic {k + 1}", lane, distance, random, laneWalls, bus));
        }
        return cars;
    }

    private static TrafficCar Car(GameObject parent, string name, TrafficLane lane, float distance, Random random, List<Collider> laneWalls, GameObject? bus)
    {
        var van = random.Next(4) == 0;
        var o = parent.Scene.CreateObject(name, parent);
        var length = van ? 5.4f : 4.3f;
        var height = van ? 2.3f : 1.45f;
        var paint = WorldArt.Paint(Palette.Clothes[random.Next(Palette.Clothes.Length)]);
        // The body fills the lower 60% of the height from 0.35 up, and the cabin the other 40%
        // directly on top.
        WorldParts.Shape(o, "Body", PrimitiveShape.Cube, new Vector3(0, 0.35f + height * 0.3f, 0), new Vector3(1.8f, height * 0.6f, length), paint);
        WorldParts.Shape(o, "Cabin", PrimitiveShape.Cube, new Vector3(0, 0.35f + height * 0.8f, van ? 0.3f : -0.2f), new Vector3(1.65f, height * 0.4f, van ? length - 0.8f : length * 0.55f), WorldArt.Paint(Palette.Glass));
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
            WorldParts.Shape(o, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.35f, z * length / 4.3f), new Vector3(0.7f, 0.25f, 0.7f), WorldArt.Paint(Palette.Rubber))
                .Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0, 0, 90f));
        // Only the height lasts: TrafficCar.Place takes x and z from the lane but keeps this Y.
        o.Transform.Position = new Vector3(0, RoadBuilder.SurfaceTop, 0);
        o.AddComponent(new Rigidbody { IsKinematic = true, Mass = van ? 2500f : 1300f });
        // TrafficCar.Start looks this collider up to make it ignore the lane walls.
        o.AddComponent(new BoxCollider { Center = new Vector3(0, height / 2 + 0.2f, 0), Size = new Vector3(1.9f, height, length) });
        // Raises the toll lanes' barriers for this car as it passes.
        o.AddComponent(new trafficCollision());
        return o.AddComponent(new TrafficCar { Lane = lane, Distance = distance, CruiseSpeed = 9f + random.NextSingle() * 4f, Bus = bus, PassThrough = laneWalls });
    }
}

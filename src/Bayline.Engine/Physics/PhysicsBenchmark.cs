/*
 * Times whole headless frames, so scripts and path walking count along with the physics step. Run
 * registers a scene whose builder is Build, loads it, lets it settle, then times five equal runs
 * in a row on that same scene. The level keeps moving between runs, so they measure successive
 * stretches of play, not repeats.
 */
using System.Diagnostics;
using System.Numerics;

namespace Bayline.Engine;

/// <summary>
/// Measures physics and triggers on a crowded made-up level: static boxes (a fifth of them trigger volumes)
/// spread over 2 km, a driven bus carrying seat volumes, kinematic traffic on path loops and standing walkers.
/// </summary>
public static class PhysicsBenchmark
{
    /// <summary>Headless frame cost (best of five runs) and bytes allocated per frame.</summary>
    public static (double MicrosPerFrame, long BytesPerFrame) Run(int statics = 1000, int traffic = 60, int walkers = 23, int frames = 3000)
    {
        var host = new HeadlessHost(new GameRuntime());
        host.Runtime.Scenes.Register("bench", s => Build(s, statics, traffic, walkers));
        host.Load(0);
        // Warm-up outside the timing, so first-use costs such as JIT compilation weigh less on the
        // result.
        host.Frames(120);
        // 3000 frames give runs of 600; below 5 the floor of 1 keeps the divisions below valid.
        var run = Math.Max(frames / 5, 1);
        var best = double.MaxValue;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < 5; r++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frames(run);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMicroseconds / run);
        }
        // Allocation is averaged over all five runs, on this thread only; integer division turns
        // less than a byte per frame into 0.
        return (best, (GC.GetAllocatedBytesForCurrentThread() - allocated) / (run * 5));
    }

    private static void Build(Scene s, int statics, int traffic, int walkers)
    {
        // The fixed seed repeats the level for equal counts. Draws are shared in order, so
        // changing statics also shifts traffic and walkers.
        var random = new Random(5);
        Vector3 Anywhere() => new(random.NextSingle() * 2000 - 1000, 0, random.NextSingle() * 2000 - 1000);
        for (var i = 0; i < statics; i++)
        {
            var o = s.CreateObject("static" + i);
            o.Transform.Position = Anywhere();
            o.Transform.Rotation = Euler.Yaw(random.NextSingle() * 360);
            o.AddComponent(new BoxCollider { Size = new Vector3(2 + random.NextSingle() * 20, 4, 2 + random.NextSingle() * 20), IsTrigger = i % 5 == 0 });
        }

        var bus = s.CreateObject("Bus");
        bus.AddComponent(new Rigidbody { Mass = 8000, Drag = 0.01f });
        bus.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(2.5f, 3, 11) });
        bus.AddComponent(new VehicleController { AutopilotInput = new VehicleInput(Throttle: 1f, Steer: 0.2f) });
        for (var i = 0; i < 17; i++)
        {
            var seat = s.CreateObject($"Seat{i} Tri", bus);
            // Two columns at x -0.5 and 0.5, with z from -4 to 4, inside the 11-long body.
            seat.Transform.LocalPosition = new Vector3(i % 2 - 0.5f, 1, i * 0.5f - 4);
            seat.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1, 0.5f), IsTrigger = true });
        }

        for (var i = 0; i < traffic; i++)
        {
            var car = s.CreateObject("car" + i);
            car.Transform.Position = Anywhere();
            car.AddComponent(new Rigidbody { IsKinematic = true });
            car.AddComponent(new BoxCollider { Size = new Vector3(2, 1.5f, 4.5f) });
            // PathFollower's constructor disables it, so Enabled must be set here.
            var path = car.AddComponent(new PathFollower { Speed = 12, Enabled = true, Loop = true });
            path.Points.Add(car.Transform.Position);
            path.Points.Add(car.Transform.Position + new Vector3(300, 0, 200));
        }

        for (var i = 0; i < walkers; i++)
        {
            var walker = s.CreateObject("walker" + i);
            walker.Transform.Position = new Vector3(random.NextSingle() * 40, 0, random.NextSingle() * 40);
            // Kinematic with only a trigger box, a walker gets no solver body and loads just the
            // trigger pass.
            walker.AddComponent(new Rigidbody { IsKinematic = true });
            walker.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f), IsTrigger = true });
        }
    }
}

using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Kits.Vehicles;

namespace Bayline.Bench;

/// <summary>
/// Plays a level for the bench as a player at the keyboard would: engine on, throttle held, steering along the
/// level's route, braking before sharp corners, opening the door when a stop asks for it.
/// </summary>
public sealed class BenchDriver
{
    private const float LookAhead = 9f;
    private const float CornerSpeed = 7f;
    private const float Braking = 5f;

    // Keys are all or nothing: inside this share of a turn the wheel is left straight.
    private const float SteerDeadband = 0.05f;

    // Longer than any simulated ad plays before its close button shows.
    private const int AdPatienceFrames = 60 * 60;

    private static readonly Key[] Keys = [Key.W, Key.S, Key.A, Key.D];

    private readonly HeadlessHost host;
    private readonly List<Vector2> route = new();
    private GameObject? bus;
    private Rigidbody? body;
    private Button? door;
    private int segment;

    public BenchDriver(HeadlessHost host, LevelData level, int sceneIndex = BaylineGame.LevelScene)
    {
        this.host = host;
        SceneIndex = sceneIndex;
        foreach (var bay in level.Bays)
            AddPoints(bay.Approach);
        AddPoints(level.MapRoad);
        AddPoints(level.MapRoadFinal);
    }

    /// <summary>The scene list index the level is played in.</summary>
    public int SceneIndex { get; }

    /// <summary>
    /// On a level scene that has run its first frame: closes an ad the level opened with, as a player would once
    /// it can be closed, then finds the bus and starts the engine.
    /// </summary>
    public void Start()
    {
        for (var frames = 0; host.Runtime.Input.Blocked && frames < AdPatienceFrames; frames++)
        {
            _ = host.TryPress(BusAutopilot.AdCloseButton);
            host.Frames(1);
        }
        if (host.Runtime.Input.Blocked)
            throw new InvalidOperationException("an ad over the level could not be closed");
        segment = 0;
        var vehicle = host.Scene.FindComponents<VehicleController>().FirstOrDefault()
            ?? throw new InvalidOperationException("the level scene has no driven bus");
        bus = vehicle.GameObject;
        body = bus.GetComponent<Rigidbody>();
        door = host.FindButton("DoorOpenBtn");
        host.Press("EngineBtn");
    }

    /// <summary>Sets this frame's keys; false once the level is no longer being played (ended, left, or paused).</summary>
    public bool Steer()
    {
        var input = host.Runtime.Input;
        if (bus == null || bus.IsDestroyed || host.Runtime.Scenes.Active?.Index != SceneIndex || !Gameplay.EngineSoundOn)
        {
            ReleaseKeys();
            return false;
        }
        // An ad that opens during the drive is closed once it can be, as a player would.
        if (input.Blocked)
        {
            ReleaseKeys();
            _ = host.TryPress(BusAutopilot.AdCloseButton);
            return true;
        }
        // A door button under a panel is tried again next frame, as a player would.
        if (door is { IsActiveAndEnabled: true, Interactable: true })
            _ = host.TryPress("DoorOpenBtn");
        if (route.Count < 2)
        {
            input.SetKey(Key.W, true);
            return true;
        }
        var t = bus.Transform;
        var position = Flat(t.Position);
        Advance(position);
        var to = PointAhead(position) - position;
        var side = Vector2.Dot(to, Direction(t.Right)) / MathF.Max(to.Length(), 1e-3f);
        input.SetKey(Key.D, side > SteerDeadband);
        input.SetKey(Key.A, side < -SteerDeadband);
        var speed = body == null ? 0f : Vector2.Dot(Flat(body.Velocity), Direction(t.Forward));
        var allowed = AllowedSpeed(position);
        input.SetKey(Key.W, speed < allowed);
        input.SetKey(Key.S, speed > allowed + 2f);
        return true;
    }

    public void ReleaseKeys()
    {
        foreach (var key in Keys)
            host.ReleaseKey(key);
    }

    private void AddPoints(IReadOnlyList<Vector2> points)
    {
        foreach (var p in points)
            if (route.Count == 0 || Vector2.DistanceSquared(route[^1], p) > 0.01f)
                route.Add(p);
    }

    // The bus is on the segment [segment, segment + 1] until it is nearer the next one.
    private void Advance(Vector2 position)
    {
        while (segment < route.Count - 2 && DistanceToSegment(position, segment + 1) <= DistanceToSegment(position, segment))
            segment++;
    }

    private Vector2 PointAhead(Vector2 position)
    {
        var a = route[segment];
        var along = Vector2.Dot(position - a, Vector2.Normalize(route[segment + 1] - a));
        var remaining = LookAhead + along;
        for (var i = segment; i < route.Count - 1; i++)
        {
            var length = Vector2.Distance(route[i], route[i + 1]);
            if (remaining <= length || i == route.Count - 2)
                return route[i] + Vector2.Normalize(route[i + 1] - route[i]) * remaining;
            remaining -= length;
        }
        return route[^1];
    }

    // Slow enough to take the next corner when it is sharp, braking gently towards it.
    private float AllowedSpeed(Vector2 position)
    {
        if (segment + 2 >= route.Count)
            return float.MaxValue;
        var corner = route[segment + 1];
        var into = Vector2.Normalize(corner - route[segment]);
        var outOf = Vector2.Normalize(route[segment + 2] - corner);
        if (Vector2.Dot(into, outOf) > 0.9f)
            return float.MaxValue;
        return MathF.Sqrt(CornerSpeed * CornerSpeed + 2f * Braking * Vector2.Distance(position, corner));
    }

    private float DistanceToSegment(Vector2 p, int i)
    {
        var a = route[i];
        var ab = route[i + 1] - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Direction(Vector3 v)
    {
        var flat = Flat(v);
        return flat.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(flat);
    }
}

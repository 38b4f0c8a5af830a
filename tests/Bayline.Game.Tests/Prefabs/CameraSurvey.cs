using System.Globalization;
using System.Numerics;
using System.Text;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Game.Autopilot;
using Bayline.Game.Bus;
using Bayline.Game.Cameras;

namespace Bayline.Game.Tests.Prefabs;

/// <summary>
/// Counts, level by level, the frames in which the bus is hidden: from the view in use (what the player saw) and
/// from each of the three follow views, through a follow camera of its own riding along with the bus. It keeps
/// the bus's poses of each level, so the drive can be played again afterwards, driven wider or backwards.
/// </summary>
internal sealed class CameraSurvey
{
    public static readonly CameraView[] Views = [CameraView.Chase, CameraView.High, CameraView.Cab];

    private readonly List<LevelCount> levels = new();
    private readonly Dictionary<int, List<(Vector3 Position, Quaternion Rotation)>> poses = new();
    private Scene? scene;
    private BusSight? sight;
    private FollowCamera[] riders = [];

    public IReadOnlyList<LevelCount> Levels => levels;

    /// <summary>The bus's pose in each frame of a level as it was driven.</summary>
    public IReadOnlyList<(Vector3 Position, Quaternion Rotation)> Poses(int level) => poses[level];

    /// <summary>One frame of the run: counts it if a level is being driven.</summary>
    public void Watch(BusAutopilot? pilot)
    {
        if (pilot == null || pilot.Outcome != null || pilot.GameObject.IsDestroyed)
            return;
        var here = pilot.GameObject.Scene;
        if (here != scene)
        {
            Join(here);
            // The riders take their places in this frame's late update: counting starts with the next.
            return;
        }
        if (sight == null)
            return;
        var bus = sight.Follow.Target!.Transform;
        poses[levels[^1].Level].Add((bus.Position, bus.Rotation));
        var count = levels[^1];
        count.Frames++;
        if (sight.Hidden)
            count.Active++;
        for (var i = 0; i < riders.Length; i++)
            if (BusSight.HiddenFrom(sight.Runtime.Physics, riders[i].Transform.Position, sight.Body, insideAllowed: Views[i] == CameraView.Cab))
                count.ByView[i]++;
    }

    private void Join(Scene next)
    {
        scene = next;
        sight = next.FindComponents<BusSight>().FirstOrDefault();
        if (sight == null)
            return;
        levels.Add(new LevelCount(MainMenu.LevelNumber));
        poses[MainMenu.LevelNumber] = new();
        riders = Riders(sight);
    }

    /// <summary>A follow camera of each view riding with the bus, apart from the player's.</summary>
    public static FollowCamera[] Riders(BusSight sight)
    {
        var bus = sight.Follow.Target!;
        return Views.Select(v => bus.Scene.CreateObject($"Survey {v}").AddComponent(new FollowCamera { Target = bus, View = v, CycleKey = Key.None })).ToArray();
    }

    /// <summary>
    /// Opens a level afresh and moves its bus, frame by frame, through poses: counts for each view the frames in
    /// which the bus is hidden, leaving out those in which the bus itself would stand in a solid.
    /// </summary>
    public static LevelCount Replay(HeadlessHost host, int level, Func<PhysicsWorld, BoxCollider, IEnumerable<(Vector3 Position, Quaternion Rotation)>> path)
    {
        MainMenu.LevelNumber = level;
        var scene = host.Load(BaylineGame.LevelScene);
        host.Frames(2);
        // Bays, tolls, water and the finish would stop the bus or end the level: only the drive is wanted here.
        foreach (var volume in scene.FindComponents<BoxCollider>().Where(b => b.IsTrigger).ToList())
            volume.Enabled = false;
        var sight = scene.FindComponents<BusSight>().First();
        var bus = sight.Follow.Target!.Transform;
        var riders = Riders(sight);
        var physics = host.Runtime.Physics;
        var count = new LevelCount(level);
        var first = true;
        foreach (var (position, rotation) in path(physics, sight.Body))
        {
            bus.Position = position;
            bus.Rotation = rotation;
            host.Frames(1);
            if (first || InSolidAt(physics, sight.Body, position, rotation))
            {
                first = false;
                continue;
            }
            count.Frames++;
            for (var i = 0; i < riders.Length; i++)
            {
                var eye = riders[i].Transform.Position;
                if (BusSight.HiddenFrom(physics, eye, sight.Body, insideAllowed: Views[i] == CameraView.Cab))
                    count.ByView[i]++;
                if (Views[i] != CameraView.Cab && Near(sight.Body, eye, CrampedMetres))
                    count.Cramped[i]++;
            }
        }
        return count;
    }

    /// <summary>Closer than this to the bus's body, a follow view outside the cab shows little but the roof or a side.</summary>
    public const float CrampedMetres = 2f;

    private static bool Near(BoxCollider body, Vector3 world, float metres)
    {
        var local = Vector3.Abs(body.Transform.InverseTransformPoint(world) - body.Center) - body.Size / 2;
        return Vector3.Max(local, Vector3.Zero).Length() < metres;
    }

    /// <summary>True when the bus's box, at mid-height, would run into a solid standing at a pose.</summary>
    public static bool InSolidAt(PhysicsWorld physics, BoxCollider body, Vector3 position, Quaternion rotation)
    {
        var h = body.Size / 2;
        var c = body.Center;
        Vector3 P(float x, float z) => position + Vector3.Transform(c + new Vector3(x * h.X, 0, z * h.Z), rotation);
        return physics.Linecast(P(-1, -1), P(1, 1), out _) || physics.Linecast(P(1, -1), P(-1, 1), out _)
            || physics.Linecast(P(-1, -1), P(1, -1), out _) || physics.Linecast(P(-1, 1), P(1, 1), out _)
            || physics.Linecast(P(-1, -1), P(-1, 1), out _) || physics.Linecast(P(1, -1), P(1, 1), out _);
    }

    public string Table() => Table(levels);

    public static string Table(IEnumerable<LevelCount> levels)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder("level  frames  hidden: in use  chase   high    cab   cramped: chase  high\n");
        foreach (var l in levels)
            text.AppendLine(string.Format(c, "{0,5} {1,7} {2,14:0.00}% {3,5:0.00}% {4,5:0.00}% {5,5:0.00}% {6,14:0.00}% {7,5:0.00}%", l.Level, l.Frames, l.Share(l.Active), l.Share(l.ByView[0]), l.Share(l.ByView[1]), l.Share(l.ByView[2]), l.Share(l.Cramped[0]), l.Share(l.Cramped[1])));
        return text.ToString();
    }

    public sealed class LevelCount(int level)
    {
        public int Level { get; } = level;
        public int Frames { get; set; }
        public int Active { get; set; }
        public int[] ByView { get; } = new int[Views.Length];

        /// <summary>Frames, per view, in which the camera stood within <see cref="CrampedMetres"/> of the bus's body (replays only).</summary>
        public int[] Cramped { get; } = new int[Views.Length];

        public float Share(int hidden) => Frames == 0 ? 0f : 100f * hidden / Frames;
    }
}

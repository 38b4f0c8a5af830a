using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Game.Bus;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Prefabs;

/// <summary>A headless game with one scene made by a test's builder, started and ready for frames.</summary>
internal sealed class PrefabWorld
{
    public PrefabWorld(Action<Scene> build)
    {
        RunState.Reset();
        Host = new HeadlessHost();
        Host.Runtime.Scenes.Register("Test", build);
        Scene = Host.Load(0);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public GameRuntime Runtime => Host.Runtime;

    /// <summary>A world holding one bus placed at a pose.</summary>
    public static (PrefabWorld World, BusParts Bus) WithBus(Vector3? position = null, float yaw = 0f, Action<Scene, BusParts>? extra = null)
    {
        BusParts bus = null!;
        var world = new PrefabWorld(s =>
        {
            bus = BusPrefab.Build(s);
            bus.Root.Transform.Position = position ?? Vector3.Zero;
            bus.Root.Transform.Rotation = Euler.Yaw(yaw);
            extra?.Invoke(s, bus);
        });
        return (world, bus);
    }

    /// <summary>True when a world point lies inside a box collider as it stands now.</summary>
    public static bool Inside(BoxCollider box, Vector3 world, Vector3 margin = default)
    {
        var local = box.Transform.InverseTransformPoint(world) - box.Center;
        var half = box.Size / 2 + margin;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}

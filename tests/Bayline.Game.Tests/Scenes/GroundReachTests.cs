using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Scenes;

public class GroundReachTests
{
    // A view that says the ground lies at some height out past its far plane gets no sky below that line: if the
    // ground stopped short, the picture would show the cleared background there instead.
    [Fact]
    public void The_ground_reaches_past_the_far_end_of_every_view_that_paints_its_sky_down_to_it()
    {
        var level = new RealLevel(1);
        var scene = level.Runtime.Scenes.Active!;
        var views = scene.FindComponents<Camera>().Where(c => c.GroundLevel != null).ToList();
        Assert.Contains(views, c => c.GameObject.Name == "BusCamera");
        var slabs = scene.Require("Ground").GetComponentsInChildren<MeshRenderer>()
            .Select(m => (Centre: m.Transform.Position, Half: m.Size / 2))
            .ToList();
        var bounds = WorldMap.Standard.Bounds;
        foreach (var view in views)
        {
            Assert.All(slabs, s => Assert.True(s.Centre.Y + s.Half.Y >= view.GroundLevel!.Value, $"a slab's top at {s.Centre.Y + s.Half.Y} is below the view's ground level {view.GroundLevel}"));
            // From the corners of the world, where the view reaches farthest beyond it, every point within the
            // far distance has ground under it.
            foreach (var corner in new[] { new Vector2(bounds.MinX, bounds.MinZ), new Vector2(bounds.MinX, bounds.MaxZ), new Vector2(bounds.MaxX, bounds.MinZ), new Vector2(bounds.MaxX, bounds.MaxZ) })
                for (var dx = -view.Far; dx <= view.Far; dx += view.Far / 8f)
                    for (var dz = -view.Far; dz <= view.Far; dz += view.Far / 8f)
                    {
                        var p = corner + new Vector2(dx, dz);
                        Assert.True(slabs.Any(s => MathF.Abs(p.X - s.Centre.X) <= s.Half.X && MathF.Abs(p.Y - s.Centre.Z) <= s.Half.Z),
                            $"no ground at ({p.X}, {p.Y}), {view.Far} m from {corner}");
                    }
        }
    }
}

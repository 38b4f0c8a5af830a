/*
 * Drives the bus of level 1 into a wall and checks the feedback: the mark, the thud and the camera
 * shake, and that mark and shake end again. The order matters, because the play count is taken
 * before the engine starts and the key is released before the wait, so that the bus is no longer
 * driven at the wall.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Bus;
using Bayline.Game.Tests.Fixtures;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Prefabs;

public class BumpFeedbackTests
{
    [Fact]
    public void Driving_into_a_wall_shakes_the_view_sounds_a_thud_and_flashes_a_mark_that_then_goes()
    {
        var level = new RealLevel(1);
        var bus = level.Bus;
        var wall = level.Host.Scene.CreateObject("TestWall");
        // The wall stands 25 m ahead and is raised by 1.5 m, half its height, so its foot is level
        // with the bus's position.
        wall.Transform.Position = bus.Transform.Position + bus.Transform.Forward * 25f + new Vector3(0, 1.5f, 0);
        wall.Transform.Rotation = bus.Transform.Rotation;
        wall.AddComponent(new BoxCollider { Size = new Vector3(12, 3, 1) });
        var feedback = bus.RequireComponent<BumpFeedback>();
        var thud = feedback.Thud;
        var sounds = thud.PlayCount;

        level.Host.Press("EngineBtn");
        level.Host.Hold(Key.W);
        level.Host.Until(() => feedback.Bumps > 0, 600, "the bus hits the wall");

        Assert.True(level.Shown(BumpFeedback.MarkName));
        Assert.True(bus.RequireComponent<VehicleController>().LastBump > 1f);
        Assert.True(thud.PlayCount > sounds);
        level.Host.Frames(1);
        Assert.True(feedback.Camera.ShakeLeft > 0f);

        level.Host.ReleaseKey(Key.W);
        // Waits 0.6 s longer than the mark is shown, leaving time for it to go.
        level.Host.ScaledSeconds(BumpFeedback.MarkSeconds + 0.6);
        Assert.False(level.Shown(BumpFeedback.MarkName));
        Assert.Equal(0f, feedback.Camera.ShakeLeft);
    }
}

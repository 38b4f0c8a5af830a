/*
 * Builds a small street around a bus and asks CameraSightCheck whether the bus is hidden from the
 * camera that draws the screen. The rows differ only in where a wall stands and whether a second,
 * higher camera exists.
 */
using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Tests.Autopilot;

public class CameraSightCheckTests
{
    [Theory]
    [InlineData("clear", false)]
    [InlineData("wall between", true)]
    [InlineData("camera inside a wall", true)]
    [InlineData("wall beside the line", false)]
    [InlineData("wall between, but a higher camera draws it", false)]
    public void The_bus_is_hidden_when_the_screen_camera_s_line_to_its_middle_meets_a_wall(string layout, bool hidden)
    {
        // Filled in by the scene's build callback, which must have run through Load before the
        // check at the end can use them.
        Scene? scene = null;
        GameObject? bus = null;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("street", s =>
        {
            scene = s;
            bus = s.CreateObject("Bus");
            bus.AddComponent(new Rigidbody { IsKinematic = true });
            bus.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(2.6f, 3f, 12f) });
            var eye = s.CreateObject("Camera");
            eye.Transform.Position = new Vector3(0, 4f, -20f);
            eye.AddComponent(new Camera());
            // The minimap's camera draws into a texture: it is never the screen's.
            var map = s.CreateObject("MapCamera");
            map.Transform.Position = new Vector3(0, 4f, 20f);
            map.AddComponent(new Camera { Depth = 9f, TargetTexture = new Texture("map", 8, 8) });
            // The sight line falls from height 4 at z -20 to the box's middle at height 1.5 and z
            // 0, so it is at height 3 by z -12. A wall there covers heights -1 to 5 and x -2 to 2
            // and cuts it; moved to x 8, it covers 6 to 10 and misses.
            var at = layout switch
            {
                "wall between" or "wall between, but a higher camera draws it" => new Vector3(0, 2f, -12f),
                "camera inside a wall" => new Vector3(0, 4f, -20f),
                "wall beside the line" => new Vector3(8f, 2f, -12f),
                _ => (Vector3?)null,
            };
            if (at is { } p)
            {
                var wall = s.CreateObject("Wall");
                wall.Transform.Position = p;
                wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 6f, 1f) });
            }
            if (layout.Contains("higher camera"))
            {
                var high = s.CreateObject("HighCamera");
                // From z -3 this camera's line to the bus never comes near the wall at z -12, so
                // the bus counts as seen.
                high.Transform.Position = new Vector3(0, 30f, -3f);
                high.AddComponent(new Camera { Depth = 2f });
            }
        });
        host.Load(0);
        host.Frames(1);

        Assert.Equal(hidden, new CameraSightCheck(scene!, bus!).Hidden());
    }
}

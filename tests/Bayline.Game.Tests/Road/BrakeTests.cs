/*
 * Checks that the brake writes fixed drag values to the bus body, 1 while pressed and 0.01 after
 * release. The starting drags 0.01, 2.5 and 0 show that release does not bring back the earlier
 * value.
 */
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Game;

namespace Bayline.Game.Tests.Road;

public class BrakeTests
{
    [Theory]
    [InlineData(0.01f)]
    [InlineData(2.5f)]
    [InlineData(0f)]
    public void Press_and_release_leave_the_driving_drag_whatever_came_before(float before)
    {
        Rigidbody body = null!;
        brake pedal = null!;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("props", s =>
        {
            var bus = s.CreateObject("Bus");
            body = bus.AddComponent(new Rigidbody { Drag = before });
            pedal = s.CreateObject("Brake").AddComponent(new brake { Car = bus });
        });
        host.Load(0);

        pedal.BrakeStart();
        Assert.Equal(1f, body.Drag);
        pedal.BrakeEnd();
        Assert.Equal(0.01f, body.Drag);
    }
}

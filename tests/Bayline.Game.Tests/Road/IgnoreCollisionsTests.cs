using Bayline.Engine;
using Bayline.Game;

namespace Bayline.Game.Tests.Road;

public class IgnoreCollisionsTests
{
    [Fact]
    public void An_object_without_a_collider_asks_nothing_and_reports_nothing()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("props", s =>
        {
            var wall = s.CreateObject("Wall").AddComponent<BoxCollider>();
            s.CreateObject("Ghost").AddComponent(new IgnoreCollisions { ignoreCollisionWith = [wall] });
        });
        host.Load(0);
        host.Frames(2);

        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }
}

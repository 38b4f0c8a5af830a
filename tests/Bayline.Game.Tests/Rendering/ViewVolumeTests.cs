using System.Numerics;
using Bayline.Engine;
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Rendering;

public class ViewVolumeTests
{
    private static ViewVolume View(Vector3 euler, bool orthographic = false)
    {
        var host = new HeadlessHost();
        Camera? camera = null;
        host.Runtime.Scenes.Register("view", s =>
        {
            var eye = s.CreateObject("Eye");
            eye.Transform.Position = new Vector3(0, 4, 0);
            eye.Transform.Rotation = Euler.ToQuaternion(euler);
            camera = eye.AddComponent(new Camera { FieldOfView = 60f, Orthographic = orthographic });
        });
        host.Load(0);
        return new ViewVolume(camera!, 16f / 9f);
    }

    // The eye is 4 m up looking along +z (yaw 0), 60° high on a 16:9 view: at 10 m ahead it sees ±5.77 m up and
    // down and ±10.26 m to the sides.
    [Theory]
    [InlineData(0f, 4f, 10f, 0.5f, true)]
    [InlineData(0f, 4f, -10f, 0.5f, false)]
    [InlineData(12f, 4f, 10f, 0.5f, false)]
    [InlineData(12f, 4f, 10f, 2f, true)]
    [InlineData(0f, 11f, 10f, 0.5f, false)]
    [InlineData(0f, 4f, 1300f, 5f, false)]
    public void A_shape_is_drawn_unless_its_bounds_lie_wholly_outside_the_view(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, View(Vector3.Zero).Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_shape_shrinks_on_screen_with_its_distance()
    {
        var view = View(Vector3.Zero);
        // Half of 720 rows spans tan(30°) × distance.
        Assert.Equal(1f / (10f * MathF.Tan(MathF.PI / 6f)) * 360f, view.PixelRadius(new Vector3(0, 4, 10), 1f, 720f), 0.01f);
        Assert.Equal(view.PixelRadius(new Vector3(0, 4, 10), 1f, 720f) / 2f, view.PixelRadius(new Vector3(0, 4, 20), 1f, 720f), 0.01f);
        // Bounds round the eye cover the view.
        Assert.Equal(float.MaxValue, view.PixelRadius(new Vector3(0, 4, 0.5f), 1f, 720f));
    }
}

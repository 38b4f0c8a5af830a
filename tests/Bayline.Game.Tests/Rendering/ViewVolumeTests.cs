using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Raylib;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Tests.Rendering;

public class ViewVolumeTests
{
    private static ViewVolume View(Vector3 euler, bool orthographic = false, float? ground = null, float eyeHeight = 4f)
    {
        var host = new HeadlessHost();
        Camera? camera = null;
        host.Runtime.Scenes.Register("view", s =>
        {
            var eye = s.CreateObject("Eye");
            eye.Transform.Position = new Vector3(0, eyeHeight, 0);
            eye.Transform.Rotation = Euler.ToQuaternion(euler);
            camera = eye.AddComponent(new Camera { FieldOfView = 60f, Orthographic = orthographic, GroundLevel = ground });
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

    // Pitch down, yaw, roll: a chase view, views looking down at the road (the last with the horizon above the
    // picture), one tilted in a turn, one looking up and turned away.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(8f, 30f, 0f)]
    [InlineData(25f, -120f, 0f)]
    [InlineData(40f, 60f, 0f)]
    [InlineData(5f, 0f, 12f)]
    [InlineData(-10f, 200f, -20f)]
    [InlineData(-4f, 200f, -8f)]
    public void Below_the_sky_line_every_pixel_looks_at_ground_inside_the_far_plane(float pitch, float yaw, float roll)
    {
        const int width = 128, height = 72;
        var view = View(new Vector3(pitch, yaw, roll), ground: -2.5f);
        var depth = view.SkyDepth(height);
        Assert.InRange(depth, 0f, height);
        var tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * width / height;
        bool SeesGround(int px, int py)
        {
            var across = (2f * (px + 0.5f) / width - 1f) * tanX;
            var up = (1f - 2f * (py + 0.5f) / height) * tanY;
            var ray = view.Forward + view.Right * across + view.Up * up;
            // How far ahead (along the view's axis, as the far plane is) the ray meets the ground.
            return ray.Y < 0f && (-2.5f - view.Position.Y) / ray.Y <= view.Far;
        }
        for (var py = (int)depth; py < height; py++)
            for (var px = 0; px < width; px++)
                Assert.True(SeesGround(px, py), $"pixel ({px}, {py}) below the sky line at {depth} sees past the ground");
        // And the line is tight: a few rows above it some pixel still looks at the sky.
        if (depth >= 3f)
            Assert.Contains(Enumerable.Range(0, width), px => !SeesGround(px, (int)depth - 3));
        else
            Assert.True(pitch > 30f, "only a view looking down past its half height has no sky at all");
    }

    [Fact]
    public void The_sky_is_painted_whole_without_a_ground_or_when_the_line_is_not_a_row()
    {
        Assert.Equal(720f, View(Vector3.Zero).SkyDepth(720f));
        Assert.Equal(720f, View(Vector3.Zero, orthographic: true, ground: 0f).SkyDepth(720f));
        Assert.Equal(720f, View(Vector3.Zero, ground: 0f, eyeHeight: -1f).SkyDepth(720f));
        Assert.Equal(720f, View(new Vector3(89f, 0f, 0f), ground: 0f).SkyDepth(720f));
        Assert.Equal(720f, View(new Vector3(0f, 0f, 90f), ground: 0f).SkyDepth(720f));
    }
}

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

    // Pitched down by p the horizon rises tan(p)/tan(30°) of half the view above the middle, up and off the top
    // when looking at the ground; rolled, one side of it is higher than the middle.
    [Theory]
    [InlineData(0f, 0f, 360f)]
    [InlineData(10f, 0f, 250.0f)]
    [InlineData(-10f, 0f, 470.0f)]
    [InlineData(80f, 0f, 0f)]
    [InlineData(0f, 5f, 304.0f)]
    public void The_horizon_row_is_where_level_directions_meet_the_view_at_its_highest_side(float pitch, float roll, float row)
    {
        Assert.Equal(row, View(new Vector3(pitch, 30f, roll)).HorizonRow(720f), 0.6f);
    }

    [Fact]
    public void A_view_without_a_horizon_counts_every_row_as_sky()
    {
        Assert.Equal(720f, View(new Vector3(90f, 0f, 0f), orthographic: true).HorizonRow(720f));
    }
}

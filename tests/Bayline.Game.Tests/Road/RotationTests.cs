/*
 * Loads a scene with one object that carries a Rotation component and compares its orientation
 * with one computed from the engine's clock. World returns the host and the object, which the
 * scene callback fills in during Load. The object starts at a yaw of 30 degrees, so standing still
 * can be told from being reset to no rotation.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Game;

namespace Bayline.Game.Tests.Road;

public class RotationTests
{
    private static (HeadlessHost Host, GameObject Spinner) World(Rotation rotation)
    {
        GameObject spinner = null!;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("props", s =>
        {
            spinner = s.CreateObject("Spinner");
            spinner.Transform.Rotation = Euler.Yaw(30f);
            spinner.AddComponent(rotation);
        });
        host.Load(0);
        return (host, spinner);
    }

    [Fact]
    public void Without_a_flag_the_object_stays_still()
    {
        var (host, spinner) = World(new Rotation { speed = 90f });
        host.Frames(60);
        AssertSame(Euler.Yaw(30f), spinner.Transform.Rotation);
    }

    [Fact]
    public void With_time_scale_zero_nothing_turns()
    {
        var (host, spinner) = World(new Rotation { x = true, y = true, z = true, speed = 90f });
        host.Runtime.Time.TimeScale = 0f;
        host.Frames(60);
        AssertSame(Euler.Yaw(30f), spinner.Transform.Rotation);
    }

    [Fact]
    public void The_y_flag_turns_speed_degrees_per_second_of_game_time()
    {
        var (host, spinner) = World(new Rotation { y = true, speed = 45f });
        host.ScaledSeconds(2.0);
        // 45 degrees a second for about 2 seconds adds 90 to the starting 30, giving about 120.
        // The clock's own time is used because whole frames need not end exactly at 2 seconds.
        Assert.Equal(Euler.Normalize(30f + (float)(45.0 * host.Runtime.Time.Time)), spinner.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Three_flags_turn_about_the_own_axes_x_then_y_then_z()
    {
        // The speed is high because very small turns about different axes give nearly the same
        // result in either order, and the last check needs over 1 degree between them.
        var (host, spinner) = World(new Rotation { x = true, y = true, z = true, speed = 600f });
        host.Frames(1);
        var step = 600f * host.Runtime.Time.DeltaTime * MathF.PI / 180f;
        // Each factor multiplied on the right turns about the object's own axes as the earlier
        // turns left them.
        var expected = Euler.Yaw(30f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, step)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, step) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step);
        var otherOrder = Euler.Yaw(30f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, step) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, step);

        AssertSame(expected, spinner.Transform.Rotation);
        Assert.True(AngleBetween(otherOrder, spinner.Transform.Rotation) > 1f);
    }

    /// <summary>
    /// The absolute value treats q and -q as the same rotation, and the cap at 1 keeps a rounding
    /// error from making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * 180f / MathF.PI;

    private static void AssertSame(Quaternion expected, Quaternion actual)
        => Assert.True(AngleBetween(expected, actual) < 0.05f, $"turned {AngleBetween(expected, actual)} degrees away");
}

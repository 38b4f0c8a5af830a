/*
 * Runs the on-screen driving controls against a real bus and checks which widgets are shown, what
 * input they produce and when they let go. The mode set through VehicleControls is shared by every
 * scene; the controls read it and show either arrow buttons or a steering wheel, and the bus takes
 * their input as its scene runs. Tests set the mode before calling Make, or run a frame after
 * changing it. Buttons pressed through the host stay held until Release or until the controls are
 * hidden.
 */
using System.Numerics;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;
using Bayline.Kits.Vehicles;

namespace Bayline.Engine.Tests.Vehicles;

// The control mode is process-wide: every test touching it lives in this class, which xunit runs in sequence.
public class OnScreenControlsTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test and disposes of it afterwards, so a mode set by one
    /// test does not reach the next.
    /// </summary>
    public void Dispose() => VehicleControls.SetMobileControl(ControlMode.Buttons);

    /// <summary>
    /// Builds the bus and the controls in one scene, then runs a frame so the shown layout matches
    /// the mode set beforehand.
    /// </summary>
    private static (HeadlessHost Host, VehicleController Bus, OnScreenControls Controls) Make()
    {
        OnScreenControls? controls = null;
        var (host, bus, _) = TestBus.Make(more: s =>
        {
            var canvas = s.CreateObject("DriveCanvas");
            canvas.AddComponent(new Canvas());
            controls = OnScreenControls.Build(s, canvas);
        });
        host.Frames(1);
        return (host, bus, controls!);
    }

    [Fact]
    public void ButtonModeShowsArrowsAndPedalsAndFeedsTheBus()
    {
        VehicleControls.SetMobileControl(ControlMode.Buttons);
        var (host, bus, _) = Make();
        Assert.True(host.Find("LeftBtn").ActiveInHierarchy);
        Assert.True(host.Find("RightBtn").ActiveInHierarchy);
        Assert.True(host.Find("AccelBtn").ActiveInHierarchy);
        Assert.True(host.Find("BrakePedal").ActiveInHierarchy);
        Assert.False(host.Find("SteeringWheel").ActiveInHierarchy);

        // Press without Release keeps both buttons down for the whole second. The expected input
        // reads throttle, brake, steer.
        host.FindButton("AccelBtn").Press();
        host.FindButton("RightBtn").Press();
        host.ScaledSeconds(1);
        Assert.Equal(new VehicleInput(1f, 0f, 1f), bus.CurrentInput);
        Assert.True(bus.ForwardSpeed > 2f);

        host.FindButton("AccelBtn").Release();
        host.FindButton("RightBtn").Release();
        host.FindButton("BrakePedal").Press();
        host.FindButton("LeftBtn").Press();
        // A tenth of a second is enough for the buttons to give full brake and full left.
        host.ScaledSeconds(0.1);
        Assert.Equal(new VehicleInput(0f, 1f, -1f), bus.CurrentInput);
    }

    [Fact]
    public void SteeringWheelTurnsWithThePointerAndSpringsBack()
    {
        VehicleControls.SetMobileControl(ControlMode.SteeringWheel);
        var (host, bus, controls) = Make();
        Assert.False(host.Find("LeftBtn").ActiveInHierarchy);
        Assert.False(host.Find("RightBtn").ActiveInHierarchy);
        Assert.True(host.Find("SteeringWheel").ActiveInHierarchy);

        // The test window is twice the reference size: pointer pixels are halved into reference units.
        host.Runtime.Input.ScreenSize = new Vector2(2560, 1440);
        var wheel = host.Find("SteeringWheel");
        // Resolve answers in reference units, and the doubled window needs twice that in pixels.
        var centre = wheel.GetComponent<UiRect>()!.Resolve().Center * 2f;
        var input = host.Runtime.Input;
        // The pointer is put straight above the centre before the press, so the turn is measured
        // from there.
        input.SetPointer(centre + new Vector2(0, -200), true);
        host.FindButton("SteeringWheel").Press();
        host.Frames(1);
        // A quarter turn clockwise on screen (y grows downwards): from above the centre to its right.
        input.SetPointer(centre + new Vector2(140, -140), true);
        host.Frames(1);
        // The pointer has gone from above the centre, by way of the diagonal, to its right: 90
        // degrees in two steps of 45.
        input.SetPointer(centre + new Vector2(200, 0), true);
        host.Frames(2);

        Assert.Equal(90f, controls.Wheel!.Angle, 1);
        Assert.Equal(90f, wheel.GetComponent<UiRect>()!.Rotation, 1);
        // The spoke, which hangs from the wheel's top edge, now reaches in from its right edge.
        var spoke = wheel.Find("Spoke")!.RequireComponent<UiRect>().CanvasCorners();
        var rim = wheel.GetComponent<UiRect>()!.Resolve();
        // CanvasCorners includes the wheel's turn, while Resolve gives its unturned layout. The
        // middle of the spoke's own top edge, 12 units below the rim before the turn, is now 12
        // units in from the right edge and level with the centre.
        Assert.Equal(rim.X + rim.Width - 12f, (spoke.TopLeft.X + spoke.TopRight.X) / 2f, 1);
        Assert.Equal(rim.Center.Y, (spoke.TopLeft.Y + spoke.TopRight.Y) / 2f, 1);
        // A quarter turn is half steer; WheelStopsAtItsLimit shows that full steer comes at
        // MaxAngle.
        Assert.Equal(0.5f, controls.Current.Steer, 2);
        host.ScaledSeconds(0.1);
        Assert.Equal(0.5f, bus.CurrentInput.Steer, 2);

        host.FindButton("SteeringWheel").Release();
        input.SetPointer(centre, false);
        // The spring back is given real time, not scaled game time, and must reach exactly 0
        // within half a second.
        host.RealSeconds(0.5);
        Assert.Equal(0f, controls.Wheel.Angle);
        Assert.Equal(0f, wheel.GetComponent<UiRect>()!.Rotation);
    }

    [Fact]
    public void WheelStopsAtItsLimit()
    {
        VehicleControls.SetMobileControl(ControlMode.SteeringWheel);
        var (host, _, controls) = Make();
        var centre = host.Find("SteeringWheel").GetComponent<UiRect>()!.Resolve().Center;
        var input = host.Runtime.Input;
        input.SetPointer(centre + new Vector2(0, -100), true);
        host.FindButton("SteeringWheel").Press();
        host.Frames(1);
        // Twenty-four steps of 30 degrees lead the pointer round twice, 720 degrees in all, far
        // past the limit. The steps are small so that the direction of each is plain; a jump of
        // half a turn could be read either way.
        for (var step = 1; step <= 24; step++)
        {
            // Starts from -90 degrees, which is above the centre as y grows downwards, so a rising
            // angle runs clockwise on screen.
            var a = -MathF.PI / 2 + step * MathF.PI / 6;
            input.SetPointer(centre + 100 * new Vector2(MathF.Cos(a), MathF.Sin(a)), true);
            host.Frames(1);
        }
        Assert.Equal(controls.Wheel!.MaxAngle, controls.Wheel.Angle);
        Assert.Equal(1f, controls.Current.Steer);
    }

    [Fact]
    public void ModeChosenLaterSwitchesTheShownLayoutAndLastsAcrossScenes()
    {
        VehicleControls.SetMobileControl(ControlMode.Buttons);
        var (host, _, controls) = Make();
        // The controls already exist here, so they have to notice the change by themselves in the
        // next frame.
        VehicleControls.SetMobileControl(ControlMode.SteeringWheel);
        host.Frames(1);
        Assert.Equal(ControlMode.SteeringWheel, controls.ShownMode);
        Assert.True(host.Find("SteeringWheel").ActiveInHierarchy);
        Assert.False(host.Find("LeftBtn").ActiveInHierarchy);

        // A second scene built without setting the mode again still comes up with the wheel.
        var (next, _, again) = Make();
        Assert.Equal(ControlMode.SteeringWheel, again.ShownMode);
        Assert.True(next.Find("SteeringWheel").ActiveInHierarchy);
        // A number outside the enum can be cast to it, so the setter checks the value and throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleControls.SetMobileControl((ControlMode)7));
    }

    [Fact]
    public void HiddenControlsLetGoOfTheBus()
    {
        VehicleControls.SetMobileControl(ControlMode.Buttons);
        var (host, bus, _) = Make();
        host.FindButton("AccelBtn").Press();
        host.ScaledSeconds(0.5);
        Assert.Equal(1f, bus.OnScreenInput.Throttle);

        // The pedal is never released: hiding the canvas alone must end the press, or the bus
        // would drive on with controls no one can reach.
        host.Find("DriveCanvas").SetActive(false);
        host.ScaledSeconds(0.5);
        Assert.Equal(VehicleInput.None, bus.OnScreenInput);
        Assert.Equal(VehicleInput.None, bus.CurrentInput);
    }
}

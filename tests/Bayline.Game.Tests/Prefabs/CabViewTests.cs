/*
 * Tests the mirrors and dashboard of the cab view together with a bus, the level HUD and the
 * follow camera. Make builds them into one world and advances a frame; each test that changes the
 * view or the bus's state then runs further frames before it looks, because the parts are switched
 * and the readings refreshed while frames run. Parts gathers the objects that must appear and
 * vanish together.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.Cameras;
using Bayline.Game.Hud;
using Bayline.Game.Procedural.Art;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Prefabs;

public class CabViewTests
{
    private static (PrefabWorld World, BusParts Bus, CabViewParts Cab) Make() => Make(out _);

    private static (PrefabWorld World, BusParts Bus, CabViewParts Cab) Make(out HudParts hud)
    {
        CabViewParts cab = null!;
        HudParts made = null!;
        // Evaluation order matters: the HUD is built first because the cab view takes it as an
        // argument, and both locals are filled by the callback, which has to run before WithBus
        // returns.
        var (world, bus) = PrefabWorld.WithBus(extra: (s, b) => cab = CabViewBuilder.Build(made = LevelHud.Build(s), b, 1u));
        world.Host.Frames(1);
        hud = made;
        return (world, bus, cab);
    }

    private static GameObject[] Parts(CabViewParts cab)
        => [cab.MirrorLeftCamera.GameObject, cab.MirrorRightCamera.GameObject, cab.MirrorLeft.GameObject, cab.MirrorRight.GameObject, cab.Dashboard];

    [Theory]
    [InlineData(CameraView.Chase, false, false)]
    [InlineData(CameraView.High, false, false)]
    [InlineData(CameraView.Cab, false, true)]
    [InlineData(CameraView.Cab, true, false)]
    public void Mirrors_and_dashboard_are_shown_in_the_cab_view_only(CameraView view, bool atBay, bool shown)
    {
        var (world, bus, cab) = Make(out var hud);

        bus.FollowCamera.View = view;
        bus.pickcam.SetActive(atBay);
        world.Host.Frames(1);

        Assert.All(Parts(cab), part => Assert.Equal(shown, part.ActiveInHierarchy));
        // The HUD's own speed text is the opposite of the cab parts, so it stays visible in the
        // cab view while pickcam is active.
        Assert.Equal(!shown, hud.SpeedText.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Leaving_the_cab_view_puts_them_away_again()
    {
        var (world, bus, cab) = Make();
        bus.FollowCamera.View = CameraView.Cab;
        world.Host.Frames(1);

        bus.FollowCamera.CycleView();
        world.Host.Frames(1);

        Assert.Equal(CameraView.Chase, bus.FollowCamera.View);
        Assert.All(Parts(cab), part => Assert.False(part.ActiveInHierarchy));
    }

    [Fact]
    public void Each_mirror_looks_back_along_its_own_side_and_is_shown_left_for_right()
    {
        var (_, bus, cab) = Make();

        // side is the sign of the bus's local X on which the mirror sits, +1 for the left mirror
        // and -1 for the right, so one set of checks serves both.
        foreach (var (camera, picture, side) in new[] { (cab.MirrorLeftCamera, cab.MirrorLeft, 1f), (cab.MirrorRightCamera, cab.MirrorRight, -1f) })
        {
            var at = bus.Root.Transform.InverseTransformPoint(camera.Transform.Position);
            var looks = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
            Assert.True(at.X * side > BusLayout.HalfWidth, $"{camera.GameObject.Name} at {at} is not outside its side");
            Assert.True(at.Z > BusLayout.HalfLength - 1f, "the mirrors are at the front");
            // A dot product below -0.9 keeps the mirror within about 26 degrees of straight back.
            Assert.True(Vector3.Dot(looks, bus.Root.Transform.Forward) < -0.9f, $"{camera.GameObject.Name} does not look back");
            Assert.True(looks.X * side > 0f, "turned out a little, away from the bus");
            Assert.NotNull(camera.TargetTexture);
            Assert.Same(camera.TargetTexture, picture.Texture);
            Assert.True(picture.Mirrored);
        }
        // The driver's side mirror is the one on the screen's left.
        var left = cab.MirrorLeft.GameObject.Parent!.RequireComponent<UiRect>().Resolve();
        var right = cab.MirrorRight.GameObject.Parent!.RequireComponent<UiRect>().Resolve();
        Assert.True(left.X + left.Width < right.X);
        Assert.True(BusLayout.DoorSide < 0, "the driver sits on the bus's left");
    }

    [Fact]
    public void The_dashboard_reads_the_bus_s_speed_and_the_tank()
    {
        var (world, bus, cab) = Make();
        bus.FollowCamera.View = CameraView.Cab;
        bus.Body.IsKinematic = false;
        BusPrefab.AddDrive(bus, () => false).AutopilotInput = new VehicleInput(Throttle: 1f);
        fuelbar.health = 80f;
        world.Host.ScaledSeconds(3);

        // 3.6 turns metres per second into km/h, so 5 m/s reads 18 km/h; the absolute value makes
        // a reversing bus read positive.
        Assert.Equal($"{(int)MathF.Round(MathF.Abs(bus.Body.ForwardSpeed) * 3.6f)} km/h", cab.DashSpeed.Value);
        // Without this, a bus that never moved would satisfy the line above.
        Assert.NotEqual("0 km/h", cab.DashSpeed.Value);
        Assert.Equal(0.8f, cab.DashFuel.FillAmount, 3);
        Assert.Equal(Palette.Fuel, cab.DashFuel.Color);

        // Health runs on a scale of 100, so 15 gives a fill of 0.15, and the gauge changes colour
        // somewhere between 80 and 15.
        fuelbar.health = 15f;
        world.Host.Frames(1);
        Assert.Equal(0.15f, cab.DashFuel.FillAmount, 3);
        Assert.Equal(Palette.Danger, cab.DashFuel.Color);
    }
}

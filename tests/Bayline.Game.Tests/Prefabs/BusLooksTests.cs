/*
 * Checks the bus's appearance: shared materials, wheel faces, designs, logo, and the steering and
 * spinning of the wheels. Materials, sprites and textures come from the static Assets cache, so
 * tests that depend on what has been painted or coloured clear it first. Several tests also check
 * laziness, meaning that a picture is made only when it is asked for or shown. The last test
 * attaches the vehicle controller and compares its angles with the wheels on screen.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Bus;
using Bayline.Game.Procedural.Art;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Prefabs;

public class BusLooksTests
{
    private static IEnumerable<MeshRenderer> Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>();

    [Fact]
    public void Body_and_seats_wear_the_shared_materials_so_a_change_reaches_a_bus_built_later()
    {
        Assets.Clear();
        var (_, first) = PrefabWorld.WithBus();
        var skin = Assets.Material("SkinMat");
        var seat = Assets.Material("SeatMat");
        Assert.Contains(Renderers(first.Looks.Body), r => r.SharedMaterial == skin);
        Assert.Contains(Renderers(first.Root.Find("Cabin")!), r => r.SharedMaterial == seat);

        var paint = new Color(0.8f, 0.1f, 0.2f);
        var cover = new Color(0.1f, 0.6f, 0.3f);
        // The shared material itself is recoloured, and the cache is not cleared before the second
        // bus is built; clearing it would hand that bus new materials.
        skin.Color = paint;
        seat.Color = cover;
        var (_, second) = PrefabWorld.WithBus();

        // Chosen by name and then compared by reference, so a copy that merely shares the name
        // would be caught.
        var bodySkins = Renderers(second.Looks.Body).Where(r => r.SharedMaterial.Name == "SkinMat").ToList();
        Assert.True(bodySkins.Count > 10, "the body is mostly skin panels");
        Assert.All(bodySkins, r => Assert.Same(skin, r.SharedMaterial));
        Assert.All(bodySkins, r => Assert.Equal(paint, r.SharedMaterial.Color));
        var seats = Renderers(second.Root.Find("Seats")!).Where(r => r.GameObject.Name == "Cushion").ToList();
        Assert.NotEmpty(seats);
        Assert.All(seats, r => Assert.Equal(cover, r.SharedMaterial.Color));
        // Drops the recoloured materials, so that later tests do not see this paint.
        Assets.Clear();
    }

    [Fact]
    public void Wheels_show_tyre_and_rim_zero_from_the_garage_lists()
    {
        Assets.Clear();
        var (_, bus) = PrefabWorld.WithBus();
        var looks = bus.Looks;

        Assert.Equal(["tyre0", "tyre1", "tyre2", "tyre3", "tyre4", "tyre5"], looks.tyres.Select(s => s.Name));
        Assert.Equal(["rim0", "rim1", "rim2", "rim3", "rim4", "rim5"], looks.rims.Select(s => s.Name));
        Assert.Equal(["logo0", "logo1", "logo2", "logo3", "logo4"], looks.logos.Select(s => s.Name));
        Assert.Equal(6, looks.tyreRenderer.Count);
        Assert.Equal(6, looks.rimRenderer.Count);
        Assert.All(looks.tyreRenderer, r => Assert.Same(looks.tyres[0], r.Sprite));
        Assert.All(looks.rimRenderer, r => Assert.Same(looks.rims[0], r.Sprite));
        // The factory throws, so this lookup succeeds only when "tyre3" is already in the cache;
        // it must be the very sprite the bus lists.
        Assert.Same(Assets.Sprite("tyre3", () => throw new InvalidOperationException("not shared")), looks.tyres[3]);

        looks.ShowTyre(4);
        looks.ShowRim(2);
        Assert.All(looks.tyreRenderer, r => Assert.Same(looks.tyres[4], r.Sprite));
        Assert.All(looks.rimRenderer, r => Assert.Same(looks.rims[2], r.Sprite));
    }

    [Fact]
    public void Designs_and_logo_start_hidden_in_the_garage_order()
    {
        var (_, bus) = PrefabWorld.WithBus();
        var looks = bus.Looks;

        Assert.Equal(["Design1", "Design2", "Design3", "Design4", "Design5"], looks.Personalize.Select(d => d.Name));
        Assert.All(looks.Personalize, d => Assert.False(d.ActiveSelf));
        // Hidden objects are searched too, so a design must have its meshes even while it is not
        // shown.
        Assert.All(looks.Personalize, d => Assert.NotEmpty(d.GetComponentsInChildren<MeshRenderer>()));
        Assert.False(looks.LogoObject.ActiveSelf);
        Assert.Same(looks.LogoObject, looks.logoRenderer.GameObject);
        Assert.True(looks.Stripe.ActiveSelf);
    }

    [Fact]
    public void A_design_picture_is_painted_when_its_decal_is_first_shown()
    {
        Assets.Clear();
        var (world, bus) = PrefabWorld.WithBus();
        // DecalArt counts designs from 1 and Personalize from 0: Personalize[1] is Design2, which
        // uses DecalArt.Material(2).
        Assert.Null(DecalArt.Material(2).MainTexture);

        bus.Looks.Personalize[1].SetActive(true);
        world.Host.Frames(1);

        Assert.Same(DecalArt.Design(2), DecalArt.Material(2).MainTexture);
        // Showing one design must not paint its neighbour.
        Assert.Null(DecalArt.Material(3).MainTexture);
        Assert.All(bus.Looks.Personalize[1].GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(DecalArt.Material(2), r.SharedMaterial));
    }

    [Fact]
    public void Garage_picture_lists_paint_only_what_is_asked_for()
    {
        var painted = new List<int>();
        var texture = new Texture("t", 1, 1);
        // The painter notes each index it is called with, so painted shows exactly which sprites
        // were made.
        var list = new LazySprites(6, i =>
        {
            painted.Add(i);
            return new Sprite("s" + i, texture);
        });

        // The count comes from the number given, so asking for it paints nothing. Valid indices
        // run from 0 to 5, and 6 throws.
        Assert.Equal(6, list.Count);
        Assert.Empty(painted);
        Assert.Equal("s4", list[4].Name);
        Assert.Equal([4], painted);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[6]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Painted_wheel_faces_are_round_see_through_outside_and_differ_from_each_other(int i)
    {
        var tyre = WheelArt.Tyre(i).Texture;
        var rim = WheelArt.Rim(i).Texture;

        Assert.Equal(0f, tyre.GetPixel(0, 0).A);
        Assert.Equal(0f, rim.GetPixel(0, 0).A);
        // Sampled at mid-width, 4 pixels from the edge, where the tyre must already be opaque
        // although the corners are clear.
        Assert.True(tyre.GetPixel(tyre.Width / 2, 4).A > 0.9f, "the tread reaches the top edge");
        Assert.True(rim.GetPixel(rim.Width / 2, rim.Height / 2).A > 0.9f, "the hub is solid");
        // The modulo wraps the last rim round to the first, so each index has a neighbour to
        // differ from.
        var other = WheelArt.Rim((i + 1) % WheelArt.Count).Texture;
        Assert.NotEqual(rim.Rgba, other.Rgba);
    }

    [Fact]
    public void Wheels_steer_and_spin_with_the_vehicle_kit()
    {
        var (world, bus) = PrefabWorld.WithBus();
        // The bus is built kinematic, so it has to be released before the drive can move it.
        bus.Body.IsKinematic = false;
        var drive = BusPrefab.AddDrive(bus, () => false);
        drive.AutopilotInput = new VehicleInput(Throttle: 1f, Steer: 1f);
        var front = bus.Root.Find("WheelFrontL")!;
        var rear = bus.Root.Find("WheelRear1L")!;

        world.Host.Frames(40);

        Assert.True(drive.SteerAngle > 5f);
        // Steering right turns the front wheels towards the bus's right, −x.
        var facing = Vector3.Transform(Vector3.UnitZ, front.Transform.LocalRotation);
        Assert.True(facing.X < -0.05f, $"front wheel faces {facing}");
        // Rear wheels do not steer. Rolling is applied to the child "Spin", which is why the
        // wheel's own rotation stays at identity here.
        Assert.Equal(Quaternion.Identity, rear.Transform.LocalRotation);
        Assert.Equal(drive.WheelSpinAngle, bus.Looks.Wheels.SpinAngle);
        Assert.NotEqual(Quaternion.Identity, front.Find("Spin")!.Transform.LocalRotation);
    }
}

/*
 * Clicks through the garage's view buttons and checks what the showcase camera's animator does
 * with them: which parameters are left raised, which code stays in VehicleSelection.target, and
 * where the camera comes to rest. Each test builds its own GarageWorld and opens it before the
 * first click. Raised turns the animator's parameters into a sorted list of the true ones. The
 * target code is static and outlives a world, so it is read only after a click or call that sets
 * it.
 */
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Game.Garage;
using Bayline.Game.Scenes.Garage;

namespace Bayline.Game.Tests.Garage;

public class ShowcaseCameraTests
{
    private static Animator Camera(GarageWorld g) => g.Host.Find(GarageShowroom.CameraName).RequireComponent<Animator>();

    /// <summary>
    /// The order of a parameter collection is no part of the check, so names are sorted ordinally;
    /// expected arrays must be written in that order, "target2" before "target3Exit".
    /// </summary>
    private static string[] Raised(GarageWorld g) => Camera(g).Parameters.Where(p => p.Value).Select(p => p.Key).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The view being left matters as much as the one entered: ViewFrontBtn raises target2 alone
    /// after ViewAboveBtn, but target3Exit as well after ViewWheelsBtn.
    /// </summary>
    [Theory]
    [InlineData("ViewWheelsBtn", "ViewFrontBtn", new[] { "target2", "target3Exit" })]
    [InlineData("ViewAboveBtn", "ViewFrontBtn", new[] { "target2" })]
    [InlineData("ViewSeatsBtn", CameraStrip.ShowroomButton, new[] { "target5Exit" })]
    [InlineData("ViewRearBtn", "ViewSeatsBtn", new[] { "target4Exit", "target5" })]
    public void The_second_button_raises_exactly_these_parameters(string first, string second, string[] expected)
    {
        using var g = new GarageWorld();
        g.Open();
        g.Click(first);
        g.Click(second);
        Assert.Equal(expected, Raised(g));
    }

    [Fact]
    public void Leaving_view_one_sends_code_five_and_then_the_leave_button_raises_nothing()
    {
        using var g = new GarageWorld();
        g.Open();
        g.Click("ViewAboveBtn");
        g.Click(CameraStrip.ShowroomButton);
        Assert.Equal(["target1Exit"], Raised(g));
        Assert.Equal(5, VehicleSelection.target);

        // The first press already left the view, so this one clears target1Exit and stores 11 in
        // place of 5.
        g.Click(CameraStrip.ShowroomButton);
        Assert.Empty(Raised(g));
        Assert.Equal(11, VehicleSelection.target);
    }

    [Fact]
    public void An_unknown_code_clears_every_parameter_and_is_still_remembered()
    {
        using var g = new GarageWorld();
        g.Open();
        g.Click("ViewFrontBtn");
        g.Garage.Cameratargets(42);
        Assert.Empty(Raised(g));
        Assert.Equal(42, VehicleSelection.target);
        // Clearing lowers the parameters without removing them: all ten names must still be there.
        Assert.Equal(10, Camera(g).Parameters.Count);
        Assert.Equal(ShowcaseCodes.Parameters.Order(StringComparer.Ordinal), Camera(g).Parameters.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Each_view_moves_the_camera_smoothly_to_its_own_place_and_back_to_the_showroom_view()
    {
        using var g = new GarageWorld();
        g.Open();
        var cam = g.Host.Find(GarageShowroom.CameraName).Transform;
        var home = cam.LocalPosition;
        var places = new List<System.Numerics.Vector3>();
        foreach (var (name, _, _) in CameraStrip.Views)
        {
            g.Click(name);
            var start = cam.LocalPosition;
            // A sample after 20 frames tells a glide from a jump: with a jump, midway would
            // already equal the final place.
            g.Host.Frames(20);
            var midway = cam.LocalPosition;
            g.Host.ScaledSeconds(GarageShowroom.MoveSeconds);
            Assert.NotEqual(start, midway);
            Assert.NotEqual(midway, cam.LocalPosition);
            places.Add(cam.LocalPosition);
        }
        Assert.Equal(5, places.Distinct().Count());
        Assert.DoesNotContain(home, places);
        g.Click(CameraStrip.ShowroomButton);
        g.Host.ScaledSeconds(GarageShowroom.MoveSeconds + 0.1);
        Assert.Equal("home", Camera(g).CurrentState);
        Assert.True(System.Numerics.Vector3.Distance(home, cam.LocalPosition) < 0.01f);
    }
}

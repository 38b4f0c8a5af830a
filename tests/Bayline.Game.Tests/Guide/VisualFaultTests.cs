/*
 * Checks two things the player sees: road paint that lies flat on top of the asphalt, and a coin
 * counter that follows the stored value. Each test builds its own scene and looks up objects by
 * name.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Scenes;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.Tests.Prefabs;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Guide;

public class VisualFaultTests
{
    [Fact]
    public void Road_paint_is_flat_so_no_side_of_it_draws_a_seam_along_the_centre_line()
    {
        var level = new RealLevel(1);
        var paint = level.Host.Scene.AllObjects.Where(o => o.Name is "Centre line" or "Edge line").ToList();

        Assert.NotEmpty(paint);
        // A plane has no side faces, so there is no edge to show as a seam.
        Assert.All(paint, o => Assert.Equal(PrimitiveShape.Plane, o.RequireComponent<MeshRenderer>().Shape));
        Assert.All(paint, o => Assert.True(o.Transform.Position.Y > World.RoadBuilder.SurfaceTop, $"{o.PathName} lies in the asphalt"));
    }

    [Fact]
    public void The_proving_ground_shows_the_stored_coins()
    {
        var world = new PrefabWorld(s => ProvingGroundBuilder.Build(s, new GameContent(Path.GetTempPath())));
        world.Runtime.Platform.Prefs.SetInt(Keys.Coins, 4321);
        world.Host.Frames(1);
        Assert.Equal("4321", world.Host.Find("Coins").RequireComponent<Text>().Value);

        // The second value shows that the text is read again from the store while the scene runs,
        // not just once when it is built.
        world.Runtime.Platform.Prefs.SetInt(Keys.Coins, 7);
        world.Host.Frames(1);
        Assert.Equal("7", world.Host.Find("Coins").RequireComponent<Text>().Value);
    }
}

/*
 * Checks which materials and which parts of the skin picture the bus's renderers carry. One test
 * builds a showpiece bus in the same scene as the level's bus and compares the sets of shared
 * materials found under each root. The other reads the texture offset and scale of the side
 * panels, which are fractions of the picture, and checks their order along and down the side.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Bus;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Tests.Prefabs;

public class BusSkinMapTests
{
    [Fact]
    public void A_showpiece_bus_wears_the_materials_it_is_given_and_the_level_bus_the_shared_ones()
    {
        Assets.Clear();
        var (world, level) = PrefabWorld.WithBus();
        var show = BusPrefab.BuildShowpiece(world.Host.Scene, "Show", null, Materials.SkinLockMat, Materials.SeatLockMat);
        var showMaterials = show.Root.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial).ToHashSet();
        var levelMaterials = level.Root.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial).ToHashSet();

        Assert.Contains(Materials.SkinLockMat, showMaterials);
        Assert.Contains(Materials.SeatLockMat, showMaterials);
        Assert.DoesNotContain(Materials.SkinMat, showMaterials);
        Assert.DoesNotContain(Materials.SeatMat, showMaterials);
        Assert.Contains(Materials.SkinMat, levelMaterials);
        Assert.DoesNotContain(Materials.SkinLockMat, levelMaterials);
        Assert.NotNull(show.Root.Find("doorclose"));
        Assert.NotNull(show.Root.Find("Cabin"));
        Assets.Clear();
    }

    [Fact]
    public void Each_side_panel_shows_its_own_piece_of_the_skin_so_the_picture_runs_along_the_side()
    {
        var (_, bus) = PrefabWorld.WithBus();
        MeshRenderer Panel(string name) => bus.Looks.Body.Find(name)!.RequireComponent<MeshRenderer>();

        foreach (var upper in new[] { "FarUpper", "NearUpper" })
        {
            // Offset 0 and scale 1 mean an upper panel spans the full length of the picture,
            // compared to three decimals.
            Assert.Equal(0f, Panel(upper).TextureOffset.X, 3);
            Assert.Equal(1f, Panel(upper).TextureScale.X, 3);
        }
        // The door side's lower panels up to the arches, rear to front, each start where the last ended or further
        // on; over the luggage hold that is the strip above its opening.
        var lower = bus.Looks.Body.Children.Where(c => c.Name.StartsWith("NearLower", StringComparison.Ordinal))
            .Select(c => c.RequireComponent<MeshRenderer>())
            .Where(r => Math.Abs(r.Transform.LocalPosition.Y + r.Size.Y / 2 - BusLayout.ArchTop) < 1e-3f)
            .OrderBy(r => r.Transform.LocalPosition.Z).ToList();
        Assert.True(lower.Count >= 3);
        // Gaps between neighbours pass but overlaps fail, with 0.001 of slack for rounding: after
        // a panel at offset 0.2 with scale 0.25, the next must start at 0.449 or later.
        for (var i = 1; i < lower.Count; i++)
            Assert.True(lower[i].TextureOffset.X >= lower[i - 1].TextureOffset.X + lower[i - 1].TextureScale.X - 0.001f);
        // Y offsets grow from the upper panel through the sill to the lower one.
        Assert.True(Panel("NearSill0").TextureOffset.Y > Panel("NearUpper").TextureOffset.Y);
        Assert.True(lower[0].TextureOffset.Y > Panel("NearSill0").TextureOffset.Y);
        Assert.True(lower[0].TextureScale.X < 0.5f);
    }
}

/*
 * Checks the geometry of the standard world map, one static instance shared by the tests: bridges
 * against the river, water volumes against the carriageways, and RoadAt lookups on and off the
 * road. Points are Vector2 with the world's z in Y.
 */
using System.Numerics;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Levels;

public class WorldMapTests
{
    private static readonly WorldMap World = WorldMap.Standard;

    [Fact]
    public void Every_road_that_meets_the_river_crosses_it_on_a_bridge_that_reaches_both_shores()
    {
        Assert.Equal(5, World.Bridges.Count);
        foreach (var b in World.Bridges)
        {
            Assert.False(World.Water.Any(w => w.Contains(b.Start)), $"{b.Road.Name} starts in the water");
            Assert.False(World.Water.Any(w => w.Contains(b.End)), $"{b.Road.Name} ends in the water");
            // The ends are tested against the raw water areas, the middle through IsWater, which
            // must answer false on a bridge.
            Assert.False(World.IsWater(b.Middle));
        }
    }

    [Fact]
    public void The_water_volumes_leave_every_road_and_bridge_free_but_cover_the_river_beside_them()
    {
        var volumes = World.WaterVolumes();
        // Samples each carriageway in steps of 1 m; a half width of 4 would give 9 points across,
        // from -4 to 4.
        foreach (var v in volumes)
            foreach (var r in World.Roads)
                for (var s = 0f; s <= r.Length; s += 1f)
                    for (var across = -r.HalfWidth; across <= r.HalfWidth; across += 1f)
                    {
                        var p = r.PointAt(s) + Content.Ground.Right(r.Heading) * across;
                        Assert.False(v.Contains(p), $"water volume at ({v.X}, {v.Z}) covers {r.Name} at ({p.X}, {p.Y})");
                    }
        // Without this check an empty list of volumes would pass the loop above. The point lies 12
        // m in z from (346, 0), which is on Harbour Bridge Road.
        var besideBridge = new Vector2(346f, 12f);
        Assert.Contains(volumes, v => v.Contains(besideBridge));
    }

    [Theory]
    [InlineData(50f, 2.5f, "Harbour Street")]
    [InlineData(300f, -100f, "Quay Road")]
    [InlineData(346f, 0f, "Harbour Bridge Road")]
    public void A_point_on_a_carriageway_finds_its_road(float x, float z, string road)
        => Assert.Equal(road, World.RoadAt(new Vector2(x, z))?.Name);

    [Theory]
    [InlineData(60f, 60f)]
    [InlineData(346f, 100f)]
    public void A_point_in_a_block_or_in_the_river_is_on_no_road(float x, float z)
        => Assert.Null(World.RoadAt(new Vector2(x, z)));
}

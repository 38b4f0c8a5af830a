using System.Numerics;
using Bayline.Game.Content;

namespace Bayline.Game.World;

/// <summary>
/// The one world every level is played in, as plain data: a town grid, a riverside quay, bridge roads over
/// the river, a ring road through the countryside, a lake. Geometry is built from it by <see cref="WorldBuilder"/>;
/// the level lint asks it where roads and water are.
/// </summary>
public sealed class WorldMap
{
    public const float TownEdge = 240f;

    private static WorldMap? standard;

    public WorldMap(WorldBounds bounds, IReadOnlyList<RoadSegment> roads, IReadOnlyList<WaterArea> water)
    {
        Bounds = bounds;
        Roads = roads;
        Water = water;
        Bridges = FindBridges(roads, water);
    }

    public WorldBounds Bounds { get; }
    public IReadOnlyList<RoadSegment> Roads { get; }
    public IReadOnlyList<WaterArea> Water { get; }
    public IReadOnlyList<Bridge> Bridges { get; }

    public static WorldMap Standard => standard ??= CreateStandard();

    /// <summary>The town's street grid lines (both axes use the same values).</summary>
    public static readonly float[] GridLines = [-240f, -120f, 0f, 120f, 240f];

    public bool IsInTown(Vector2 p) => MathF.Abs(p.X) <= TownEdge + 10 && MathF.Abs(p.Y) <= TownEdge + 10;

    /// <summary>The road whose carriageway holds the point, preferring the one the point is most centred on.</summary>
    public RoadSegment? RoadAt(Vector2 p, float margin = 0f)
    {
        RoadSegment? best = null;
        var bestAcross = float.MaxValue;
        foreach (var r in Roads)
        {
            if (!r.Covers(p, margin))
                continue;
            var across = MathF.Abs(r.Across(p));
            if (across < bestAcross)
            {
                best = r;
                bestAcross = across;
            }
        }
        return best;
    }

    public bool IsOnRoad(Vector2 p, float margin = 0f) => RoadAt(p, margin) != null;

    /// <summary>Distance from the point to the nearest carriageway edge (0 on a road).</summary>
    public float DistanceToRoad(Vector2 p)
    {
        var best = float.MaxValue;
        foreach (var r in Roads)
        {
            var along = Math.Clamp(r.Along(p), 0f, r.Length);
            var d = Vector2.Distance(p, r.PointAt(along)) - r.HalfWidth;
            best = MathF.Min(best, MathF.Max(0f, d));
        }
        return best;
    }

    /// <summary>On open water: inside a water body and not on a bridge deck.</summary>
    public bool IsWater(Vector2 p) => Water.Any(w => w.Contains(p)) && !IsOnRoad(p);

    /// <summary>
    /// The water surface cut into boxes that leave every bridge deck free; each becomes a "water" volume.
    /// Bridges here cross along one axis, so each body is cut across that axis.
    /// </summary>
    public IReadOnlyList<WaterArea> WaterVolumes()
    {
        var result = new List<WaterArea>();
        foreach (var w in Water)
        {
            var cuts = Bridges.Where(b => w.Contains(b.Middle)).ToList();
            var acrossZ = cuts.Where(b => MathF.Abs(b.Road.Direction.X) > 0.9f).Select(b => b.Middle.Y).Order().ToList();
            var acrossX = cuts.Where(b => MathF.Abs(b.Road.Direction.Y) > 0.9f).Select(b => b.Middle.X).Order().ToList();
            if (acrossX.Count > 0 && acrossZ.Count > 0)
                throw new InvalidOperationException("a water body crossed by bridges along both axes is not supported");
            const float gap = RoadSegment.Width / 2 + 0.5f;
            if (acrossZ.Count > 0)
            {
                var from = w.MinZ;
                foreach (var z in acrossZ.Append(w.MaxZ + gap))
                {
                    var to = MathF.Min(z - gap, w.MaxZ);
                    if (to > from)
                        result.Add(new WaterArea(w.X, (from + to) / 2, w.Width, to - from));
                    from = z + gap;
                }
            }
            else if (acrossX.Count > 0)
            {
                var from = w.MinX;
                foreach (var x in acrossX.Append(w.MaxX + gap))
                {
                    var to = MathF.Min(x - gap, w.MaxX);
                    if (to > from)
                        result.Add(new WaterArea((from + to) / 2, w.Z, to - from, w.Length));
                    from = x + gap;
                }
            }
            else
                result.Add(w);
        }
        return result;
    }

    private static IReadOnlyList<Bridge> FindBridges(IReadOnlyList<RoadSegment> roads, IReadOnlyList<WaterArea> water)
    {
        var bridges = new List<Bridge>();
        foreach (var r in roads)
            foreach (var w in water)
            {
                float? from = null, to = null;
                for (var s = 0f; s <= r.Length; s += 1f)
                {
                    if (!w.Contains(r.PointAt(s)))
                        continue;
                    from ??= s;
                    to = s;
                }
                if (from != null)
                    bridges.Add(new Bridge(r, from.Value, to!.Value));
            }
        return bridges;
    }

    private static WorldMap CreateStandard()
    {
        var roads = new List<RoadSegment>();
        void Street(string name, float ax, float az, float bx, float bz) => roads.Add(new RoadSegment(name, new(ax, az), new(bx, bz), RoadKind.Street));
        void Country(string name, float ax, float az, float bx, float bz) => roads.Add(new RoadSegment(name, new(ax, az), new(bx, bz), RoadKind.Country));

        // North is +z; seen from above with north up, +x lies to the west, so the avenues run east to west here.
        string[] avenues = ["East Avenue", "Mill Avenue", "High Street", "Market Avenue", "Dock Avenue"];
        string[] streets = ["South Road", "Church Street", "Harbour Street", "Park Street", "North Road"];
        for (var i = 0; i < GridLines.Length; i++)
        {
            Street(avenues[i], GridLines[i], -TownEdge, GridLines[i], TownEdge);
            Street(streets[i], -TownEdge, GridLines[i], TownEdge, GridLines[i]);
        }
        Country("Quay Road", 300, -480, 300, 480);
        Country("South Bridge Road", 240, -240, 600, -240);
        Country("Harbour Bridge Road", 240, 0, 600, 0);
        Country("North Bridge Road", 240, 240, 600, 240);
        Country("North Ring", -480, 480, 600, 480);
        Country("South Ring", -480, -480, 600, -480);
        Country("East Ring", -480, -480, -480, 480);
        Country("West Ring", 600, -480, 600, 480);
        Country("Lake Lane", -240, 240, -240, 480);
        Country("Hill Road", 0, 240, 0, 480);
        Country("Moor Road", 0, -480, 0, -240);
        Country("Dock Road", 240, -480, 240, -240);
        Country("East Road", -480, 0, -240, 0);
        Country("Moor Lane", -480, -240, -240, -240);
        Country("Farm Lane", 600, 240, 680, 240);

        WaterArea[] water =
        [
            new(346, 0, 60, 1200),     // the river, shore to shore
            new(-370, 381, 140, 162),  // the lake by the north ring
        ];
        return new WorldMap(new WorldBounds(-600, 700, -600, 600), roads, water);
    }
}

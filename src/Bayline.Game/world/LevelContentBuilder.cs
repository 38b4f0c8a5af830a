/*
 * Assembles one level's object tree under a single root, and lists the ground its features need
 * kept clear. Build creates the root and start marker, swaps in bare passengers when the level
 * isn't played, then adds stops, bays, route ribbons, passengers and facilities, switching off the
 * later stages as it goes. It hands the pieces back in a LevelContent with the root itself
 * switched off, while toll lane walls go out through the caller's list. Reserved works from the
 * level data alone, so it needs neither a scene nor a finished Build.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>
/// Builds one level's content object from its data: bays with marker volumes, waiting and leaving passengers,
/// the terminal, the drop-off, the end point, the two minimap routes, tolls, fuel stations and ponds.
/// Shown and hidden as the route expects: the first bay and its passengers shown, everything the route
/// reveals later hidden.
/// </summary>
public static class LevelContentBuilder
{
    /// <param name="passengers">Makes a waiting passenger.</param>
    /// <param name="leavers">Makes the k-th leaving passenger (hidden), who walks into the given drop-off volume.</param>
    /// <param name="full">False for levels not played in this load: their passengers are bare named stand-ins and
    /// their facilities are left out, since a level is only ever shown in a scene built for it.</param>
    public static LevelContent Build(Scene scene, LevelData level, WorldMap map, PassengerFactory passengers,
        Func<GameObject, string, int, GameObject, GameObject> leavers, List<Collider> trafficWalls, bool full = true)
    {
        var tag = $"{level.Number:00}";
        var root = scene.CreateObject($"Level {tag}", null);
        // Created without the root as parent, so switching the root off at the end does not act on
        // the start pose.
        var start = scene.CreateObject($"position {tag}");
        start.Transform.Position = level.Start.Position(RoadBuilder.SurfaceTop);
        start.Transform.Rotation = Euler.Yaw(level.Start.Heading);

        // Replacing the two factories here lets the code below run unchanged: lists keep their
        // lengths, names and order, so indexes still match the level data.
        if (!full)
        {
            passengers = (parent, name, position, _) =>
            {
                var stand = scene.CreateObject(name, parent);
                stand.Transform.Position = position;
                return stand;
            };
            leavers = (parent, name, _, _) => scene.CreateObject(name, parent);
        }
        var stops = scene.CreateObject("Stops", root);
        foreach (var bay in level.Bays)
            BayPrefab.Furniture(stops, bay, map.RoadAt(bay.Stop.Point)?.Kind ?? RoadKind.Street);
        // The station hangs under the root rather than under MapRoad, so it does not come and go
        // with the terminal marker.
        RoutePrefabs.Station(stops, level.Terminal, map.RoadAt(level.Terminal.Point)?.Kind ?? RoadKind.Street);

        var waiting = new List<IReadOnlyList<GameObject>>();
        GameObject park, doublePark, parkChar;
        if (level.IsDoubleParking)
        {
            // With two bays the first fills DoublePark and the second fills Park, so Park is the
            // last bay in either branch. Waiting is filled in bay order, not in the order of those
            // properties.
            doublePark = BayPrefab.Build(root, "DoublePark", level.Bays[0], RouteTags.FirstBayFront, RouteTags.FirstBayRear);
            var first = scene.CreateObject("Passengers", root);
            waiting.Add(Waiting(first, level.Bays[0], passengers));
            park = BayPrefab.Build(root, "Park", level.Bays[1], RouteTags.BayFront, RouteTags.BayRear);
            park.SetActive(false);
            parkChar = scene.CreateObject("ParkChar", root);
            waiting.Add(Waiting(parkChar, level.Bays[1], passengers));
            parkChar.SetActive(false);
        }
        else
        {
            park = BayPrefab.Build(root, "Park", level.Bays[0], RouteTags.BayFront, RouteTags.BayRear);
            // An empty object keeps the required property filled, so callers can switch it without
            // a null check.
            doublePark = scene.CreateObject("DoublePark (none on this level)", root);
            doublePark.SetActive(false);
            parkChar = scene.CreateObject("ParkChar", root);
            waiting.Add(Waiting(parkChar, level.Bays[0], passengers));
        }

        var mapRoad = scene.CreateObject("MapRoad", root);
        WorldParts.Ribbon(mapRoad, "Map route", level.MapRoad, 6f, WorldArt.Glow(WorldArt.Route), Layers.Minimap, 2.5f);
        // Parented to the ribbon's group, so one switch on MapRoad shows or hides the route and
        // its terminal together; the end gantry shares MapRoadFinal in the same way.
        var terminal = RoutePrefabs.Terminal(mapRoad, level.Terminal);
        mapRoad.SetActive(false);

        var mapRoadFinal = scene.CreateObject("MapRoadFinal", root);
        WorldParts.Ribbon(mapRoadFinal, "Map route", level.MapRoadFinal, 6f, WorldArt.Glow(WorldArt.RouteFinal), Layers.Minimap, 2.5f);
        RoutePrefabs.End(mapRoadFinal, level.End);
        mapRoadFinal.SetActive(false);

        // Must exist before the loop below, which passes it to each leaver as the volume to walk
        // into.
        var dropStop = RoutePrefabs.DropOff(root, level.DropOff, level.Terminal.Heading);
        dropStop.SetActive(false);
        var leavingGroup = scene.CreateObject("DropChar", root);
        var leaving = new GameObject[level.Leaving.Count];
        for (var k = 0; k < leaving.Length; k++)
        {
            leaving[k] = leavers(leavingGroup, level.Leaving[k], k, dropStop);
            leaving[k].SetActive(false);
        }

        var facilities = scene.CreateObject("Facilities", root);
        for (var k = 0; k < level.Water.Count; k++)
        {
            var w = level.Water[k];
            WaterBuilder.Surface(facilities, $"Pond {k + 1}", w);
            WorldParts.Volume(facilities, $"Pond water {k + 1}", WaterBuilder.WaterTag, new Vector2(w.X, w.Z), 0f, new Vector3(w.Width, 6f, w.Length), y: -3f);
        }
        // Testing full in the condition gives zero passes for an unplayed level, so no walls from
        // it reach trafficWalls.
        for (var k = 0; full && k < level.Tolls.Count; k++)
            TollPlazaPrefab.Build(facilities, $"Toll plaza {k + 1}", level.Tolls[k], trafficWalls);
        for (var k = 0; full && k < level.FuelStations.Count; k++)
            FuelStationPrefab.Build(facilities, $"Fuel station {k + 1}", level.FuelStations[k]);

        root.SetActive(false);
        return new LevelContent
        {
            Data = level,
            Root = root,
            Start = start,
            Park = park,
            DoublePark = doublePark,
            ParkChar = parkChar,
            MapRoad = mapRoad,
            MapRoadFinal = mapRoadFinal,
            Terminal = terminal,
            DropStop = dropStop,
            Waiting = waiting,
            Leaving = leaving,
        };
    }

    /// <summary>Ground kept clear of trees for every level's facilities.</summary>
    public static IEnumerable<ReservedArea> Reserved(LevelData level)
    {
        // A plaza is 28 by 44 m, so its corners lie about 26.1 m from the centre; 30 m covers it
        // at any heading with nearly 4 m over.
        foreach (var t in level.Tolls)
            yield return new ReservedArea(t.Point, 30f);
        foreach (var f in level.FuelStations)
            yield return new ReservedArea(f.Offset(0f, 14f), 22f);
        // Half the diagonal reaches the pond's corners, plus 4 m of bank: a 30 by 40 m pond gives
        // 25 + 4 = 29 m.
        foreach (var w in level.Water)
            yield return new ReservedArea(new Vector2(w.X, w.Z), MathF.Sqrt(w.Width * w.Width + w.Length * w.Length) / 2 + 4f);
        foreach (var b in level.Bays)
            yield return new ReservedArea(b.Stop.Point, 14f);
        yield return new ReservedArea(level.Terminal.Point, 24f);
        yield return new ReservedArea(level.End.Point, 10f);
    }

    /// <summary>
    /// Passenger k takes waiting spot k, so list order follows the bay's data; a bay without
    /// passengers yields an empty list, not null.
    /// </summary>
    private static IReadOnlyList<GameObject> Waiting(GameObject group, BayData bay, PassengerFactory passengers)
    {
        var list = new List<GameObject>();
        // Waiting passengers face the road.
        var facing = Ground.Normalize(bay.Stop.Heading + 90f);
        for (var k = 0; k < bay.Passengers.Count; k++)
            list.Add(passengers(group, bay.Passengers[k], Ground.At(BayPrefab.WaitingSpot(bay, k), TownBuilder.KerbTop), facing));
        return list;
    }
}

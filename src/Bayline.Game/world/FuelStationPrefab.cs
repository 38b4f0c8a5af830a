using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>
/// A fuel station on the kerb side of a road: forecourt, canopy, pumps and a shop. Its "FuelStop" volume
/// covers the kerb lane and the forecourt, so the refuel button shows as soon as the bus pulls in.
/// </summary>
public static class FuelStationPrefab
{
    public const string FuelStopTag = ToolPlazaController.FuelStopTag;
    public const float Length = 26f;
    public const float Depth = 14f;

    /// <summary>The pose is the kerb lane beside the forecourt, facing along the road.</summary>
    public static GameObject Build(GameObject parent, string name, Pose2 lane)
    {
        var station = parent.Scene.CreateObject(name, parent);
        var concrete = WorldArt.Paint(WorldArt.Concrete);
        var white = WorldArt.Paint(Color.FromHex("#eef1f3"));
        var green = WorldArt.Glow(Palette.Go);
        var forecourtAcross = RoadSegment.LaneOffset + Depth / 2;
        var forecourt = lane.Offset(0f, forecourtAcross);
        WorldParts.Block(station, "Forecourt", forecourt, lane.Heading, new Vector3(Depth, 0.1f, Length), concrete, y: RoadBuilder.SurfaceTop - 0.08f);
        WorldParts.HidingView(WorldParts.Block(station, "Canopy", forecourt, lane.Heading, new Vector3(Depth - 2f, 0.7f, Length - 6f), white, y: 5f));
        WorldParts.Block(station, "Canopy band", lane.Offset(0f, forecourtAcross - Depth / 2 + 0.95f), lane.Heading, new Vector3(0.1f, 0.5f, Length - 6f), green, y: 5.1f);
        foreach (var along in new[] { -6f, 6f })
        {
            WorldParts.Block(station, "Pump island", lane.Offset(along, forecourtAcross), lane.Heading, new Vector3(1.4f, 0.25f, 5f), concrete, y: RoadBuilder.SurfaceTop);
            WorldParts.Block(station, "Pillar", lane.Offset(along, forecourtAcross), lane.Heading, new Vector3(0.5f, 4.8f, 0.5f), white, y: 0.3f, solid: true);
            foreach (var end in new[] { -1.6f, 1.6f })
                WorldParts.Block(station, "Pump", lane.Offset(along + end, forecourtAcross), lane.Heading, new Vector3(0.8f, 1.7f, 0.6f), WorldArt.Paint(Palette.Danger), y: 0.3f, solid: true);
        }
        TownBuilder.Building(station, lane.Offset(0f, RoadSegment.LaneOffset + Depth + 5f), AlongRoad(lane.Heading, 16f, 10f), 4f, 7);
        WorldParts.Volume(station, "Fuel stop", FuelStopTag, lane.Offset(0f, forecourtAcross - 1.5f), lane.Heading, new Vector3(Depth + 1f, 3f, Length));
        return station;
    }

    /// <summary>An axis-aligned footprint (x, z) of the given length along the road and depth across it.</summary>
    private static Vector2 AlongRoad(float heading, float along, float across)
        => MathF.Abs(Ground.Forward(heading).X) > 0.7f ? new Vector2(along, across) : new Vector2(across, along);
}

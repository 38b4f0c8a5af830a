using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>The terminal marker with its "Finish" volume, the drop-off volume and the end gantry with "completelevel".</summary>
public static class RoutePrefabs
{
    public const string FinishTag = RouteTags.Finish;
    public const string DropStopTag = RouteTags.DropStop;
    public const string CompleteTag = RouteTags.CompleteLevel;

    /// <summary>The gantry over the terminal lane; its child volume is what the terminal step removes by hiding this.</summary>
    public static GameObject Terminal(GameObject parent, Pose2 terminal)
    {
        var marker = parent.Scene.CreateObject("Terminal", parent);
        var glow = WorldArt.Glow(WorldArt.Route);
        // Across the whole road and a metre onto each pavement: a bus that comes in off its lane, on the far side
        // of the road or with two wheels on the kerb, has still reached the terminal.
        var middle = terminal.Offset(0f, -RoadSegment.LaneOffset);
        WorldParts.Volume(marker, "Finish", FinishTag, middle, terminal.Heading, new Vector3(RoadSegment.Width + 2f, 3.5f, 8f));
        foreach (var across in new[] { -2.6f, 2.6f })
            WorldParts.Block(marker, "Gantry post", terminal.Offset(5f, across), terminal.Heading, new Vector3(0.3f, 4.6f, 0.3f), glow, y: RoadBuilder.SurfaceTop);
        WorldParts.Block(marker, "Gantry", terminal.Offset(5f, 0f), terminal.Heading, new Vector3(5.5f, 0.5f, 0.3f), glow, y: 4.6f);
        var sign = WorldParts.Block(marker, "Map sign", terminal.Point, terminal.Heading, new Vector3(14f, 0.2f, 14f), glow, y: 3f);
        sign.Layer = Layers.Minimap;
        return marker;
    }

    /// <summary>The bus station beside the terminal: a canopy over the pavement, a building where there is room.</summary>
    public static void Station(GameObject parent, Pose2 terminal, RoadKind kind)
    {
        var o = parent.Scene.CreateObject("Bus station", parent);
        var steel = WorldArt.Paint(WorldArt.Steel);
        if (kind == RoadKind.Country)
        {
            WorldParts.Block(o, "Platform", terminal.Offset(0f, 5.5f), terminal.Heading, new Vector3(6f, TownBuilder.KerbTop + 0.1f, 24f), GroundArt.Material("world paving", GroundArt.Paving(), 1f, 1f / 4f), y: -0.1f);
            var footprint = MathF.Abs(terminal.Forward.X) > 0.7f ? new Vector2(22f, 9f) : new Vector2(9f, 22f);
            TownBuilder.Building(o, terminal.Offset(0f, 13.5f), footprint, 5f, 2);
        }
        // High enough that a bus pulled in under it on the kerb stays below it.
        WorldParts.HidingView(WorldParts.Block(o, "Station canopy", terminal.Offset(0f, 4.8f), terminal.Heading, new Vector3(2.6f, 0.2f, 18f), WorldArt.Paint(Palette.Neutral), y: 3.7f));
        foreach (var along in new[] { -8f, 0f, 8f })
            WorldParts.Block(o, "Canopy post", terminal.Offset(along, 5.8f), terminal.Heading, new Vector3(0.2f, 3.7f, 0.2f), steel, y: TownBuilder.KerbTop);
    }

    /// <summary>
    /// The drop-off volume on the pavement by the terminal; leaving passengers vanish in it. It is long enough
    /// to meet their walk from the door wherever the bus came to rest inside the terminal volume.
    /// </summary>
    public static GameObject DropOff(GameObject parent, Vector2 point, float heading)
        => WorldParts.Volume(parent, "dropstopcube", DropStopTag, point, heading, new Vector3(4f, 3f, 12f));

    /// <summary>A chequered gantry over the whole road and the volume that completes the level.</summary>
    public static GameObject End(GameObject parent, Pose2 end)
    {
        var o = parent.Scene.CreateObject("End point", parent);
        var centre = new Pose2(end.Offset(0f, -RoadSegment.LaneOffset).X, end.Offset(0f, -RoadSegment.LaneOffset).Y, end.Heading);
        // Post to post and a little more: a bus on the verge beside the road still drives through the end.
        WorldParts.Volume(o, "Complete level", CompleteTag, centre.Point, end.Heading, new Vector3(RoadSegment.Width + 6f, 3.5f, 4f));
        var light = WorldArt.Glow(WorldArt.RouteFinal);
        foreach (var across in new[] { -6f, 6f })
            WorldParts.Block(o, "Gantry post", centre.Offset(0f, across), end.Heading, new Vector3(0.4f, 5.2f, 0.4f), light, y: RoadBuilder.SurfaceTop);
        for (var k = 0; k < 8; k++)
            WorldParts.Block(o, "Chequer", centre.Offset(0f, -5.25f + k * 1.5f), end.Heading, new Vector3(1.5f, 0.8f, 0.2f),
                WorldArt.Paint(k % 2 == 0 ? Color.White : Color.Black), y: 4.6f);
        var sign = WorldParts.Block(o, "Map sign", centre.Point, end.Heading, new Vector3(14f, 0.2f, 14f), light, y: 3f);
        sign.Layer = Layers.Minimap;
        return o;
    }
}

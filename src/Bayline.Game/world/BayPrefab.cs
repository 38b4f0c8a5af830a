using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>
/// A bus bay: the yellow box on the kerb lane, its two marker volumes, its minimap sign and the line that
/// leads to it. All of it hangs under one object that the route hides when the bay has been served; the
/// shelter and the kerb platform stay.
/// </summary>
public static class BayPrefab
{
    public const float BoxLength = 16f;
    public const float BoxWidth = 4.2f;

    public static GameObject Build(GameObject parent, string name, BayData bay, string frontTag, string rearTag)
    {
        var o = parent.Scene.CreateObject(name, parent);
        var stop = bay.Stop;
        var yellow = WorldArt.Glow(WorldArt.BayYellow);
        var y = RoadBuilder.SurfaceTop;
        foreach (var across in new[] { -BoxWidth / 2, BoxWidth / 2 })
            WorldParts.Block(o, "Bay line", stop.Offset(0f, across), stop.Heading, new Vector3(0.2f, 0.025f, BoxLength), yellow, y: y);
        foreach (var along in new[] { -BoxLength / 2, BoxLength / 2 })
            WorldParts.Block(o, "Bay line", stop.Offset(along, 0f), stop.Heading, new Vector3(BoxWidth, 0.025f, 0.2f), yellow, y: y);
        for (var k = -2; k <= 2; k++)
            WorldParts.Block(o, "Bay hatch", stop.Offset(k * 2.6f, 0f), Ground.Normalize(stop.Heading + 45f), new Vector3(0.15f, 0.02f, 2.2f), yellow, y: y);
        WorldParts.Volume(o, frontTag, frontTag, bay.FrontMarker, stop.Heading, BayData.MarkerSize);
        WorldParts.Volume(o, rearTag, rearTag, bay.RearMarker, stop.Heading, BayData.MarkerSize);
        var sign = WorldParts.Block(o, "Map sign", stop.Point, stop.Heading, new Vector3(12f, 0.2f, 12f), yellow, y: 3f);
        sign.Layer = Layers.Minimap;
        WorldParts.Ribbon(o, "Map approach", bay.Approach, 6f, WorldArt.Glow(WorldArt.Route), Layers.Minimap, 2.5f);
        return o;
    }

    /// <summary>The shelter and pole on the pavement beside the bay (a raised platform where there is no pavement).</summary>
    public static void Furniture(GameObject parent, BayData bay, RoadKind kind)
    {
        var stop = bay.Stop;
        var o = parent.Scene.CreateObject("Bus stop", parent);
        var kerbTop = TownBuilder.KerbTop;
        if (kind == RoadKind.Country)
            WorldParts.Block(o, "Platform", stop.Offset(0f, 4.3f), stop.Heading, new Vector3(3.6f, kerbTop + 0.1f, BoxLength + 4f), GroundArt.Material("world paving", GroundArt.Paving(), 1f, 1f / 4f), y: -0.1f);
        var steel = WorldArt.Paint(WorldArt.Steel);
        var glass = WorldArt.Paint(Palette.Glass);
        WorldParts.HidingView(WorldParts.Block(o, "Shelter roof", stop.Offset(-6f, 4.9f), stop.Heading, new Vector3(1.6f, 0.15f, 4f), steel, y: 2.6f));
        WorldParts.Block(o, "Shelter back", stop.Offset(-6f, 5.6f), stop.Heading, new Vector3(0.08f, 2.3f, 4f), glass, y: kerbTop);
        WorldParts.Block(o, "Shelter bench", stop.Offset(-6f, 5.2f), stop.Heading, new Vector3(0.5f, 0.45f, 3f), WorldArt.Paint(Palette.SeatFabric), y: kerbTop);
        // Behind the shelter: ahead of the bus it stood in the middle of the bay camera's views of the door.
        var pole = WorldParts.Block(o, "Stop pole", stop.Offset(-9.5f, 4.2f), stop.Heading, new Vector3(0.1f, 2.8f, 0.1f), steel, y: kerbTop);
        WorldParts.Shape(pole, "Stop sign", PrimitiveShape.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.7f, 0.06f, 0.7f), WorldArt.Glow(WorldArt.BayYellow))
            .Transform.LocalRotation = Euler.ToQuaternion(new Vector3(90f, 0f, 0f));
    }

    /// <summary>Where the n-th waiting passenger stands: on the pavement along the bay, in two loose rows.</summary>
    public static Vector2 WaitingSpot(BayData bay, int index)
    {
        var along = -3.5f + index * 1.1f;
        var across = 3.6f + (index % 2) * 0.8f;
        return bay.Stop.Offset(along, across);
    }
}

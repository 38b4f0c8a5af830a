using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>
/// A toll plaza across a two-way road. Each direction keeps its traffic lane (a lane barrier in an "AnimOn"
/// volume, and a "TrafficTollLane" volume whose first child is a wall that stops a bus trying to slip through)
/// and gains a toll lane on the kerb side where a "ToolStop" volume holds the bus before an arm that opens
/// when its animator is enabled.
/// </summary>
public static class TollPlazaPrefab
{
    public const string ToolStopTag = ToolPlazaController.ToolStopTag;
    public const string AnimOnTag = ToolPlazaController.BarrierTag;
    public const string TrafficTollLaneTag = ToolPlazaController.TrafficTollLaneTag;
    public const float TollLaneOffset = 8.2f;
    public const float LaneWidth = 4.4f;
    public const float Length = 44f;
    public const float Width = 28f;
    public const string ClosedBoard = ToolPlazaController.ClosedBoard;

    /// <summary>Builds the plaza; its lane walls are returned so traffic can be told to pass through them.</summary>
    public static GameObject Build(GameObject parent, string name, Pose2 pose, List<Collider> trafficWalls)
    {
        var plaza = parent.Scene.CreateObject(name, parent);
        var asphalt = WorldArt.Paint(Palette.Asphalt);
        var concrete = WorldArt.Paint(WorldArt.Concrete);
        var amber = WorldArt.Glow(Palette.SignAmber);
        WorldParts.Block(plaza, "Apron", pose.Point, pose.Heading, new Vector3(Width, 0.12f, Length), asphalt, y: RoadBuilder.SurfaceTop - 0.115f);
        foreach (var heading in new[] { pose.Heading, Ground.Normalize(pose.Heading + 180f) })
            Direction(plaza, pose.Point, heading, trafficWalls, concrete);
        // Canopy over all four lanes on six columns.
        WorldParts.HidingView(WorldParts.Block(plaza, "Canopy", pose.Point, pose.Heading, new Vector3(Width, 0.8f, 10f), concrete, y: 6f));
        WorldParts.Block(plaza, "Canopy sign", pose.Offset(5.05f, 0f), pose.Heading, new Vector3(Width - 2f, 0.5f, 0.1f), amber, y: 6.15f);
        WorldParts.Block(plaza, "Canopy sign", pose.Offset(-5.05f, 0f), pose.Heading, new Vector3(Width - 2f, 0.5f, 0.1f), amber, y: 6.15f);
        foreach (var across in new[] { -13.4f, -5.3f, 5.3f, 13.4f })
            WorldParts.Block(plaza, "Column", pose.Offset(0f, across), pose.Heading, new Vector3(0.6f, 6f, 0.6f), concrete, solid: true);
        return plaza;
    }

    private static void Direction(GameObject plaza, Vector2 centre, float heading, List<Collider> trafficWalls, Material concrete)
    {
        var at = new Pose2(centre.X, centre.Y, heading);
        var booth = WorldArt.Paint(Color.FromHex("#e7e2d6"));
        var glass = WorldArt.Paint(Palette.Glass);
        // Islands between the lanes, a booth on the inner one.
        // The bus's lane between them is a metre wider than a traffic lane, room for a bus that comes in off its middle.
        foreach (var across in new[] { 5.3f, 11.5f })
        {
            var island = WorldParts.Block(plaza, "Island", at.Offset(-2f, across), heading, new Vector3(1.2f, 0.3f, 12f), concrete, y: RoadBuilder.SurfaceTop, solid: true);
            island.GetComponent<BoxCollider>()!.Size = new Vector3(1.2f, 3f, 12f);
        }
        var cabin = WorldParts.HidingView(WorldParts.Block(plaza, "Booth", at.Offset(-2f, 5.3f), heading, new Vector3(1.1f, 2.6f, 2.2f), booth, y: 0.35f));
        WorldParts.Shape(cabin, "Window", PrimitiveShape.Cube, new Vector3(0, 0.3f, 0), new Vector3(1.16f, 1f, 1.6f), glass);

        // The bus's toll lane: held in the stop, then the arm ahead opens.
        var stop = WorldParts.Volume(plaza, "Toll stop", ToolStopTag, at.Offset(-2.5f, TollLaneOffset), heading, new Vector3(LaneWidth, 3f, 2f));
        Barrier(stop, "Toll barrier", new Vector3(0, -0.5f, 4.5f), opening: true);

        // The traffic lane: the barrier rises for whatever is inside its volume.
        var laneBarrier = WorldParts.Volume(plaza, "Lane barrier", AnimOnTag, at.Offset(-1f, RoadSegment.LaneOffset), heading, new Vector3(LaneWidth, 3f, 12f));
        Barrier(laneBarrier, "Barrier", new Vector3(0, -0.5f, 3f), opening: false);
        var lane = WorldParts.Volume(plaza, "Traffic toll lane", TrafficTollLaneTag, at.Offset(-9f, RoadSegment.LaneOffset), heading, new Vector3(LaneWidth, 3f, 8f));
        var wall = plaza.Scene.CreateObject("Lane wall", lane);
        wall.Transform.LocalPosition = new Vector3(0, 0, 10.5f);
        var collider = wall.AddComponent(new BoxCollider { Size = new Vector3(LaneWidth, 3f, 0.6f), Enabled = false });
        trafficWalls.Add(collider);
        // The lane's barrier rises for the bus as for a car; this board then shows a bus in the lane that it is shut to it.
        Shapes.Box(wall, ClosedBoard, new Vector3(0f, -0.4f, 0f), new Vector3(LaneWidth - 0.4f, 0.7f, 0.2f), WorldArt.Glow(Palette.Danger))
            .GameObject.SetActive(false);
    }

    /// <summary>A post on the kerb side with an arm across the lane, hinged to lift about the lane's axis.</summary>
    private static GameObject Barrier(GameObject volume, string name, Vector3 local, bool opening)
    {
        var barrier = volume.Scene.CreateObject(name, volume);
        barrier.Transform.LocalPosition = local;
        Shapes.Box(barrier, "Post", new Vector3(-LaneWidth / 2 + 0.1f, -0.4f, 0), new Vector3(0.5f, 1.2f, 0.5f), WorldArt.Paint(Palette.Danger));
        var hinge = Shapes.Pivot(barrier, "Arm", new Vector3(-LaneWidth / 2 + 0.1f, 0.1f, 0));
        Shapes.Box(hinge, "Pole", new Vector3(LaneWidth / 2 - 0.1f, 0, 0), new Vector3(LaneWidth - 0.3f, 0.14f, 0.14f), WorldArt.Paint(Color.FromHex("#f4f1e6")));
        Shapes.Box(hinge, "Stripe", new Vector3(LaneWidth / 2 - 0.1f, 0, 0), new Vector3(0.5f, 0.16f, 0.16f), WorldArt.Paint(Palette.Danger));
        if (opening)
            BarrierAnimator.OpeningBarrier(barrier);
        else
            BarrierAnimator.Barrier(barrier);
        return barrier;
    }
}

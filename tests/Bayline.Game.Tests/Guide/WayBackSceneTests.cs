/*
 * Plays levels with the whole HUD and checks what the screen shows: the turn sign, the guide line,
 * the way back and the pins on the small and the big map. The route 2 tests first bring the bus
 * through its bay stop, since the leg to the terminal begins after boarding, and then set it down
 * at a chosen distance from the turn. Sight is tested by projecting world points onto a picture
 * with the camera's own position and field of view.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Guide;
using Bayline.Game.Hud;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Guide;

/// <summary>Route 2 as the screen shows it: the turn sign on the way to the terminal, a missed turn and the way back.</summary>
public class WayBackSceneTests
{
    private static string Text(RealLevel level, string name) => level.Host.Find(name).RequireComponent<Text>().Value;

    // Route 2's bay is at x = -60 on the eastbound lane z = -117.5; the terminal leg turns north at x = -2.5.
    private const float TurnX = -2.5f;
    private const float Lane = -117.5f;

    /// <summary>
    /// Plays the bay stop through: start the engine, set the bus in the bay, open the doors when
    /// the button appears and wait for the driving controls to come back. The order matters, as
    /// each button shows up after the step before it. Both waits are bounded, so a stop that does
    /// not complete fails with its name.
    /// </summary>
    private static RealLevel OnTheWayToTheTerminal()
    {
        var level = new RealLevel(2);
        level.Host.Press("EngineBtn");
        level.Host.Frames(1);
        var bay = level.Data.Bays[0].Stop;
        // The stop supplies place and heading, while the height is kept from the bus, so that it
        // is not moved into or off the road.
        level.Place(bay.Position(level.Bus.Transform.Position.Y), Euler.Yaw(bay.Heading));
        level.Host.Until(() => level.Shown("DoorOpenBtn"), 120, "the bay stop");
        level.Host.Press("DoorOpenBtn");
        level.Host.Until(() => level.Shown("ControlerButtons"), 60 * 40, "boarding complete");
        return level;
    }

    /// <summary>
    /// Sets the bus on the eastbound lane. The velocity is cleared so that it does not roll on, and
    /// the 30 frames give camera, sign and HUD time to follow the jump.
    /// </summary>
    private static void PutBus(RealLevel level, float x)
    {
        level.Place(new Vector3(x, level.Bus.Transform.Position.Y, Lane), Euler.Yaw(90f));
        level.Body.Velocity = Vector3.Zero;
        level.Host.Frames(30);
    }

    /// <summary>Where a world point lands on a 1280×720 picture of the camera, or null behind it.</summary>
    private static Vector2? OnScreen(Camera camera, Vector3 p)
    {
        var t = camera.Transform;
        var forward = Vector3.Normalize(t.Forward);
        var up = Vector3.Normalize(t.Up);
        var right = Vector3.Cross(forward, up);
        var d = p - t.Position;
        var z = Vector3.Dot(d, forward);
        // Near zero depth the division below blows up, so points less than 0.2 m in front of the
        // camera are dropped together with those behind it.
        if (z < 0.2f)
            return null;
        // The field of view is the full vertical angle in degrees; half of it in radians is the
        // angle times pi / 360. At 60 degrees that is tan 30, about 0.577, and the width follows
        // from the 16:9 picture, about 1.026.
        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * 1280f / 720f;
        // Maps -1..1 on both axes to pixels. Y is flipped because pixels count downwards, so a
        // point straight ahead lands at (640, 360).
        return new Vector2((1f + Vector3.Dot(d, right) / (z * tanX)) / 2f * 1280f, (1f - Vector3.Dot(d, up) / (z * tanY)) / 2f * 720f);
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(65f)]
    [InlineData(50f)]
    public void The_turn_sign_is_in_sight_ahead_and_above_the_bus_from_80_m_out(float before)
    {
        var level = OnTheWayToTheTerminal();
        // The turn is at x = -2.5, so the three cases put the bus at x = -82.5, -67.5 and -52.5.
        PutBus(level, TurnX - before);

        var sign = level.Host.Find("TurnSign");
        Assert.True(sign.ActiveInHierarchy);
        var camera = level.Host.Find("BusCamera").RequireComponent<Camera>();
        var board = sign.Find("Board")!.RequireComponent<MeshRenderer>();
        var scale = sign.Transform.LocalScale.X;
        var middle = sign.Find("Board")!.Transform.Position;
        var halfWidth = board.Size.X * scale / 2f;
        // The sign's sideways axis, level with the ground. Half the scaled width to either side
        // gives the board's edges, and their gap in pixels is the width as seen.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sign.Transform.Forward));
        var left = OnScreen(camera, middle - across * halfWidth)!.Value;
        var right = OnScreen(camera, middle + across * halfWidth)!.Value;
        var centre = OnScreen(camera, middle)!.Value;

        Assert.InRange(centre.X, 100f, 1180f);
        Assert.InRange(centre.Y, 120f, 600f);
        Assert.True(MathF.Abs(right.X - left.X) > 80f, $"the sign is {MathF.Abs(right.X - left.X):0} px wide {before} m before the turn");
        Assert.False(level.Runtime.Physics.Linecast(camera.Transform.Position, middle, out _), "something stands between the camera and the sign");
        // The bus's roof shows below the sign: the sign's lower edge is over the roof on the picture.
        var bottom = OnScreen(camera, middle - Vector3.UnitY * (GuideMarkersBuilder.SignBoard.Y * scale / 2f))!.Value;
        // The roof is taken as 3.2 m above the bus's position.
        var roof = OnScreen(camera, level.Bus.Transform.Position + Vector3.UnitY * 3.2f)!.Value;
        // Pixels count downwards, so the smaller Y is the higher one on the picture.
        Assert.True(bottom.Y < roof.Y, $"the sign's lower edge at {bottom.Y:0} px comes down to the roof at {roof.Y:0} px");
        Assert.Equal(0f, Euler.FromQuaternion(sign.Find("Arrow")!.Transform.LocalRotation).Z, 0.1f);
    }

    [Fact]
    public void A_missed_turn_says_so_and_shows_the_way_back_on_the_arrow_and_the_maps()
    {
        var level = OnTheWayToTheTerminal();
        PutBus(level, TurnX - 30f);
        Assert.StartsWith("Drive to the terminal · ", Text(level, "GuideLine"));
        Assert.False(level.Shown("WayBack 1"));

        // 25 m past the corner on the same lane: the turn is missed, and the text, marker and maps
        // must change together.
        PutBus(level, TurnX + 25f);

        var guidance = level.Host.Find("Guidance").RequireComponent<Guidance>();
        var view = guidance.View!;
        Assert.True(view.OffRoute);
        Assert.StartsWith("Off the route: back to the terminal · ", Text(level, "GuideLine"));
        // The line reads as text, separator, distance. The second part must be the view's own
        // distance in the same format, so that HUD and guide cannot disagree.
        Assert.Equal(GuidanceRules.Metres(view.GoalDistance), Text(level, "GuideLine").Split(" · ")[1]);
        Assert.True(view.GoalDistance > 200f);
        Assert.True(level.Shown(GuideMarkersBuilder.WayBackLook));
        var marker = level.Host.Find("GoalMarker").Transform.Position;
        // Ground points are two-dimensional: their Y is the world's Z.
        Assert.Equal(view.MarkerPoint, new Vector2(marker.X, marker.Z));
        Assert.True(level.Shown("WayBack 1"));
        Assert.Equal(World.Layers.Minimap, level.Host.Find("WayBack 1").Layer);

        GuidanceSceneTests.Tap(level, Key.M);
        Assert.True(level.Shown("BigMap"));
        // The big map frames the bus and the whole way back.
        var big = level.Host.Find("BigMap").RequireComponent<BigMap>();
        // The bus is added to the points of the way back; each must fall inside the square from 0
        // to Side.
        foreach (var p in view.WayBack!.Append(new Vector2(level.Bus.Transform.Position.X, level.Bus.Transform.Position.Z)))
        {
            var at = big.OnMap(p);
            Assert.InRange(at.X, 0f, big.Side);
            Assert.InRange(at.Y, 0f, big.Side);
        }
    }

    [Fact]
    public void Low_fuel_stands_under_the_line_without_changing_it()
    {
        var level = OnTheWayToTheTerminal();
        PutBus(level, TurnX - 30f);
        // The line contains the distance, so the comparison below holds only while the bus stands
        // still, as PutBus leaves it.
        var line = Text(level, "GuideLine");
        Assert.False(level.Shown("NoteChip"));

        fuelbar.health = 20f;
        level.Host.Frames(2);

        Assert.Equal(line, Text(level, "GuideLine"));
        Assert.True(level.Shown("NoteChip"));
        Assert.Equal("Low fuel", Text(level, "NoteLine"));
    }

    [Fact]
    public void Fuel_stations_and_tolls_are_pinned_on_both_maps()
    {
        var level = new RealLevel(10);
        level.Host.Press("EngineBtn");
        level.Host.Frames(1);
        GuidanceSceneTests.Tap(level, Key.M);
        var big = level.Host.Find("BigMap").RequireComponent<BigMap>();
        var view = level.Host.Find("BigMapView");

        foreach (var (kind, point) in level.Data.FuelStations.Select(f => ("FuelPin", f.Point)).Concat(level.Data.Tolls.Select(t => ("TollPin", t.Point))))
        {
            // Single demands exactly one pin of that kind within 12 units of the place, so a
            // missing pin and a doubled one both fail.
            var pin = view.Children.Single(c => c.Name == kind && Vector2.Distance(c.RequireComponent<UiRect>().Offset, big.OnMap(point)) < 12f);
            Assert.True(pin.ActiveInHierarchy, $"{kind} at {point} is not shown");
        }
        // On the small map the pins are counted by name, without asking for their place or whether
        // they are shown.
        Assert.Equal(level.Data.FuelStations.Count + level.Data.Tolls.Count, level.Host.Find("MapView").Children.Count(c => c.Name is "FuelPin" or "TollPin"));
    }

    [Fact]
    public void On_the_minimap_the_stop_ahead_is_up_and_the_N_stands_where_north_lies()
    {
        // Route 1 starts eastbound (heading 90): the bay is ahead, and north (+z) lies on the bus's right.
        var level = new RealLevel(1);
        level.Host.Press("EngineBtn");
        var bay = level.Data.Bays[0].Stop.Point;
        // 50 m west of the bay and facing it, so the stop is straight ahead.
        level.Place(new Vector3(bay.X - 50f, level.Bus.Transform.Position.Y, bay.Y), Euler.Yaw(90f));
        level.Host.Frames(3);
        var side = Bayline.Game.Hud.LevelHud.MapSize.Y - 16f;
        var middle = new Vector2(side / 2f);

        var stop = level.Host.Find("MapView").Children.Single(c => c.Name == "StopPin");
        Assert.True(stop.ActiveInHierarchy);
        var at = stop.RequireComponent<UiRect>().Offset;
        // The map turns with the bus and its Y counts downwards, so ahead means a smaller Y than
        // the middle while X stays centred.
        Assert.True(at.Y < middle.Y - 30f, $"the stop 50 m ahead is drawn at {at}, not above the middle {middle}");
        Assert.Equal(middle.X, at.X, 3f);

        var north = level.Host.Find("MapNorth").RequireComponent<UiRect>().Offset;
        Assert.True(north.X > middle.X + 60f && MathF.Abs(north.Y - middle.Y) < 5f, $"north drawn at {north}");
    }
}

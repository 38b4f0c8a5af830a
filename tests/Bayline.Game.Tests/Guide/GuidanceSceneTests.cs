/*
 * Plays route 1 in a real level and checks the guide line, labels, markers and maps by the names
 * of their scene objects. Most tests begin with Started, which switches the engine on and runs one
 * frame so that the HUD has caught up. Long drives are skipped by placing the bus right at a stop;
 * the door, boarding and drop-off then run their course. Steps that take time are awaited through
 * an object appearing, such as ControlerButtons once boarding is complete.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Guide;
using Bayline.Game.Tests.Fixtures;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Guide;

/// <summary>Route 1 as a newcomer plays it, read from what the screen shows.</summary>
public class GuidanceSceneTests
{
    private static string Line(RealLevel level) => level.Host.Find("GuideLine").RequireComponent<Text>().Value;

    private static string Label(RealLevel level, string name) => level.Host.Find(name).RequireComponent<Text>().Value;

    // Keys reach buttons through the UI event system, which the host runs before every frame.
    internal static void Tap(RealLevel level, Key key)
    {
        // The key has to be down during a frame to be noticed. The frame after the release lets
        // the next tap of the same key count as a new press, which toggles such as the big map
        // depend on.
        level.Host.Hold(key);
        level.Host.Frames(1);
        level.Host.ReleaseKey(key);
        level.Host.Frames(1);
    }

    private static RealLevel Started()
    {
        var level = new RealLevel(1);
        level.Host.Press("EngineBtn");
        level.Host.Frames(1);
        return level;
    }

    [Fact]
    public void Before_the_engine_runs_the_line_asks_for_it_and_the_pedal_says_why_nothing_moves()
    {
        var level = new RealLevel(1);

        Assert.Equal("Press E to start the engine", Line(level));
        Assert.Equal("Route 1", Label(level, "RouteText"));
        Assert.Equal(level.Data.Name, Label(level, "RouteName"));
        Assert.Equal("Aboard: 0", Label(level, "AboardText"));

        level.Host.Hold(Key.W);
        level.Host.Frames(3);
        level.Host.ReleaseKey(Key.W);
        level.Host.Frames(1);
        // The key is already up, yet the notice stays: it outlasts the pedal by
        // Guidance.ThrottleNoticeSeconds.
        Assert.Equal("The engine is off: press E to start it", Line(level));

        // The extra 0.1 s carries the clock past the end of the notice, when the plain prompt
        // returns.
        level.Host.RealSeconds(Guidance.ThrottleNoticeSeconds + 0.1);
        Assert.Equal("Press E to start the engine", Line(level));
    }

    [Fact]
    public void Driving_the_line_gives_the_way_to_the_stop_and_the_arrow_stands_over_the_bay()
    {
        var level = Started();

        Assert.Equal("Drive to the stop · 150 m", Line(level));
        Assert.True(level.Shown("LessonChip"));
        Assert.Equal("W or ↑: accelerate", Label(level, "LessonLine"));
        var marker = level.Host.Find("GoalMarker");
        Assert.True(marker.ActiveInHierarchy);
        var bay = level.Data.Bays[0].Stop.Point;
        // Ground points are pairs of world X and Z, so the marker's height is left out of the
        // comparison.
        Assert.Equal(bay, new Vector2(marker.Transform.Position.X, marker.Transform.Position.Z));
        Assert.True(level.Shown("Bay"));
        Assert.False(level.Shown("TurnChevrons"));
    }

    [Fact]
    public void A_whole_stop_reads_door_then_boarding_then_the_terminal_and_leaves_nothing_behind()
    {
        var level = Started();
        var bay = level.Data.Bays[0].Stop;
        // Both position and heading must match the stop; the height is kept from where the bus
        // already stands. The route notices the arrival in the frame that follows.
        level.Place(bay.Position(level.Bus.Transform.Position.Y), Euler.Yaw(bay.Heading));
        level.Host.Frames(1);
        Assert.Equal("Open the door (F)", Line(level));
        Assert.False(level.Shown("GoalMarker"));

        level.Host.Press("DoorOpenBtn");
        level.Host.Frames(1);
        Assert.Equal("Boarding: 0 of 2 aboard", Line(level));
        Assert.True(level.Shown("charpick"));

        level.Host.Until(() => level.Shown("Luagagebags"), 60 * 10, "the bags are set out");
        var bags = level.Host.Find("Luagagebags");
        // As a child of the bus the bags travel with it; left in the scene they would stay behind
        // at the bay.
        Assert.Same(level.Bus, bags.Parent);
        level.Host.Until(() => level.Shown("ControlerButtons"), 60 * 30, "boarding complete");
        level.Host.Frames(1);

        // Only the start of the line is checked, since the distance depends on where the bus
        // stands on the route.
        Assert.StartsWith("Drive to the terminal · ", Line(level));
        Assert.Equal("Aboard: 2", Label(level, "AboardText"));
        // The step light goes out with the door; the bags stay aboard, in the hold behind the closed hatch.
        Assert.False(level.Shown("charpick"));
        Assert.True(bags.ActiveInHierarchy);
        Assert.True(level.Shown("laugageclose"));
        Assert.Same(level.Bus, bags.Parent);
        // The chevrons, hidden on the way to the bay, appear on the leg to the terminal.
        Assert.True(level.Shown("TurnChevrons"));
        Assert.True(level.Shown("Terminal"));
    }

    [Fact]
    public void The_step_light_comes_back_at_the_next_door_opening_and_the_bags_stay_aboard_to_the_end()
    {
        var level = Started();
        var bay = level.Data.Bays[0].Stop;
        level.Place(bay.Position(level.Bus.Transform.Position.Y), Euler.Yaw(bay.Heading));
        level.Host.Frames(1);
        level.Host.Press("DoorOpenBtn");
        level.Host.Until(() => level.Shown("ControlerButtons"), 60 * 30, "boarding complete");

        var terminal = level.Data.Terminal;
        level.Place(terminal.Position(level.Bus.Transform.Position.Y), Euler.Yaw(terminal.Heading));
        // The door button appears only after the stop is recognised, so it is awaited before being
        // pressed.
        level.Host.Until(() => level.Shown("DoorOpenBtn"), 60, "the terminal stop");
        level.Host.Press("DoorOpenBtn");
        level.Host.Frames(1);
        Assert.True(level.Shown("charpick"));
        Assert.True(level.Shown("Luagagebags"));
        // The drop-off line is read only after the conductor's walk is over, and Conductordummy
        // appearing marks that moment.
        level.Host.Until(() => level.Shown("Conductordummy"), 60 * 10, "the conductor's walk at the terminal ends");
        Assert.Equal("Passengers are getting off", Line(level));
        level.Host.Until(() => level.Shown("ControlerButtons"), 60 * 30, "drop-off over");
        level.Host.Frames(1);

        // The light is tied to the door and the bags to the trip: after the second closing the one
        // is off and the other still shown.
        Assert.False(level.Shown("charpick"));
        Assert.True(level.Shown("Luagagebags"));
        Assert.StartsWith("Drive through the finish gate · ", Line(level));
        Assert.True(level.Shown("End"));
    }

    [Fact]
    public void The_big_map_opens_on_M_or_a_click_on_the_minimap_and_goes_with_the_minimap()
    {
        var level = Started();
        var map = level.Host.Find("BigMap");

        Tap(level, Key.M);
        Assert.True(map.ActiveInHierarchy);
        // The map's camera goes on and off with the map, so it is not left active behind a closed
        // one.
        Assert.True(level.Host.Find("BigMapCamera").ActiveInHierarchy);
        Tap(level, Key.M);
        Assert.False(map.ActiveInHierarchy);
        Assert.False(level.Host.Find("BigMapCamera").ActiveInHierarchy);

        level.Host.Press("Map");
        level.Host.Frames(1);
        Assert.True(map.ActiveInHierarchy);
        // The bus's mark sits where the bus is: the middle of a route map shows the middle of the route.
        var big = map.RequireComponent<BigMap>();
        var at = level.Bus.Transform.Position;
        // The mark's offset must be exactly what OnMap gives for the bus's X and Z. The next check
        // ties that mapping down: the map's centre lands at half its side in both directions.
        Assert.Equal(big.OnMap(new Vector2(at.X, at.Z)), level.Host.Find("BigMapBus").RequireComponent<UiRect>().Offset);
        Assert.Equal(new Vector2(big.Side / 2), big.OnMap(big.Centre));

        // Pausing has to close the big map together with the minimap.
        level.Host.Press("PauseBtn");
        level.Host.Frames(1);
        Assert.False(map.ActiveInHierarchy);
    }

    [Fact]
    public void The_minimap_looks_further_ahead_at_speed()
    {
        var level = Started();
        var eye = level.Host.Find("MinimapCamera");
        // At rest the camera sits right over the bus, within 0.01.
        Assert.Equal(0f, eye.Transform.LocalPosition.Z, 0.01f);

        // Full throttle stays on for four scaled seconds, long enough for the speed to push the
        // view more than 10 m ahead.
        level.Vehicle.AutopilotInput = new VehicleInput(Throttle: 1f);
        level.Host.ScaledSeconds(4);

        var ahead = eye.Transform.LocalPosition.Z;
        Assert.True(ahead > 10f, $"the map looks {ahead} m ahead");
        // As the view moves ahead, the bus no longer belongs in the middle of the minimap, so its
        // mark must shift too.
        Assert.True(level.Host.Find("MapBus").RequireComponent<UiRect>().Offset.Y > 5f);
        Assert.True(ahead <= MinimapLookAhead.MostAhead);
    }
}

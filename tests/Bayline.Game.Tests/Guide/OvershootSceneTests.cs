/*
 * Sets the bus down before, beyond and beside its goals on route 1 and checks that the guide line
 * switches between driving on, reversing and opening the door. PutBus does the placing, and
 * AssertMarkerOverGoal checks the signs that go with a way back. The terminal test first completes
 * the boarding at the bay, because the terminal becomes the goal only after that, and then really
 * reverses the bus in to watch the distance fall.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Guide;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Guide;

/// <summary>Route 1 driven a little too far: past its bay, past its terminal, and what the screen says then.</summary>
public class OvershootSceneTests
{
    private static string Line(RealLevel level) => level.Host.Find("GuideLine").RequireComponent<Text>().Value;

    private static RealLevel Started()
    {
        var level = new RealLevel(1);
        level.Host.Press("EngineBtn");
        level.Host.Frames(1);
        return level;
    }

    /// <summary>
    /// The vector's Y is world Z. Velocity is cleared so that motion from before does not carry the
    /// bus off the spot, and five frames let the guidance settle before the line is read.
    /// </summary>
    private static void PutBus(RealLevel level, Vector2 at, float heading)
    {
        level.Place(new Vector3(at.X, level.Bus.Transform.Position.Y, at.Y), Euler.Yaw(heading));
        level.Body.Velocity = Vector3.Zero;
        level.Host.Frames(5);
    }

    private static void AssertMarkerOverGoal(RealLevel level)
    {
        // The view must already exist, so this is called only after the level has run some frames.
        var view = level.Host.Find("Guidance").RequireComponent<Guidance>().View!;
        var marker = level.Host.Find("GoalMarker").Transform.Position;
        Assert.Equal(view.GoalPoint, new Vector2(marker.X, marker.Z));
        Assert.False(level.Shown("TurnChevrons"));
        // On a way back the WayBack signs stand in for the turn chevrons.
        Assert.True(level.Shown("WayBack 1"));
    }

    [Fact]
    public void Past_the_bay_the_line_says_reverse_and_counts_back_to_it_and_in_it_the_door_is_asked_for()
    {
        var level = Started();
        var bay = level.Data.Bays[0].Stop;

        // The bus reaches this bay travelling towards +X, so 30 less is short of it and 8 more,
        // below, is past it.
        PutBus(level, bay.Point - new Vector2(30f, 0f), bay.Heading);
        Assert.Equal("Drive to the stop · 30 m", Line(level));

        PutBus(level, bay.Point + new Vector2(8f, 0f), bay.Heading);
        Assert.Equal("Reverse to the stop (hold S) · 8 m", Line(level));
        AssertMarkerOverGoal(level);

        // Beside it in the oncoming lane, the front already by it: driving on would pass it.
        PutBus(level, bay.Offset(2f, -5f), bay.Heading);
        // The 5 m is the straight distance, since 2 m ahead and 5 m aside make about 5.4; along
        // the road alone it would read 2 m.
        Assert.Equal("Reverse to the stop (hold S) · 5 m", Line(level));

        PutBus(level, bay.Point, bay.Heading);
        Assert.Equal("Open the door (F)", Line(level));
    }

    [Fact]
    public void Past_the_terminal_holding_S_reverses_the_bus_into_it_as_the_line_says()
    {
        var level = Started();
        var bay = level.Data.Bays[0].Stop;
        level.Place(bay.Position(level.Bus.Transform.Position.Y), Euler.Yaw(bay.Heading));
        level.Host.Until(() => level.Shown("DoorOpenBtn"), 120, "the bay stop");
        level.Host.Press("DoorOpenBtn");
        level.Host.Until(() => level.Shown("ControlerButtons"), 60 * 40, "boarding complete");
        var terminal = level.Data.Terminal;

        // The terminal is approached towards +Z, so 40 less on that axis is 40 m short of it.
        PutBus(level, terminal.Point - new Vector2(0f, 40f), terminal.Heading);
        Assert.Equal("Drive to the terminal · 40 m", Line(level));

        PutBus(level, terminal.Offset(20f, 0f), terminal.Heading);
        Assert.Equal("Reverse to the terminal (hold S) · 20 m", Line(level));
        AssertMarkerOverGoal(level);

        var shown = new List<string>();
        level.Host.Hold(Key.S);
        // The condition also records the line at each check, so the list holds the whole countdown
        // up to the door button's appearance.
        level.Host.Until(() =>
        {
            shown.Add(Line(level));
            return level.Shown("DoorOpenBtn");
        }, 60 * 15, "the bus reversing into the terminal");
        level.Host.ReleaseKey(Key.S);
        Assert.Equal("Open the door (F)", Line(level));
        // Counted down all the way in, never a frozen 0 m.
        var metres = shown.Where(l => l.StartsWith("Reverse", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(" · ")[1].Split(' ')[0])).ToList();
        // From "Reverse to the terminal (hold S) · 20 m" the number 20 is taken. More than ten
        // such readings are needed, or the checks below would prove little.
        Assert.True(metres.Count > 10, string.Join(" | ", shown.Distinct()));
        Assert.All(metres, m => Assert.True(m > 0));
        // The bus started 20 m out, so a last reading under 20 shows that the count really fell.
        Assert.True(metres[^1] < 20, string.Join(" | ", shown.Distinct()));
    }
}

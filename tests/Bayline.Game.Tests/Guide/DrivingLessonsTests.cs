/*
 * Feeds DrivingLessons made-up cues and frame times, with no scene, and checks the one line of
 * advice it returns. The object carries state between updates: which lessons are over and how long
 * the current one has been up. So each test makes its own, and the order of updates within a test
 * is part of what it checks. Cues are variations of Rolling made with "with" expressions.
 */
using Bayline.Game.Autopilot;
using Bayline.Game.Guide;

namespace Bayline.Game.Tests.Guide;

public class DrivingLessonsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Engine on, standing still, the bay 400 m off and no turn ahead: of the lessons tested here,
    /// only the one for accelerating applies.
    /// </summary>
    private static readonly LessonCues Rolling = new(EngineOn: true, RouteStep.Driving, LegGoal.Bay, GoalDistance: 400f, TurnDistance: null,
        SpeedKmh: 0f, Steering: false, Braking: false, Indicating: false, MapOpen: false, CameraChanged: false);

    /// <summary>
    /// Repeats the same cues for about the given time, 60 updates to a second, and returns only the
    /// last line shown, so a line that came and went in between is not noticed.
    /// </summary>
    private static string Run(DrivingLessons lessons, LessonCues cues, float seconds)
    {
        var shown = "";
        for (var t = 0f; t < seconds; t += Frame)
            shown = lessons.Update(cues, Frame);
        return shown;
    }

    [Fact]
    public void A_lesson_shows_when_first_needed_and_goes_once_the_control_is_used()
    {
        var lessons = new DrivingLessons();
        Assert.Equal("", lessons.Update(Rolling with { EngineOn = false }, Frame));
        Assert.Equal("W or ↑: accelerate", lessons.Update(Rolling, Frame));
        // Moving is not enough to end the lesson: it is still up after a second at 10 km/h and
        // gone at 20.
        Assert.Equal("W or ↑: accelerate", Run(lessons, Rolling with { SpeedKmh = 10f }, 1f));
        Assert.Equal("", lessons.Update(Rolling with { SpeedKmh = 20f }, Frame));
        // Slowing down again does not bring it back: each lesson is given once.
        Assert.Equal("", Run(lessons, Rolling, 2f));
    }

    [Fact]
    public void A_lesson_the_player_ignores_leaves_after_a_few_seconds()
    {
        var lessons = new DrivingLessons();
        // Half a second short of the limit the line is still up; the further second below carries
        // the same lesson past it.
        Assert.Equal("W or ↑: accelerate", Run(lessons, Rolling, DrivingLessons.MostSeconds - 0.5f));
        Assert.Equal("", Run(lessons, Rolling, 1f));
    }

    [Fact]
    public void A_control_already_in_use_is_not_taught()
    {
        var lessons = new DrivingLessons();
        // At 40 km/h the accelerating lesson is passed over without being shown, so the next
        // update can test the turn on its own.
        Assert.Equal("", lessons.Update(Rolling with { SpeedKmh = 40f }, Frame));
        Assert.Equal("", lessons.Update(Rolling with { SpeedKmh = 40f, TurnDistance = 80f, Indicating = true }, Frame));
    }

    [Fact]
    public void One_lesson_at_a_time_in_the_order_the_route_needs_them()
    {
        var lessons = new DrivingLessons();
        // A turn 30 m ahead calls for both signalling and steering. Signalling comes first and
        // holds its place until Indicating is true; steering then follows in that same update.
        var nearTurn = Rolling with { SpeedKmh = 40f, TurnDistance = 30f };
        Assert.Equal("Signal the turn: , (left) or . (right)", lessons.Update(nearTurn, Frame));
        Assert.Equal("Signal the turn: , (left) or . (right)", lessons.Update(nearTurn, Frame));
        Assert.Equal("A / D or ← / →: steer", lessons.Update(nearTurn with { Indicating = true }, Frame));
        Assert.Equal("", lessons.Update(nearTurn with { Indicating = true, Steering = true }, Frame));
    }

    [Fact]
    public void A_stop_at_a_bay_ends_the_lesson_of_the_road()
    {
        var lessons = new DrivingLessons();
        // At 60 m from the goal the braking lesson is due. Boarding ends it although Braking never
        // became true.
        var nearBay = Rolling with { SpeedKmh = 40f, GoalDistance = 60f };
        Assert.Equal("S or ↓: brake; at a standstill, press again to reverse", lessons.Update(nearBay, Frame));
        Assert.Equal("", lessons.Update(nearBay with { Step = RouteStep.Boarding }, Frame));
    }

    [Fact]
    public void The_camera_lesson_waits_for_the_road_after_the_bay_then_the_map_follows()
    {
        var lessons = new DrivingLessons();
        // The speed of 20 keeps the accelerating lesson away, so the empty line shows that
        // boarding alone holds the camera lesson back.
        var boarding = Rolling with { SpeedKmh = 20f, Step = RouteStep.Boarding };
        Assert.Equal("", Run(lessons, boarding, 2f));
        var toTerminal = Rolling with { SpeedKmh = 20f, Goal = LegGoal.Terminal };
        Assert.Equal("C: change the camera", lessons.Update(toTerminal, Frame));
        Assert.Equal("M: the big map", lessons.Update(toTerminal with { CameraChanged = true }, Frame));
    }

    [Fact]
    public void A_panel_hides_the_lesson_and_stops_its_clock()
    {
        var lessons = new DrivingLessons();
        Assert.Equal("W or ↑: accelerate", lessons.Update(Rolling, Frame));
        // Thirty seconds under a panel would use up a lesson's time if they counted; the same line
        // afterwards shows that the clock stood still.
        Assert.Equal("", Run(lessons, Rolling with { Step = RouteStep.PanelUp }, 30f));
        Assert.Equal("W or ↑: accelerate", lessons.Update(Rolling, Frame));
    }
}

/*
 * Checks the guidance text as pure functions of a GuidanceState: Line gives the next step, and
 * Note gives a second line that only low fuel fills. Both classes start from a driving state and
 * change a few fields in each case, so a row shows just what makes its text differ. Rows that set
 * several conditions at once fix which of them wins.
 */
using Bayline.Game.Autopilot;
using Bayline.Game.Guide;

namespace Bayline.Game.Tests.Guide;

public class GuidanceRulesTests
{
    /// <summary>
    /// The plain case: engine running, 150 m from a bay, no toll in sight and plenty of fuel.
    /// </summary>
    private static readonly GuidanceState Driving = new(EngineOn: true, ThrottleHeld: false, RouteStep.Driving, LegGoal.Bay, GoalDistance: 150f, TollDistance: null, Aboard: 0, Quota: 5, Fuel: 80f);

    /// <summary>
    /// Distances go to the nearest ten metres from about 15 m up (84.9 gives 80, 15.2 gives 20) and
    /// to single metres below that (7.6 gives 8), never under 1, so 0.2 and -3 both read 1 m. Where
    /// conditions meet, a panel silences even the engine prompt, and being off the route or having
    /// to reverse comes before a toll. A toll replaces the goal when near, as at 95 m, but not at
    /// 300 m.
    /// </summary>
    public static TheoryData<string, GuidanceState, string> Cases => new()
    {
        { "engine off", Driving with { EngineOn = false }, "Press E to start the engine" },
        { "pedal with the engine off", Driving with { EngineOn = false, ThrottleHeld = true }, "The engine is off: press E to start it" },
        { "on the way to a bay", Driving, "Drive to the stop · 150 m" },
        { "distance rounded to 10 m", Driving with { GoalDistance = 84.9f }, "Drive to the stop · 80 m" },
        { "the last metres one by one", Driving with { GoalDistance = 4.4f }, "Drive to the stop · 4 m" },
        { "just short of the stop is never 0 m", Driving with { GoalDistance = 0.2f }, "Drive to the stop · 1 m" },
        { "never a negative distance", Driving with { GoalDistance = -3f }, "Drive to the stop · 1 m" },
        { "from 15 m rounded again", Driving with { GoalDistance = 15.2f }, "Drive to the stop · 20 m" },
        { "on the way to the terminal", Driving with { Goal = LegGoal.Terminal, GoalDistance = 312f }, "Drive to the terminal · 310 m" },
        { "on the way to the finish", Driving with { Goal = LegGoal.End, GoalDistance = 60f }, "Drive through the finish gate · 60 m" },
        { "at a bay", Driving with { Step = RouteStep.DoorToOpen }, "Open the door (F)" },
        { "boarding", Driving with { Step = RouteStep.Boarding, Aboard = 3, Quota = 5 }, "Boarding: 3 of 5 aboard" },
        { "getting off", Driving with { Step = RouteStep.DropOff }, "Passengers are getting off" },
        { "a toll within reach", Driving with { TollDistance = 95f }, "Toll ahead · 100 m" },
        { "a toll still far", Driving with { TollDistance = 300f }, "Drive to the stop · 150 m" },
        { "in a plaza's traffic lane", Driving with { TollDistance = 8f, WrongTollLane = true }, GuidanceRules.WrongTollLane },
        { "low fuel never takes the next step's place", Driving with { TollDistance = 40f, Fuel = 20f }, "Toll ahead · 40 m" },
        { "low fuel does not hide the door", Driving with { Step = RouteStep.DoorToOpen, Fuel = 10f }, "Open the door (F)" },
        { "off the route: back along the way", Driving with { OffRoute = true, GoalDistance = 412f }, "Off the route: back to the stop · 410 m" },
        { "off the route, facing away", Driving with { OffRoute = true, TurnRound = true, Goal = LegGoal.Terminal, GoalDistance = 300f }, "Turn round: back to the terminal · 300 m" },
        { "off the route the toll waits", Driving with { OffRoute = true, TollDistance = 40f, Goal = LegGoal.End, GoalDistance = 90f }, "Off the route: back to the finish gate · 90 m" },
        { "just past the stop", Driving with { Reverse = true, GoalDistance = 7.6f }, "Reverse to the stop (hold S) · 8 m" },
        { "a metre past the terminal is never 0 m", Driving with { Reverse = true, Goal = LegGoal.Terminal, GoalDistance = 0.3f }, "Reverse to the terminal (hold S) · 1 m" },
        { "reversing, the toll waits", Driving with { Reverse = true, TollDistance = 40f, Goal = LegGoal.End, GoalDistance = 12f }, "Reverse to the finish gate (hold S) · 12 m" },
        { "held at a toll: its panel speaks", Driving with { Step = RouteStep.HeldAtToll, TollDistance = 0f }, "" },
        { "a panel up: it speaks", Driving with { Step = RouteStep.PanelUp, EngineOn = false }, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_line_says_what_to_do_next(string situation, GuidanceState state, string line)
    {
        // The text only names the case in the test results; the discard marks it as deliberately
        // unused.
        _ = situation;
        Assert.Equal(line, GuidanceRules.Line(state));
    }
}

/// <summary>
/// Fuel is low in nearly every case here, and Line must still give the same next step it would give
/// with a full tank; the warning belongs to Note alone.
/// </summary>
public class GuidanceNoteTests
{
    /// <summary>
    /// Like the driving state above except for fuel, which at 20 is under the mark and brings up
    /// the note.
    /// </summary>
    private static readonly GuidanceState Driving = new(EngineOn: true, ThrottleHeld: false, RouteStep.Driving, LegGoal.Bay, GoalDistance: 150f, TollDistance: null, Aboard: 0, Quota: 5, Fuel: 20f);

    /// <summary>
    /// The mark itself is not low: a note needs fuel strictly under GuidanceRules.LowFuel. Without
    /// a fuel station on the route the advice to refuel is dropped and only "Low fuel" remains. A
    /// raised panel or a stopped engine removes the note altogether.
    /// </summary>
    public static TheoryData<string, GuidanceState, string, string> Cases => new()
    {
        { "low fuel under the way to the goal", Driving, "Drive to the stop · 150 m", "Low fuel: refuel at a fuel station" },
        { "low fuel under the toll", Driving with { TollDistance = 40f }, "Toll ahead · 40 m", "Low fuel: refuel at a fuel station" },
        { "low fuel under the way back", Driving with { OffRoute = true }, "Off the route: back to the stop · 150 m", "Low fuel: refuel at a fuel station" },
        { "low fuel under the door", Driving with { Step = RouteStep.DoorToOpen }, "Open the door (F)", "Low fuel: refuel at a fuel station" },
        { "a route without a station", Driving with { FuelStation = false }, "Drive to the stop · 150 m", "Low fuel" },
        { "just at the mark: no note", Driving with { Fuel = GuidanceRules.LowFuel }, "Drive to the stop · 150 m", "" },
        { "a panel up: neither", Driving with { Step = RouteStep.PanelUp }, "", "" },
        { "engine off: no note", Driving with { EngineOn = false }, "Press E to start the engine", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Low_fuel_is_a_second_line_under_the_next_step(string situation, GuidanceState state, string line, string note)
    {
        _ = situation;
        // Both texts come from the same state, so a warning that pushed out the next step would
        // fail here even with the right note.
        Assert.Equal(line, GuidanceRules.Line(state));
        Assert.Equal(note, GuidanceRules.Note(state));
    }
}

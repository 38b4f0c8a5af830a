/*
 * Checks GuidanceRules.Line, which turns one GuidanceState into the single line of advice on the
 * screen. Cases lists situations as changes to the Driving baseline, and the theory runs one test
 * per row. Rows in which several conditions hold at once fix their rank: a raised panel silences
 * even the engine hint, the door comes before low fuel, and low fuel before a toll.
 */
using Bayline.Game.Autopilot;
using Bayline.Game.Guide;

namespace Bayline.Game.Tests.Guide;

public class GuidanceRulesTests
{
    private static readonly GuidanceState Driving = new(EngineOn: true, ThrottleHeld: false, RouteStep.Driving, LegGoal.Bay, GoalDistance: 150f, TollDistance: null, Aboard: 0, Quota: 5, Fuel: 80f);

    /// <summary>
    /// Distances go to the nearest ten: 84.9 gives 80, 95 gives 100 and 312 gives 310, while -3 is
    /// held at 0. Fuel exactly at LowFuel does not count as low, so the comparison is strict. A
    /// toll at 95 takes over the line, one at 300 does not.
    /// </summary>
    public static TheoryData<string, GuidanceState, string> Cases => new()
    {
        { "engine off", Driving with { EngineOn = false }, "Press E to start the engine" },
        { "pedal with the engine off", Driving with { EngineOn = false, ThrottleHeld = true }, "The engine is off: press E to start it" },
        { "on the way to a bay", Driving, "Drive to the stop · 150 m" },
        { "distance rounded to 10 m", Driving with { GoalDistance = 84.9f }, "Drive to the stop · 80 m" },
        { "never a negative distance", Driving with { GoalDistance = -3f }, "Drive to the stop · 0 m" },
        { "on the way to the terminal", Driving with { Goal = LegGoal.Terminal, GoalDistance = 312f }, "Drive to the terminal · 310 m" },
        { "on the way to the finish", Driving with { Goal = LegGoal.End, GoalDistance = 60f }, "Drive through the finish gate · 60 m" },
        { "at a bay", Driving with { Step = RouteStep.DoorToOpen }, "Open the door (F)" },
        { "boarding", Driving with { Step = RouteStep.Boarding, Aboard = 3, Quota = 5 }, "Boarding: 3 of 5 aboard" },
        { "getting off", Driving with { Step = RouteStep.DropOff }, "Passengers are getting off" },
        { "a toll within reach", Driving with { TollDistance = 95f }, "Toll ahead · 100 m" },
        { "a toll still far", Driving with { TollDistance = 300f }, "Drive to the stop · 150 m" },
        { "low fuel outranks the toll", Driving with { TollDistance = 40f, Fuel = 20f }, "Low fuel: refuel at a fuel station" },
        { "just above low fuel", Driving with { Fuel = GuidanceRules.LowFuel }, "Drive to the stop · 150 m" },
        { "low fuel does not hide the door", Driving with { Step = RouteStep.DoorToOpen, Fuel = 10f }, "Open the door (F)" },
        { "held at a toll: its panel speaks", Driving with { Step = RouteStep.HeldAtToll, TollDistance = 0f }, "" },
        { "a panel up: it speaks", Driving with { Step = RouteStep.PanelUp, EngineOn = false }, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_line_says_what_to_do_next(string situation, GuidanceState state, string line)
    {
        // The name only labels the row in the test results; the discard marks it as deliberately
        // unused.
        _ = situation;
        Assert.Equal(line, GuidanceRules.Line(state));
    }
}

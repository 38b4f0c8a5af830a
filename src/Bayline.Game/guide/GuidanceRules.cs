using System.Globalization;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Guide;

/// <summary>
/// The line that tells the player what to do next, empty where a panel already says it, and the note under
/// it (a warning that must not take the next step's place).
/// </summary>
public static class GuidanceRules
{
    /// <summary>Below this the tank is worth a warning: about forty seconds of driving are left before the refuel panel.</summary>
    public const float LowFuel = 25f;

    /// <summary>A toll stop this close along the route is announced before the goal.</summary>
    public const float TollWarning = 120f;

    /// <summary>A plaza's traffic lanes are walled off to the bus, which pays in the toll lane on the kerb side.</summary>
    public const string WrongTollLane = "Buses pay in the toll lane: back out and take the lane under the arrow";

    public static string Line(GuidanceState s)
    {
        if (s.Step is RouteStep.PanelUp or RouteStep.HeldAtToll)
            return "";
        if (!s.EngineOn)
            return s.ThrottleHeld ? "The engine is off: press E to start it" : "Press E to start the engine";
        switch (s.Step)
        {
            case RouteStep.DoorToOpen:
                return "Open the door (F)";
            case RouteStep.Boarding:
                return $"Boarding: {s.Aboard} of {s.Quota} aboard";
            case RouteStep.DropOff:
                return "Passengers are getting off";
        }
        if (s.WrongTollLane)
            return WrongTollLane;
        if (s.Reverse)
            return "Reverse to " + GoalName(s.Goal) + " (hold S) · " + CloseMetres(s.GoalDistance);
        if (s.OffRoute)
            return (s.TurnRound ? "Turn round: back to " : "Off the route: back to ") + GoalName(s.Goal) + " · " + Metres(s.GoalDistance);
        if (s.TollDistance is { } toll && toll <= TollWarning)
            return "Toll ahead · " + Metres(toll);
        var where = s.Goal switch
        {
            LegGoal.Bay => "Drive to the stop",
            LegGoal.Terminal => "Drive to the terminal",
            _ => "Drive through the finish gate",
        };
        return where + " · " + Metres(s.GoalDistance);
    }

    /// <summary>The second line: low fuel, while there is a first line for it to stand under.</summary>
    public static string Note(GuidanceState s)
    {
        if (Line(s).Length == 0 || !s.EngineOn || s.Fuel >= LowFuel)
            return "";
        return s.FuelStation ? "Low fuel: refuel at a fuel station" : "Low fuel";
    }

    private static string GoalName(LegGoal goal) => goal switch
    {
        LegGoal.Bay => "the stop",
        LegGoal.Terminal => "the terminal",
        _ => "the finish gate",
    };

    /// <summary>Whole metres, at least one: a goal a few metres behind is never "0 m" away.</summary>
    public static string CloseMetres(float distance)
        => Math.Max(1, (int)MathF.Round(distance)).ToString(CultureInfo.InvariantCulture) + " m";

    /// <summary>
    /// Rounded to 10 m, so the number does not flicker at speed; the last metres are counted one by one, so a
    /// bus that stopped just short of its goal never reads "0 m" and sits there.
    /// </summary>
    public static string Metres(float distance)
        => distance < CountedClose
            ? CloseMetres(distance)
            : ((int)MathF.Round(distance / 10f) * 10).ToString(CultureInfo.InvariantCulture) + " m";

    private const float CountedClose = 15f;
}

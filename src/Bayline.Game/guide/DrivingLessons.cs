using Bayline.Engine.UI;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Guide;

/// <summary>
/// The first route's lessons: each control is shown once, with its key, when it is first needed, and goes as
/// soon as the player has used it (or after a few seconds, for a player who knows). One lesson at a time.
/// </summary>
public sealed class DrivingLessons
{
    /// <summary>A lesson the player does not act on leaves after this many seconds.</summary>
    public const float MostSeconds = 9f;

    private static readonly Lesson[] lessons =
    [
        new("W or ↑: accelerate", c => c.EngineOn && c.Step == RouteStep.Driving, c => c.SpeedKmh > 15f),
        new("Signal the turn: , (left) or . (right)", c => c.Driving && c.TurnDistance < 90f, c => c.Indicating),
        new("A / D or ← / →: steer", c => c.Driving && c.TurnDistance < 40f, c => c.Steering),
        new("S or ↓: brake; at a standstill, press again to reverse", c => c.Driving && c.Goal == LegGoal.Bay && c.GoalDistance < 90f, c => c.Braking),
        // At a bay its own camera is on screen and C shows nothing new there: the lesson waits for the road.
        new("C: change the camera", c => c.Driving && c.Goal == LegGoal.Terminal, c => c.CameraChanged),
        new("M: the big map", c => c.Driving && c.Goal == LegGoal.Terminal, c => c.MapOpen),
        new("H: horn · L: headlights", c => c.Driving && c.Goal == LegGoal.End, _ => false),
    ];

    private readonly bool[] given = new bool[lessons.Length];
    private int current = -1;
    private float shownFor;
    private RouteStep shownAt;

    /// <summary>The lesson to show this frame, or an empty string.</summary>
    public string Update(LessonCues cues, float deltaTime)
    {
        if (cues.Step == RouteStep.PanelUp)
            return "";
        if (current >= 0)
        {
            shownFor += deltaTime;
            // A lesson belongs to the moment it was asked for: a stop at a bay or a panel ends it.
            if (!lessons[current].Learnt(cues) && shownFor < MostSeconds && cues.Step == shownAt)
                return lessons[current].Text;
            current = -1;
        }
        for (var i = 0; i < lessons.Length; i++)
        {
            if (given[i] || !lessons[i].When(cues))
                continue;
            given[i] = true;
            // Already done before it was asked for: nothing to teach.
            if (lessons[i].Learnt(cues))
                continue;
            current = i;
            shownFor = 0f;
            shownAt = cues.Step;
            return lessons[i].Text;
        }
        return "";
    }

    private sealed record Lesson(string Text, Func<LessonCues, bool> When, Func<LessonCues, bool> Learnt);
}

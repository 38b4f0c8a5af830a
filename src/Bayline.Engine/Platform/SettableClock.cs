using System.Diagnostics;
using System.Globalization;
using Bayline.Engine.Core;

namespace Bayline.Engine.Platform;

/// <summary>
/// A wall clock that starts at a chosen moment and then runs on with a source of elapsed seconds: the
/// runtime's real time (tests and scenarios, so it moves with the frames) or a stopwatch (a window started
/// with a set clock). It can be set or moved on at any time.
/// </summary>
public sealed class SettableClock : IClock
{
    private readonly Func<double> elapsedSeconds;
    private DateTime anchor;
    private double anchorSeconds;

    public SettableClock(DateTime start, Func<double> elapsedSeconds)
    {
        this.elapsedSeconds = elapsedSeconds;
        Set(start);
    }

    /// <summary>A clock that moves with the runtime's real time, 1/60 s a headless frame.</summary>
    public static SettableClock FollowingRealTime(GameRuntime runtime, DateTime start)
        => new(start, () => runtime.Time.RealTime);

    /// <summary>A clock that moves with the wall, whatever the frames do.</summary>
    public static SettableClock FollowingWall(DateTime start)
    {
        var watch = Stopwatch.StartNew();
        return new SettableClock(start, () => watch.Elapsed.TotalSeconds);
    }

    /// <summary>The form a start moment is written in on the command line and in scenarios: local time, to the second.</summary>
    public const string MomentFormat = "yyyy-MM-ddTHH:mm:ss";

    public static bool TryParseMoment(string text, out DateTime moment)
        => DateTime.TryParseExact(text, MomentFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out moment);

    /// <summary>The runtime's clock as one that can be set: the one it has, or a new one from its current time on.</summary>
    public static SettableClock Of(GameRuntime runtime)
    {
        if (runtime.Platform.Clock is SettableClock settable)
            return settable;
        var clock = FollowingRealTime(runtime, runtime.Platform.Clock.Now);
        runtime.Platform.Clock = clock;
        return clock;
    }

    /// <summary>The set moment plus the time run since; it stops at the calendar's ends rather than throwing.</summary>
    public DateTime Now => Moved(anchor, TimeSpan.FromSeconds(elapsedSeconds() - anchorSeconds));

    public void Set(DateTime moment)
    {
        anchor = DateTime.SpecifyKind(moment, DateTimeKind.Local);
        anchorSeconds = elapsedSeconds();
    }

    public void Advance(TimeSpan by) => anchor = Moved(anchor, by);

    private static DateTime Moved(DateTime from, TimeSpan by)
    {
        var ticks = Math.Clamp((decimal)from.Ticks + by.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime((long)ticks, from.Kind);
    }
}

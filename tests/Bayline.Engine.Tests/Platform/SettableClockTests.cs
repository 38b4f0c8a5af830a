/*
 * Checks a clock that runs on with elapsed time but can be set or moved. One test follows a
 * headless host's frames, one swaps the clock into the platform, and the last passes in its own
 * count of seconds to reach the calendar's ends.
 */
using Bayline.Engine.Hosting;
using Bayline.Engine.Platform;

namespace Bayline.Engine.Tests.Platform;

public class SettableClockTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_clock_following_real_time_runs_on_with_the_frames_and_can_be_set_and_moved_on()
    {
        var host = new HeadlessHost();
        var clock = SettableClock.FollowingRealTime(host.Runtime, Start);
        Assert.Equal(Start, clock.Now);

        host.Frames(90);
        // 90 frames make 1.5 s, as the host runs 60 frames to the second.
        Assert.Equal(Start.AddSeconds(1.5), clock.Now, TimeSpan.FromMilliseconds(1));

        clock.Advance(TimeSpan.FromHours(30));
        Assert.Equal(Start.AddHours(30).AddSeconds(1.5), clock.Now, TimeSpan.FromMilliseconds(1));

        clock.Set(Start.AddDays(-2));
        host.Frames(60);
        // Set starts the count afresh: only the 60 frames since then are added, not the earlier
        // 1.5 s.
        Assert.Equal(Start.AddDays(-2).AddSeconds(1), clock.Now, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Asking_for_a_settable_clock_replaces_the_system_clock_once_from_its_time_now()
    {
        var host = new HeadlessHost();
        Assert.IsType<SystemClock>(host.Runtime.Platform.Clock);
        var before = DateTime.Now;

        var clock = SettableClock.Of(host.Runtime);

        Assert.Same(clock, host.Runtime.Platform.Clock);
        // A second request must return the same clock, or times set through the first would be
        // lost.
        Assert.Same(clock, SettableClock.Of(host.Runtime));
        Assert.InRange(clock.Now, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
    }

    /// <summary>
    /// The second row has the right form but names a day that 2026, not a leap year, does not have.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T10:00:00", true)]
    [InlineData("2026-02-29T10:00:00", false)]
    [InlineData("2026-03-01 10:00:00", false)]
    [InlineData("03/01/2026 10:00:00", false)]
    [InlineData("2026-03-01T10:00", false)]
    public void A_moment_is_read_only_in_its_one_written_form(string text, bool valid)
    {
        Assert.Equal(valid, SettableClock.TryParseMoment(text, out var moment));
        if (valid)
            Assert.Equal(Start, moment);
    }

    [Fact]
    public void A_clock_at_the_calendars_ends_stops_there_instead_of_throwing()
    {
        var seconds = 0.0;
        var clock = new SettableClock(new DateTime(9999, 12, 31, 23, 59, 58), () => seconds);

        // Two seconds before the last moment plus five would overflow DateTime, so the clock holds
        // at MaxValue.
        seconds = 5;
        Assert.Equal(DateTime.MaxValue, clock.Now);
        clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(DateTime.MaxValue, clock.Now);

        clock.Set(new DateTime(1, 1, 1, 0, 0, 1));
        clock.Advance(TimeSpan.FromDays(-2));
        Assert.Equal(DateTime.MinValue.Ticks, clock.Now.Ticks);
    }
}

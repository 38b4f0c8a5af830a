/*
 * Checks the scenario language's clock step on two levels. One test parses malformed clock lines
 * and reads the reported problem, without a host. The other parses a whole script, runs it on the
 * door scene's host and compares the platform clock with a time worked out by hand.
 */
using Bayline.Engine.Scenarios;

namespace Bayline.Engine.Tests.Hosting;

// Its scenes reset the shared flags that the scenario runner tests read.
[Collection(nameof(ScenarioFlags))]
public class ScenarioClockStepTests
{
    [Theory]
    [InlineData("clock", "the clock step reads")]
    [InlineData("clock set", "the clock step reads")]
    [InlineData("clock set 2026-03-01 10:00:00", "the clock step reads")]
    [InlineData("clock set 01.03.2026T10:00:00", "'01.03.2026T10:00:00' is not a local time written as yyyy-MM-ddTHH:mm:ss")]
    [InlineData("clock advance 30", "the clock step reads")]
    [InlineData("clock advance -2 hours", "'-2' is not a whole number above 0")]
    [InlineData("clock advance 2 days", "'days' is not hours, minutes or seconds")]
    [InlineData("clock stop now", "the clock step reads")]
    public void A_bad_clock_line_is_reported_with_its_line(string line, string reason)
    {
        // The good load line in front puts the bad line second, so the expected 2 shows that lines
        // are counted from 1.
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioParser.Parse("load Door\n" + line + "\n", "clock.scn"));
        var problem = Assert.Single(e.Problems);
        Assert.Equal(2, problem.Line);
        Assert.Contains(reason, problem.Reason);
    }

    [Fact]
    public void The_clock_is_set_moved_on_and_runs_with_the_frames_in_between()
    {
        var host = DoorScene.Host();
        var script = ScenarioParser.Parse("""
            load Door
            clock set 2026-03-01T10:00:00
            wait 60 frames
            clock advance 30 hours
            clock advance 15 minutes
            clock advance 5 seconds
            """, "clock.scn");

        var result = new ScenarioRunner(host, new StringWriter()).Run(script);

        Assert.Equal(0, result.ExitCode);
        // From 10:00:00 on 1 March, 60 frames add 1 second, 30 hours reach 16:00:01 on 2 March,
        // and 15 minutes and 5 seconds more give 16:15:06.
        var expected = new DateTime(2026, 3, 2, 16, 15, 6, DateTimeKind.Local);
        Assert.Equal(expected, host.Runtime.Platform.Clock.Now, TimeSpan.FromMilliseconds(20));
    }
}

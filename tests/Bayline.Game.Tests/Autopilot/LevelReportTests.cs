/*
 * Pins the exact text of a level's report line for gains, losses, one or several bumps, and
 * failure.
 */
using System.Numerics;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Tests.Autopilot;

public class LevelReportTests
{
    [Theory]
    [InlineData(true, 1000, 0, "level 7: completed in 9,210 frames (153.5 s), +1000 coins, 0 bumps")]
    [InlineData(true, -500, 1, "level 7: completed in 9,210 frames (153.5 s), -500 coins, 1 bump")]
    [InlineData(true, 500, 12, "level 7: completed in 9,210 frames (153.5 s), +500 coins, 12 bumps")]
    [InlineData(false, 0, 3, "level 7: FAILED at terminal (bus at 117.5,-40.2): no progress for 30 s")]
    public void A_level_is_reported_on_one_line(bool completed, int coins, int bumps, string expected)
    {
        // 9210 frames at 60 a second give the 153.5 s, and -40.24 is printed as -40.2. The failed
        // case has 3 bumps, yet its line shows neither bumps nor coins.
        var outcome = new AutopilotOutcome(completed, "terminal", new Vector2(117.5f, -40.24f), completed ? "completed" : "no progress for 30 s", 9210, bumps);

        Assert.Equal(expected, new LevelReport(7, outcome, 9210 / 60.0, coins).Line());
    }
}

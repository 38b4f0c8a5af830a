/*
 * Pins the exact text of a level's one-line report, with and without a newcomer's counts. Each
 * case builds an AutopilotOutcome by hand and compares LevelReport.Line as a whole.
 */
using System.Numerics;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Tests.Autopilot;

public class LevelReportTests
{
    /// <summary>
    /// Coins carry their sign, and a count of 1 takes the singular. A failure gives place, position
    /// and reason in place of frames and coins, with -40.24 shortened to -40.2.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 0, "level 7: completed in 9,210 frames (153.5 s), +1000 coins, 0 bumps")]
    [InlineData(true, -500, 1, "level 7: completed in 9,210 frames (153.5 s), -500 coins, 1 bump")]
    [InlineData(true, 500, 12, "level 7: completed in 9,210 frames (153.5 s), +500 coins, 12 bumps")]
    [InlineData(false, 0, 3, "level 7: FAILED at terminal (bus at 117.5,-40.2): no progress for 30 s")]
    public void A_level_is_reported_on_one_line(bool completed, int coins, int bumps, string expected)
    {
        var outcome = new AutopilotOutcome(completed, "terminal", new Vector2(117.5f, -40.24f), completed ? "completed" : "no progress for 30 s", 9210, bumps);

        // The seconds follow from the frames at 60 a second: 9210 / 60 = 153.5.
        Assert.Equal(expected, new LevelReport(7, outcome, 9210 / 60.0, coins).Line());
    }

    /// <summary>
    /// Fuel is rounded to a whole percentage, 41.6 to 42 and 9.4 to 9; on a failed level the counts
    /// move into brackets after the reason.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 0, 41.6f, "level 3: completed in 9,120 frames (152.0 s), +500 coins, 0 bumps, 0 wedges, 0 refuels, 0 hidden frames, 42 % fuel left")]
    [InlineData(true, 1, 1, 1, 9.4f, "level 3: completed in 9,120 frames (152.0 s), +500 coins, 0 bumps, 1 wedge, 1 refuel, 1 hidden frame, 9 % fuel left")]
    [InlineData(false, 2, 0, 37, 60f, "level 3: FAILED at bay (bus at 1.0,2.0): no progress for 30 s (2 wedges, 0 refuels, 37 hidden frames, 60 % fuel left)")]
    public void A_newcomer_s_line_adds_wedges_refuels_hidden_frames_and_the_fuel_left(bool completed, int wedges, int refuels, int hidden, float fuel, string expected)
    {
        var outcome = new AutopilotOutcome(completed, "bay", new Vector2(1f, 2f), completed ? "completed" : "no progress for 30 s", 9120);

        Assert.Equal(expected, new LevelReport(3, outcome, 152.0, 500, Newcomer: new NewcomerCounts(wedges, refuels, hidden, fuel)).Line());
    }
}

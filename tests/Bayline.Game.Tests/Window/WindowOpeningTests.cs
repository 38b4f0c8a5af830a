/*
 * Runs WindowOpening.Open against scripted openings, a scripted check and a counted pause, so the
 * retry rule is tested without a real window.
 */
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Window;

public class WindowOpeningTests
{
    public static TheoryData<string, string?[], string?, string?, int> Tries => new()
    {
        // name of the case, what each opening says (null: it came up), what the second check says, the outcome, openings made
        { "up at once", [null], null, null, 1 },
        { "refused once, then up", ["did not come up", null], null, null, 2 },
        { "refused twice", ["did not come up", "did not come up again"], null, "did not come up", 2 },
        { "refused, and the display gone meanwhile", ["did not come up"], "does not answer", "does not answer", 1 },
    };

    [Theory]
    [MemberData(nameof(Tries))]
    public void A_refused_window_is_asked_for_once_more_after_a_pause_and_a_fresh_check(string @case, string?[] answers, string? check, string? outcome, int openings)
    {
        var opened = 0;
        var paused = 0;

        // Each opening takes the next answer, so one more than the case lists would throw from the
        // array index.
        var why = WindowOpening.Open(() => answers[opened++], () => check, () => paused++);

        Assert.True(outcome == why, $"{@case}: {why}");
        Assert.Equal(openings, opened);
        // A refused first opening shows either as a second opening or as a failed check: the last
        // case opens once yet pauses once.
        Assert.Equal(openings > 1 || check != null ? 1 : 0, paused);
    }
}

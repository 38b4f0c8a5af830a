/*
 * Pins how control characters in logged text turn into visible escapes, with one form for stored
 * text and a looser one for whole terminal lines.
 */
using Bayline.Engine.Core;

namespace Bayline.Engine.Tests.Core;

public class LogTextTests
{
    /// <summary>
    /// Backslashes are doubled so that an escape made here can't be confused with the same
    /// characters in the stored text.
    /// </summary>
    [Theory]
    [InlineData("Harbour Lines", "Harbour Lines")]
    [InlineData("Ωμέγα Σ 東京 😀", "Ωμέγα Σ 東京 😀")]
    [InlineData("red\u001b[31m bell\a", "red\\u001B[31m bell\\u0007")]
    [InlineData("two\nlines\r\tand\\ a slash", "two\\nlines\\r\\tand\\\\ a slash")]
    [InlineData("del\u007f c1\u009b turned\u202Eback", "del\\u007F c1\\u009B turned\\u202Eback")]
    public void A_stored_text_keeps_its_letters_and_shows_its_controls_as_escapes(string stored, string logged)
    {
        Assert.Equal(logged, LogText.Escape(stored));
    }

    [Fact]
    public void A_line_for_the_terminal_keeps_its_own_line_breaks_and_backslashes_and_escapes_the_rest()
    {
        Assert.Equal("error: at C:\\game\n   trace \\u001B]0;title\\u0007", LogText.ForTerminal("error: at C:\\game\n   trace \u001b]0;title\a"));
    }
}

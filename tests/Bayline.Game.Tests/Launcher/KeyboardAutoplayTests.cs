/*
 * Runs the launcher inside the test process with the keyboard-driven autoplay on level 1, then
 * judges it by exit code and printed lines. The launcher works on static state, so the constructor
 * and Dispose reset it, and Dispose puts the menu's level number back.
 */
using System.Text.RegularExpressions;
using Bayline;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;

namespace Bayline.Game.Tests.Launcher;

public sealed class KeyboardAutoplayTests : IDisposable
{
    private readonly int levelNumber = MainMenu.LevelNumber;

    public KeyboardAutoplayTests() => Bayline.Game.RunState.Reset();

    public void Dispose()
    {
        Bayline.Game.RunState.Reset();
        MainMenu.LevelNumber = levelNumber;
    }

    [Fact]
    [Trait("Category", "Autoplay")]
    public void Route_one_is_driven_to_its_end_on_the_keys_alone_without_a_bump()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Bayline.Launcher.Run(["--headless", "--autoplay", "1", "--keyboard", "--content", Repository.Content], output, errors);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == ExitCodes.Ok, $"exit {code}: {output}{errors}");
        // Frames and seconds may vary, but the 1000 coins and 0 bumps are exact, so one touch
        // fails the test.
        Assert.Matches(new Regex(@"^level 1: completed in [\d,]+ frames \([\d.]+ s\), \+1000 coins, 0 bumps$"), lines[0]);
        Assert.Equal("1/1 levels completed", lines[^1]);
    }
}

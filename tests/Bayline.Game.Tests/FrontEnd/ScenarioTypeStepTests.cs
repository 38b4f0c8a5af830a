/*
 * Runs short scenario scripts against a front-end world and reads the runner's printed lines to
 * check how a type step behaves. A script goes through the parser first, which refuses a malformed
 * type line before any step runs, and then through the runner, which writes notes, failures and a
 * closing tally. A click or press must give a field the focus before text is typed.
 */
using System.Globalization;
using Bayline.Engine.Scenarios;
using Bayline.Engine.UI;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>The scenario step that types into the focused field as the keyboard does.</summary>
public class ScenarioTypeStepTests
{
    private static string[] Run(FrontEndWorld world, string text)
    {
        // Empty pieces are dropped so that the newline ending the output leaves no last entry, and
        // lines[^1] is the tally.
        var output = new StringWriter();
        new ScenarioRunner(world.Host, output).Run(ScenarioParser.Parse(text, "type.scn"));
        return output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    private static string ClickOn(FrontEndWorld world, string field)
    {
        // The centre is read while the script text is being built, so both click positions are
        // fixed before the first step runs. Invariant whole numbers keep the step readable under
        // any culture.
        var at = world.Host.Find(field).RequireComponent<UiRect>().DrawnCenter();
        return string.Create(CultureInfo.InvariantCulture, $"click {at.X:0} {at.Y:0}");
    }

    [Fact]
    public void Typed_letters_reach_the_focused_field_one_event_each_and_refused_ones_are_noted()
    {
        using var world = new FrontEndWorld(firstLaunch: true);
        world.OpenMenu();

        var lines = Run(world, $"""
            {ClickOn(world, "CompanyNameField")}
            type "Ωμέγα Σ"
            {ClickOn(world, "OwnerNameField")}
            type Жук😀東
            expect field CompanyNameField.InputField.Value "Ωμέγα Σ"
            expect field OwnerNameField.InputField.Value Жук
            expect field FieldNote.Text.Value "{Frontend.TypingHint.NotDrawn}"
            press ProfileSaveBtn
            expect key CompanyName string "Ωμέγα Σ"
            expect key OwnerName string Жук
            """);

        Assert.Contains("note line 4: the field did not take 2 of the letters (\"😀\" \"東\"); it holds \"Жук\"", lines);
        Assert.Equal("5 passed, 0 failed", lines[^1]);
    }

    [Fact]
    public void Typing_with_no_focused_field_stops_the_run()
    {
        using var world = new FrontEndWorld(firstLaunch: true);
        world.OpenMenu();

        var lines = Run(world, "type Bay\nexpect key CompanyName string Bay");

        Assert.Equal("FAIL line 1: type Bay: no text field has the focus (press or click one first)", lines[0]);
        Assert.Equal("", world.Host.Find("CompanyNameField").RequireComponent<InputField>().Value);
    }

    [Theory]
    [InlineData("type", "type.scn:1: type needs one text: type TEXT (quote a text with spaces: type \"Bay Lines\")")]
    [InlineData("type Bay Lines", "type.scn:1: type needs one text: type TEXT (quote a text with spaces: type \"Bay Lines\")")]
    [InlineData("type \"\"", "type.scn:1: type needs a text that is not empty")]
    public void A_type_line_without_one_text_is_refused_before_the_run(string line, string problem)
    {
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioParser.Parse(line, "type.scn"));

        Assert.Equal(problem, e.Problems.Single().ToString());
    }
}

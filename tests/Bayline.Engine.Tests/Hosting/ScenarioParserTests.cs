/*
 * Pins down what the scenario parser accepts and how it words its complaints. Scripts are parsed
 * here but not run: good ones are inspected as a list of typed steps, and bad ones must throw one
 * exception whose problems carry file, line and reason. Static fields are named through
 * ScenarioFlags, because the parser looks up such members and their types while it reads. The
 * comparison operators are also tried directly, without a script around them.
 */
using Bayline.Engine.Input;
using Bayline.Engine.Scenarios;
using Bayline.Engine.Scenarios.Conditions;
using Bayline.Engine.Scenarios.Steps;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Hosting;

public class ScenarioParserTests
{
    /// <summary>
    /// Each row is one bad line and a part of the reason it must give. The 1e39 and -3.5e38 rows
    /// are well-formed numbers beyond a float's range, which ends near 3.4e38, so they need a
    /// different reason from a word such as 'fast'. The click rows show that X 1280 is already off
    /// the canvas.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("press", "missing argument: press BUTTON")]
    [InlineData("load", "missing argument: load SCENE")]
    [InlineData("press OpenBtn CloseBtn", "too many arguments")]
    [InlineData("wait 3", "missing argument: wait N frames")]
    [InlineData("wait three frames", "'three' is not a frame count")]
    [InlineData("wait 0 frames", "'0' is not a frame count")]
    [InlineData("wait -1 seconds", "'-1' is not a number of seconds")]
    [InlineData("wait 2 minutes", "'minutes' is not frames, seconds or real-seconds")]
    [InlineData("expect key coins integer 5", "'integer' is not a key type")]
    [InlineData("expect key coins int 5.5", "'5.5' is not a whole number")]
    [InlineData("set key speed float fast", "'fast' is not a number")]
    [InlineData("set key speed float 1e39", "1e39 does not fit in a float")]
    [InlineData("set key speed float -3.5e38", "-3.5e38 does not fit in a float")]
    [InlineData("expect key speed float 1e39", "1e39 does not fit in a float")]
    [InlineData("hold Jump", "unknown key 'Jump'")]
    [InlineData("hold 3", "unknown key '3'")]
    [InlineData("release None", "unknown key 'None'")]
    [InlineData("expect visible Door", "unknown condition 'visible'")]
    [InlineData("expect", "expect needs a condition")]
    [InlineData("until shown Door within many frames", "'many' is not a frame limit")]
    [InlineData("until shown Door within 5", "within N frames")]
    [InlineData("press \"Open Btn", "a quote is not closed")]
    [InlineData("expect field NoSuchType.Member 1", "no loaded type is named 'NoSuchType'")]
    [InlineData("expect field ScenarioFlags.Missing 1", "ScenarioFlags has no static field or property 'Missing'")]
    [InlineData("expect field ScenarioFlags.DoorOpened yes", "'yes' is not true or false")]
    [InlineData("set field ScenarioFlags.Presses 1.5", "'1.5' is not a whole number")]
    [InlineData("set thing x 1", "set is followed by key or field")]
    [InlineData("click 640", "missing argument: click X Y")]
    [InlineData("click 640 360 1", "too many arguments")]
    [InlineData("click left 360", "'left' is not a number for X")]
    [InlineData("click 1280 360", "X 1280 lies off the canvas")]
    [InlineData("click 10 -1", "Y -1 lies off the canvas")]
    [InlineData("place Bus 1 2", "missing argument: place OBJECT X Y Z [YAW]")]
    [InlineData("place Bus 1 2 3 90 5", "too many arguments")]
    [InlineData("place Bus 1 up 3", "'up' is not a number for Y")]
    [InlineData("place Bus 1 2 3 NaN", "'NaN' is not a number for the yaw")]
    [InlineData("expect not", "not needs a condition")]
    [InlineData("expect not visible Door", "unknown condition 'visible'")]
    [InlineData("until not", "not needs a condition")]
    [InlineData("expect field ScenarioFlags.Fuel >", "missing number after '>'")]
    [InlineData("expect field ScenarioFlags.Fuel > lots", "'lots' is not a number")]
    [InlineData("expect field ScenarioFlags.Fuel > 3 4", "too many arguments after '3'")]
    [InlineData("expect field ScenarioFlags.Fuel ~ 3", "missing number after '~'")]
    [InlineData("expect field ScenarioFlags.Fuel ~ 3 -1", "the tolerance -1 is below 0")]
    [InlineData("expect field ScenarioFlags.DoorOpened > 0", "ScenarioFlags.DoorOpened is a Boolean, not a number")]
    [InlineData("expect key CompanyName string > 3", "a string key cannot be compared")]
    [InlineData("expect key coins long > 3", "'long' is not a key type")]
    public void ABadLineIsReportedWithFileAndLine(string line, string reason)
    {
        // The comment and the blank line yield no step but still count as lines, so the bad line
        // is the fourth. The wait after it shows that parsing goes on without blaming a good line.
        var text = "# arrange\n\nload Door\n" + line + "\nwait 1 frames\n";
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioParser.Parse(text, "door.scn"));
        // Exactly one problem may come out: a bad line must not set off a second complaint about
        // itself or its neighbours.
        var problem = Assert.Single(e.Problems);
        Assert.Equal(4, problem.Line);
        Assert.StartsWith("door.scn:4: ", problem.ToString());
        Assert.Contains(reason, problem.Reason);
    }

    [Fact]
    public void EveryBadLineIsListedNotOnlyTheFirst()
    {
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioParser.Parse("fly\nload Door\nhold Warp\n", "s.scn"));
        Assert.Equal(new[] { 1, 3 }, e.Problems.Select(p => p.Line));
        Assert.Contains("s.scn:3: unknown key 'Warp'", e.Message);
    }

    [Fact]
    public void CommentsBlankLinesQuotesAndKeyCaseAreAccepted()
    {
        var script = ScenarioParser.Parse(
            "# a comment\r\n   \r\nhold space   # brake\r\npress \"Girl_11 Tri\"\r\nexpect key CompanyName string \"Bay Line Co\"\r\nuntil hidden Door within 30 frames\r\n",
            "ok.scn");
        Assert.Collection(script.Steps,
            s => Assert.Equal((3, Key.Space), (s.Line, ((ScenarioKeyStep)s).Key)),
            s => Assert.Equal((4, "Girl_11 Tri"), (s.Line, ((ScenarioPressStep)s).Button)),
            s => Assert.Equal("expect key CompanyName string \"Bay Line Co\"", s.Text),
            s => Assert.Equal(30, ((ScenarioUntilStep)s).MaxFrames));
    }

    [Fact]
    public void NewStepFormsReadTheirArguments()
    {
        var script = ScenarioParser.Parse("""
            click 0 719.5
            place "City Bus" 10 0.5 -20 90
            place Cone 1 2 3
            expect not shown Door
            until not field ScenarioFlags.Fuel ~ 3 0.5 within 10 frames
            expect key coins int >= 100
            expect field ScenarioFlags.Presses < -2
            """, "new.scn");
        // Assert.Collection wants one inspector per step in script order, so a dropped or extra
        // step fails here too. X 0 passes, so the canvas includes its left edge.
        Assert.Collection(script.Steps,
            s => Assert.Equal(new System.Numerics.Vector2(0, 719.5f), ((ScenarioClickStep)s).Point),
            s =>
            {
                var place = (ScenarioPlaceStep)s;
                // The cast makes both tuples the same type, since Yaw is nullable: it is null when
                // the script leaves the yaw out, as the next step shows, which differs from a yaw
                // of 0.
                Assert.Equal(("City Bus", new System.Numerics.Vector3(10, 0.5f, -20), (float?)90f), (place.ObjectName, place.Position, place.Yaw));
            },
            s => Assert.Null(((ScenarioPlaceStep)s).Yaw),
            s => Assert.IsType<ScenarioShownCondition>(Assert.IsType<ScenarioNotCondition>(((ScenarioExpectStep)s).Condition).Inner),
            s => Assert.Equal(10, ((ScenarioUntilStep)s).MaxFrames),
            s => Assert.Equal("expect key coins int >= 100", s.Text),
            s => Assert.Equal("expect field ScenarioFlags.Presses < -2", s.Text));
    }

    /// <summary>
    /// The strict operators are tried on the number itself, where they must fail, and &gt;= where
    /// it must hold. For ~ the second number is a tolerance with both ends included: 3 with 0.5
    /// takes 2.5 to 3.5 but not 3.51, and a tolerance of 0 takes only the exact value.
    /// </summary>
    [Theory]
    [InlineData("> 3", 3.01, true)]
    [InlineData("> 3", 3, false)]
    [InlineData("< 3", 2.99, true)]
    [InlineData("< 3", 3, false)]
    [InlineData(">= 3", 3, true)]
    [InlineData("<= 3", 3.01, false)]
    [InlineData("~ 3 0.5", 3.5, true)]
    [InlineData("~ 3 0.5", 2.5, true)]
    [InlineData("~ 3 0.5", 3.51, false)]
    [InlineData("~ -3 0", -3, true)]
    public void AComparisonHoldsOnlyOnItsSideOfTheNumber(string written, double actual, bool holds)
    {
        // The parser works on words already split, starting at the given index; here the operator
        // is the first word, so the index is 0.
        var comparison = ScenarioComparison.Parse(written.Split(' ').ToList(), 0);
        Assert.Equal(holds, comparison.Holds(actual));
    }

    [Fact]
    public void AMissingFileIsAProblemNotACrash()
    {
        // The fresh GUID makes sure that no such file exists, whatever earlier runs left in the
        // temp folder.
        var path = Path.Combine(Path.GetTempPath(), $"bayline-missing-{Guid.NewGuid():N}.scn");
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioParser.ParseFile(path));
        Assert.StartsWith(path + ": cannot read the file", e.Problems[0].ToString());
    }
}

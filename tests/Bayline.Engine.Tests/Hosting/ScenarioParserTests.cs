namespace Bayline.Engine.Tests.Hosting;

public class ScenarioParserTests
{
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
    public void ABadLineIsReportedWithFileAndLine(string line, string reason)
    {
        var text = "# arrange\n\nload Door\n" + line + "\nwait 1 frames\n";
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioParser.Parse(text, "door.scn"));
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
    public void AMissingFileIsAProblemNotACrash()
    {
        var path = Path.Combine(Path.GetTempPath(), $"bayline-missing-{Guid.NewGuid():N}.scn");
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioParser.ParseFile(path));
        Assert.StartsWith(path + ": cannot read the file", e.Problems[0].ToString());
    }
}

namespace Bayline.Engine.Scenarios;

public enum ScenarioVerdict
{
    /// <summary>An action that went as asked; no line is printed.</summary>
    Done,
    Passed,
    Failed,
    /// <summary>A failure after which the later steps make no sense: the run ends here.</summary>
    Stopped,
    /// <summary>A remark that is neither a pass nor a failure (a screenshot skipped headless).</summary>
    Note,
}

/// <summary>How one step went, with the text of its report line.</summary>
public readonly record struct ScenarioOutcome(ScenarioVerdict Verdict, string Message = "")
{
    public static ScenarioOutcome Done => new(ScenarioVerdict.Done);
    public static ScenarioOutcome Pass(string detail = "") => new(ScenarioVerdict.Passed, detail);
    public static ScenarioOutcome Fail(string reason) => new(ScenarioVerdict.Failed, reason);
    public static ScenarioOutcome Stop(string reason) => new(ScenarioVerdict.Stopped, reason);
    public static ScenarioOutcome Note(string text) => new(ScenarioVerdict.Note, text);
}

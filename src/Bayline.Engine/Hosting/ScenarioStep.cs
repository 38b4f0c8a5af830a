namespace Bayline.Engine;

/// <summary>One line of a scenario file: where it stands, what it says, and how it runs.</summary>
public abstract class ScenarioStep
{
    public int Line { get; internal set; }

    /// <summary>The line as written, without its comment.</summary>
    public string Text { get; internal set; } = "";

    /// <summary>A reason this step cannot run in this game (an unknown scene), found before the run starts; null when it can.</summary>
    public virtual string? Validate(GameRuntime runtime) => null;

    public abstract ScenarioOutcome Run(ScenarioContext context);
}

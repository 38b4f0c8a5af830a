using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>One line of a scenario file: where it stands, what it says, and how it runs.</summary>
public abstract class ScenarioStep
{
    public int Line { get; internal set; }

    /// <summary>The line as written, without its comment.</summary>
    public string Text { get; internal set; } = "";

    /// <summary>A reason this step cannot run in this game (an unknown scene), found before the run starts; null when it can.</summary>
    public virtual string? Validate(GameRuntime runtime) => null;

    /// <summary>
    /// Runs the step. Yielding null lets one frame pass before the step goes on; the last value that is not
    /// null is the step's outcome (a step that yields none is simply done).
    /// </summary>
    public abstract IEnumerable<ScenarioOutcome?> Run(ScenarioContext context);
}

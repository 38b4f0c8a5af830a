using Bayline.Engine.Hosting;

namespace Bayline.Engine.Scenarios;

/// <summary>The tally of a scenario run and the exit code it maps to.</summary>
public sealed record ScenarioResult(int Passed, int Failed, int? StoppedAtLine)
{
    public int ExitCode => Failed == 0 ? ExitCodes.Ok : ExitCodes.Failed;

    /// <summary>The closing line of every run.</summary>
    public string Summary => $"{Passed} passed, {Failed} failed";
}

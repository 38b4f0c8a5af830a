namespace Bayline.Engine.Scenarios;

/// <summary>The tally of a scenario run and the exit code it maps to.</summary>
public sealed record ScenarioResult(int Passed, int Failed, int? StoppedAtLine)
{
    public const int Success = 0;
    public const int Failure = 1;
    /// <summary>The file could not be read, or a line in it is wrong: nothing ran.</summary>
    public const int BadScenario = 2;

    public int ExitCode => Failed == 0 ? Success : Failure;

    /// <summary>The closing line of every run.</summary>
    public string Summary => $"{Passed} passed, {Failed} failed";
}

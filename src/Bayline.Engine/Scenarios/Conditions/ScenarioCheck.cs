namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>
/// The state an expectation looked at: whether it holds, and what was expected and found. Broken marks a check that
/// could not look at all (no such object, an unreadable member): it fails whichever way it is asked, also negated.
/// </summary>
public readonly record struct ScenarioCheck(bool Holds, string Expected, string Actual, bool Broken = false)
{
    public string Describe() => $"expected {Expected}, was {Actual}";
}

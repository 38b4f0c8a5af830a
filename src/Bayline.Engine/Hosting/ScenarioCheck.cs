namespace Bayline.Engine;

/// <summary>The state an expectation looked at: whether it holds, and what was expected and found.</summary>
public readonly record struct ScenarioCheck(bool Holds, string Expected, string Actual)
{
    public string Describe() => $"expected {Expected}, was {Actual}";
}

using Bayline.Engine.Core;

namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>shown OBJECT / hidden OBJECT: whether the one object of that name or path is shown (its own flag and its parents').</summary>
public sealed class ScenarioShownCondition(string objectName, bool shown) : ScenarioCondition
{
    public string ObjectName { get; } = objectName;
    public bool Shown { get; } = shown;

    public override ScenarioCheck Check(ScenarioContext context)
    {
        var want = Shown ? "shown" : "hidden";
        if (ScenarioObjects.Problem(context.Scene, ObjectName, out var found) is { } problem)
            return new ScenarioCheck(false, want, found == null && problem.StartsWith("no ", StringComparison.Ordinal) ? $"missing ({problem})" : problem, Broken: true);
        var isShown = found!.ActiveInHierarchy;
        return new ScenarioCheck(isShown == Shown, want, isShown ? "shown" : "hidden");
    }
}

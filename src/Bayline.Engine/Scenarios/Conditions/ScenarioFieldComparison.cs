/*
 * Reads the member at the path from the active scene, turns it into a number and lets the
 * comparison decide. A failed read or a value that is no number, such as a bool, string, enum or
 * null, gives a Broken check, so putting not in front does not make it pass.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>field PATH &gt; N (and the other comparisons): a numeric member compared with a number.</summary>
internal sealed class ScenarioFieldComparison(ScenarioMemberPath path, ScenarioComparison comparison) : ScenarioCondition
{
    public override ScenarioCheck Check(ScenarioContext context)
    {
        var expected = $"{path.Text} {comparison}";
        if (path.TryRead(context.Scene, out var actual, out _) is { } problem)
            return new ScenarioCheck(false, expected, problem, Broken: true);
        if (ScenarioComparison.AsNumber(actual) is not { } number)
            return new ScenarioCheck(false, expected, $"{ScenarioValue.Show(actual)}, which is not a number", Broken: true);
        return new ScenarioCheck(comparison.Holds(number), expected, ScenarioValue.Show(actual));
    }
}

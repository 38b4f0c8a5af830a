/*
 * Names the tests of a ScenarioComparison; Near alone uses its tolerance.
 */
namespace Bayline.Engine.Scenarios.Conditions;

public enum ScenarioComparisonKind
{
    Above,
    Below,
    AtLeast,
    AtMost,
    Near,
}

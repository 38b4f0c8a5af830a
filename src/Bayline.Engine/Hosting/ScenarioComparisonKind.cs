/*
 * Tells ScenarioComparison which test to apply; only Near uses the tolerance.
 */
namespace Bayline.Engine;

public enum ScenarioComparisonKind
{
    Above,
    Below,
    AtLeast,
    AtMost,
    Near,
}

using System.Globalization;

namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>key NAME int|float &gt; N (and the other comparisons): the saved number compared with a number.</summary>
internal sealed class ScenarioKeyComparison(string key, ScenarioKeyType type, ScenarioComparison comparison) : ScenarioCondition
{
    public override ScenarioCheck Check(ScenarioContext context)
    {
        var prefs = context.Runtime.Platform.Prefs;
        object actual = type == ScenarioKeyType.Int ? prefs.GetInt(key) : prefs.GetFloat(key);
        var holds = comparison.Holds(Convert.ToDouble(actual, CultureInfo.InvariantCulture));
        return new ScenarioCheck(holds, $"{key} {comparison}", ScenarioValue.Show(actual));
    }
}

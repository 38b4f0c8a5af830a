using System.Globalization;

namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>
/// A numeric test written after a field or key: &gt; N, &lt; N, &gt;= N, &lt;= N, or ~ N TOLERANCE (within the
/// tolerance either side, ends included).
/// </summary>
public sealed record ScenarioComparison(ScenarioComparisonKind Kind, double Number, double Tolerance = 0)
{
    public const string Usage = "> N, < N, >= N, <= N or ~ N TOLERANCE";

    /// <summary>True when the words at start begin with a comparison operator.</summary>
    public static bool Starts(List<string> words, int start)
        => start < words.Count && words[start] is ">" or "<" or ">=" or "<=" or "~";

    /// <summary>Reads the operator and its numbers, which must end the words.</summary>
    public static ScenarioComparison Parse(List<string> words, int start)
    {
        var op = words[start];
        var count = op == "~" ? 3 : 2;
        if (words.Count - start < count)
            throw new ScenarioArgumentException($"missing number after '{op}': {Usage}");
        if (words.Count - start > count)
            throw new ScenarioArgumentException($"too many arguments after '{words[start + count - 1]}': {Usage}");
        var number = ParseNumber(words[start + 1]);
        if (op != "~")
        {
            var kind = op switch { ">" => ScenarioComparisonKind.Above, "<" => ScenarioComparisonKind.Below, ">=" => ScenarioComparisonKind.AtLeast, _ => ScenarioComparisonKind.AtMost };
            return new ScenarioComparison(kind, number);
        }
        var tolerance = ParseNumber(words[start + 2]);
        if (tolerance < 0)
            throw new ScenarioArgumentException($"the tolerance {words[start + 2]} is below 0");
        return new ScenarioComparison(ScenarioComparisonKind.Near, number, tolerance);
    }

    public bool Holds(double actual) => Kind switch
    {
        ScenarioComparisonKind.Above => actual > Number,
        ScenarioComparisonKind.Below => actual < Number,
        ScenarioComparisonKind.AtLeast => actual >= Number,
        ScenarioComparisonKind.AtMost => actual <= Number,
        _ => Math.Abs(actual - Number) <= Tolerance,
    };

    public override string ToString() => Kind switch
    {
        ScenarioComparisonKind.Above => $"> {Show(Number)}",
        ScenarioComparisonKind.Below => $"< {Show(Number)}",
        ScenarioComparisonKind.AtLeast => $">= {Show(Number)}",
        ScenarioComparisonKind.AtMost => $"<= {Show(Number)}",
        _ => $"~ {Show(Number)} ± {Show(Tolerance)}",
    };

    /// <summary>A value read from the game as a number, or null when it is not one.</summary>
    public static double? AsNumber(object? value) => value switch
    {
        null or bool or string or Enum => null,
        IConvertible c when value.GetType().IsPrimitive => c.ToDouble(CultureInfo.InvariantCulture),
        _ => null,
    };

    private static double ParseNumber(string word)
    {
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
            return d;
        throw new ScenarioArgumentException($"'{word}' is not a number");
    }

    private static string Show(double d) => d.ToString("R", CultureInfo.InvariantCulture);
}

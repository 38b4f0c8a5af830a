/*
 * Reads the member behind the path afresh on each check and tests it with the comparison, which
 * also supplies the expected text. A path that cannot be read, or a value that is not a number,
 * becomes a failed check marked Broken instead of an exception.
 */
namespace Bayline.Engine;

/// <summary>field PATH &gt; N (and the other comparisons): a numeric member compared with a number.</summary>
internal sealed class ScenarioFieldComparison(ScenarioMemberPath path, ScenarioComparison comparison) : ScenarioCondition
{
    public override ScenarioCheck Check(ScenarioContext context)
    {
        var expected = $"{path.Text} {comparison}";
        object? actual;
        try
        {
            actual = path.Read(context.Scene);
        }
        catch (Exception e) when (e is InvalidOperationException or ScenarioArgumentException)
        {
            return new ScenarioCheck(false, expected, e.Message, Broken: true);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps what a member throws, so the inner exception's type and message are
            // the ones reported.
            return new ScenarioCheck(false, expected, $"unreadable ({e.InnerException.GetType().Name}: {e.InnerException.Message})", Broken: true);
        }
        if (ScenarioComparison.AsNumber(actual) is not { } number)
            return new ScenarioCheck(false, expected, $"{ScenarioValue.Show(actual)}, which is not a number", Broken: true);
        return new ScenarioCheck(comparison.Holds(number), expected, ScenarioValue.Show(actual));
    }
}

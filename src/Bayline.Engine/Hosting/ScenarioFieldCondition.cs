/*
 * Converts the scenario's word to the member's type on each check, then reads the member and
 * compares the two with ScenarioValue.Same. A failed type lookup, conversion or read gives a
 * failed check marked Broken.
 */
namespace Bayline.Engine;

/// <summary>field PATH VALUE: a static member of a game type, or a member of a named object's component, holds the value.</summary>
internal sealed class ScenarioFieldCondition(ScenarioMemberPath path, string word) : ScenarioCondition
{
    public override ScenarioCheck Check(ScenarioContext context)
    {
        object? actual;
        object? expected;
        try
        {
            var type = path.TypeOf(context.Scene);
            expected = ScenarioValue.Convert(word, type);
            actual = path.Read(context.Scene);
        }
        catch (Exception e) when (e is InvalidOperationException or ScenarioArgumentException)
        {
            // The raw word stands in the message because expected has no value yet when the type
            // lookup or the conversion is what failed.
            return new ScenarioCheck(false, $"{path.Text} = {word}", e.Message, Broken: true);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
        {
            return new ScenarioCheck(false, $"{path.Text} = {word}", $"unreadable ({e.InnerException.GetType().Name}: {e.InnerException.Message})", Broken: true);
        }
        return new ScenarioCheck(ScenarioValue.Same(actual, expected), $"{path.Text} = {ScenarioValue.Show(expected)}", ScenarioValue.Show(actual));
    }
}

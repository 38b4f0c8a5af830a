/*
 * Compares a member of the running game with a word from the scenario. The read comes first
 * because the type it yields decides how the word is converted. A failed read or conversion gives
 * a Broken check, which fails under not as well.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>field PATH VALUE: a static member of a game type, or a member of a named object's component, holds the value.</summary>
internal sealed class ScenarioFieldCondition(ScenarioMemberPath path, string word) : ScenarioCondition
{
    public override ScenarioCheck Check(ScenarioContext context)
    {
        if (path.TryRead(context.Scene, out var actual, out var type) is { } problem)
            return new ScenarioCheck(false, $"{path.Text} = {word}", problem, Broken: true);
        object? expected;
        try
        {
            expected = ScenarioValue.Convert(word, type!);
        }
        catch (ScenarioArgumentException e)
        {
            // A string is enumerable too, so it is excluded here and keeps the converter's own
            // message.
            var why = actual is System.Collections.IEnumerable and not string
                ? $"{ScenarioValue.Show(actual)}, a collection: compare an entry ([KEY]) or its Count"
                : e.Message;
            return new ScenarioCheck(false, $"{path.Text} = {word}", why, Broken: true);
        }
        return new ScenarioCheck(ScenarioValue.Same(actual, expected), $"{path.Text} = {ScenarioValue.Show(expected)}", ScenarioValue.Show(actual));
    }
}

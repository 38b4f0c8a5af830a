using Bayline.Engine.Core;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>set field PATH VALUE: writes a static member of a game type or a member of a named object's component.</summary>
internal sealed class ScenarioSetFieldStep(ScenarioMemberPath path, string word) : ScenarioStep
{
    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        var value = ScenarioValue.Convert(word, path.TypeOf(context.Scene));
        path.Write(context.Scene, value);
        yield break;
    }
}

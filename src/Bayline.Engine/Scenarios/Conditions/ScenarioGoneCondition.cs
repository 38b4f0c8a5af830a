using Bayline.Engine.Core;

namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>gone OBJECT: no live object of that name or path is in the scene (a chooser that was destroyed, or never made).</summary>
public sealed class ScenarioGoneCondition(string objectName) : ScenarioCondition
{
    public string ObjectName { get; } = objectName;

    public override ScenarioCheck Check(ScenarioContext context)
    {
        if (context.Scene == null)
            return new ScenarioCheck(false, $"{ObjectName} gone", "no scene is loaded", Broken: true);
        var left = ScenarioObjects.All(context.Scene, ObjectName);
        var actual = left.Count switch
        {
            0 => "gone",
            1 => $"there ({ScenarioObjects.PathOf(left[0])}, {(left[0].ActiveInHierarchy ? "shown" : "hidden")})",
            _ => $"there ({left.Count} objects: {string.Join(", ", left.Take(4).Select(ScenarioObjects.PathOf))})",
        };
        return new ScenarioCheck(left.Count == 0, $"{ObjectName} gone", actual);
    }
}

namespace Bayline.Engine;

/// <summary>shown OBJECT / hidden OBJECT: whether any object of that name is shown in the scene (its own flag and its parents').</summary>
public sealed class ScenarioShownCondition(string objectName, bool shown) : ScenarioCondition
{
    public string ObjectName { get; } = objectName;
    public bool Shown { get; } = shown;

    public override ScenarioCheck Check(ScenarioContext context)
    {
        var want = Shown ? "shown" : "hidden";
        var scene = context.Scene;
        var named = scene?.AllObjects.Where(o => o.Name == ObjectName && !o.IsDestroyed).ToList() ?? new List<GameObject>();
        if (named.Count == 0)
            return new ScenarioCheck(false, want, $"missing (no object named '{ObjectName}' in scene '{scene?.Name ?? "none"}')", Broken: true);
        var isShown = named.Any(o => o.ActiveInHierarchy);
        return new ScenarioCheck(isShown == Shown, want, isShown ? "shown" : "hidden");
    }
}

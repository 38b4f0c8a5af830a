/*
 * Checks the scene against the runtime's list before the run, then loads it through the host by
 * index.
 */
using Bayline.Engine.Core;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>load SCENE: builds the scene, by index or by name, at once.</summary>
public sealed class ScenarioLoadStep(string scene) : ScenarioStep
{
    public string Scene { get; } = scene;

    public override string? Validate(GameRuntime runtime)
    {
        var scenes = runtime.Scenes;
        // A number is read as an index before names are tried, so a scene named "2" cannot be
        // reached by that name.
        if (int.TryParse(Scene, out var index))
            return index >= 0 && index < scenes.Count ? null : $"no scene {index}: the scene list has {scenes.Count} scenes (0 to {scenes.Count - 1})";
        for (var i = 0; i < scenes.Count; i++)
            if (scenes.NameOf(i) == Scene)
                return null;
        var names = Enumerable.Range(0, scenes.Count).Select(scenes.NameOf);
        return $"no scene named '{Scene}' (the scenes are: {string.Join(", ", names)})";
    }

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        // Reads the word in the same order as Validate; the two must agree, or a checked scene
        // could differ from the loaded one.
        var index = int.TryParse(Scene, out var i) ? i : context.Runtime.Scenes.IndexOf(Scene);
        context.Host.Load(index);
        yield break;
    }
}

namespace Bayline.Engine;

/// <summary>States and transitions shared by animators of one kind (a barrier arm, a walking figure).</summary>
public sealed class AnimatorController
{
    public List<AnimationState> States { get; } = new();
    public List<AnimationTransition> Transitions { get; } = new();
    public string? DefaultState { get; set; }
}

public sealed class AnimationState(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
}

/// <summary>From a state (or any state, when From is null) to another once every condition holds.</summary>
public sealed class AnimationTransition(string? from, string to, params (string Parameter, bool Value)[] conditions)
{
    public string? From { get; } = from;
    public string To { get; } = to;
    public IReadOnlyList<(string Parameter, bool Value)> Conditions { get; } = conditions;
}

namespace Bayline.Engine.Animation;

/// <summary>States and transitions shared by animators of one kind (a barrier arm, a walking figure).</summary>
public sealed class AnimatorController
{
    public List<AnimationState> States { get; } = new();

    /// <summary>Checked in list order every frame; the first that applies is taken.</summary>
    public List<AnimationTransition> Transitions { get; } = new();

    /// <summary>The state an animator enters when first enabled; the first state when unset.</summary>
    public string? DefaultState { get; set; }

    public AnimationState? FindState(string name)
    {
        foreach (var s in States)
            if (s.Name == name)
                return s;
        return null;
    }

    public AnimationState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimationState(name, clip);
        States.Add(state);
        return state;
    }

    public AnimationTransition AddTransition(string? from, string to, float blendSeconds, params (string Parameter, bool Value)[] conditions)
    {
        var transition = new AnimationTransition(from, to, conditions) { BlendSeconds = blendSeconds };
        Transitions.Add(transition);
        return transition;
    }
}

public sealed class AnimationState(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
}

/// <summary>From a state (or any state, when From is null) to another once every condition holds.</summary>
public sealed class AnimationTransition(string? from, string to, params (string Parameter, bool Value)[] conditions)
{
    private readonly (string Parameter, bool Value)[] conditions = conditions;

    public string? From { get; } = from;
    public string To { get; } = to;
    public IReadOnlyList<(string Parameter, bool Value)> Conditions => conditions;

    /// <summary>Seconds over which the targets move from where they were to the new state's pose; 0 cuts.</summary>
    public float BlendSeconds { get; init; }

    public bool Holds(Func<string, bool> parameter)
    {
        foreach (var (name, value) in conditions)
            if (parameter(name) != value)
                return false;
        return true;
    }
}

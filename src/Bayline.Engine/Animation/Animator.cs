namespace Bayline.Engine;

/// <summary>
/// A state machine with boolean parameters. Transitions fire on parameters; the current state's clip
/// drives the transforms of the object and its children. A disabled animator holds its pose.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> parameters = new();

    public AnimatorController? Controller { get; set; }
    public string? CurrentState { get; internal set; }
    public float StateTime { get; internal set; }

    public void SetBool(string name, bool value) => parameters[name] = value;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    public IReadOnlyDictionary<string, bool> Parameters => parameters;
}

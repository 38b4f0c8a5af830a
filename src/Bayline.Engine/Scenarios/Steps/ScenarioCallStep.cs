/*
 * Splits the target at its last dot into an owner and a method, then decides at parse time whether
 * the owner is a type with such a static method or a path to an object. A static call has its
 * arguments checked while parsing; an instance call can be checked only in Run, once the path has
 * been read and the object's type is known. Both go through Pick, which converts the words and
 * chooses the overload that Run then invokes by reflection.
 */
using System.Reflection;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>
/// call OBJECT.Component.Method ARG… (or Class.Method ARG… for a static one): runs a handler with literal
/// arguments, for checks of handlers that no button reaches. It is a check's tool, not a player's: it refuses
/// buttons, sliders and the input, which press, click, drag and hold work, proving a player can reach them.
/// </summary>
public sealed class ScenarioCallStep : ScenarioStep
{
    public const string Usage = "call OBJECT.Component.Method ARG… or call Class.Method ARG…";

    /// <summary>
    /// Callers must add Static or Instance, since GetMethods returns nothing without one of them.
    /// FlattenHierarchy brings in inherited public and protected static methods.
    /// </summary>
    private const BindingFlags Methods = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// Exactly one of staticType and owner is set, and Run branches on which.
    /// </summary>
    private readonly Type? staticType;
    private readonly ScenarioMemberPath? owner;
    /// <summary>
    /// A type that shares the owner's name but lacks the static method; it is kept only to make the
    /// error in Run clearer.
    /// </summary>
    private readonly Type? typeOfTheName;

    private ScenarioCallStep(Type? staticType, ScenarioMemberPath? owner, Type? typeOfTheName, string method, IReadOnlyList<string> arguments)
    {
        this.staticType = staticType;
        this.owner = owner;
        this.typeOfTheName = typeOfTheName;
        Method = method;
        Arguments = arguments;
    }

    public string Method { get; }
    public IReadOnlyList<string> Arguments { get; }

    public static ScenarioCallStep Parse(List<string> w)
    {
        if (w.Count < 2)
            throw new ScenarioArgumentException($"missing argument: {Usage}");
        var target = w[1];
        var dot = target.LastIndexOf('.');
        // Both sides of the last dot must be non-empty. "Player.Health.Damage" gives the owner
        // "Player.Health" and the method "Damage".
        if (dot <= 0 || dot == target.Length - 1)
            throw new ScenarioArgumentException($"'{target}' is not OBJECT.Component.Method or Class.Method");
        var ownerText = target[..dot];
        var method = target[(dot + 1)..];
        if (!method.All(ch => char.IsLetterOrDigit(ch) || ch == '_'))
            throw new ScenarioArgumentException($"'{method}' is not a method name; the arguments follow it after spaces: {Usage}");
        var arguments = w.GetRange(2, w.Count - 2);
        // A slash or bracket can only belong to an object path, so no type is looked up. An owner
        // with a dot must match a type's full name; one without may match the simple name.
        var types = ownerText.Contains('/') || ownerText.Contains('[') ? [] : ScenarioTypes.Find(ownerText, allowSimpleName: !ownerText.Contains('.'));
        if (types.Count > 1)
            throw new ScenarioArgumentException($"'{ownerText}' names several types ({string.Join(", ", types.Select(t => t.FullName))}); write the full name");
        if (types.Count == 1 && HasMethod(types[0], method, BindingFlags.Static))
        {
            // The result is dropped: this call is made for its exception, so that wrong arguments
            // to a static method fail at parsing and not midway through the run.
            Pick(types[0], method, BindingFlags.Static, arguments, target);
            return new ScenarioCallStep(types[0], null, null, method, arguments);
        }
        // An instance call needs both an object and a component, so an owner without a dot has no
        // other reading left.
        if (!ownerText.Contains('.'))
            throw new ScenarioArgumentException(types.Count == 1
                ? $"{types[0].Name} has no static method '{method}'"
                : $"'{target}' is not OBJECT.Component.Method or Class.Method (no loaded type is named '{ownerText}')");
        // An object may share its name with a class that has no such static method ("Player" the object, Player the script).
        return new ScenarioCallStep(null, ScenarioMemberPath.Parse(ownerText, componentAllowed: true), types.FirstOrDefault(), method, arguments);
    }

    /// <summary>
    /// Being an iterator, this does nothing until it is enumerated; the method is invoked on the
    /// first step.
    /// </summary>
    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        object? instance = null;
        Type type;
        if (staticType != null)
            type = staticType;
        else
        {
            // If the path cannot be read, no object has its first name and a type does, the writer
            // may have meant a static call, so the message names both problems.
            try
            {
                instance = owner!.Read(context.Scene) ?? throw new InvalidOperationException($"{owner.Text} is null");
            }
            catch (InvalidOperationException e) when (typeOfTheName != null && ScenarioObjects.All(context.Scene, owner!.Text.Split('.')[0]).Count == 0)
            {
                throw new InvalidOperationException($"{typeOfTheName.FullName} has no static method '{Method}', and {e.Message}");
            }
            type = instance.GetType();
            // A button is pressed as a player presses it, which proves it can be reached.
            if (instance is Button or Slider or InputField or InputState or UiEventSystem or HeadlessHost)
                throw new InvalidOperationException($"call does not work the {type.Name} of '{owner.Text}': press it (or click, drag, hold) as a player would");
        }
        // The overload is chosen from the runtime type, so methods of a derived class are found
        // even when the path's member is declared as a base type.
        var (method, values) = Pick(type, Method, staticType != null ? BindingFlags.Static : BindingFlags.Instance, Arguments, $"{type.Name}.{Method}");
        var result = method.Invoke(instance, values);
        if (method.ReturnType != typeof(void))
            yield return ScenarioOutcome.Note($"{type.Name}.{Method} returned {ScenarioValue.Show(result)}");
    }

    /// <summary>
    /// Ignores the arguments: it only settles whether the owner is to be read as a type. Pick
    /// judges the overloads afterwards.
    /// </summary>
    private static bool HasMethod(Type type, string name, BindingFlags kind)
        => type.GetMethods(Methods | kind).Any(m => m.Name == name && !m.IsGenericMethodDefinition);

    // The overload whose parameters take the words; a word that fits none of them says why.
    private static (MethodInfo Method, object?[] Values) Pick(Type type, string name, BindingFlags kind, IReadOnlyList<string> words, string what)
    {
        var candidates = type.GetMethods(Methods | kind).Where(m => m.Name == name && !m.IsGenericMethodDefinition).ToList();
        if (candidates.Count == 0)
            throw new ScenarioArgumentException($"{type.Name} has no {(kind == BindingFlags.Static ? "static " : "")}method '{name}'");
        var reasons = new List<string>();
        foreach (var method in candidates)
        {
            var parameters = method.GetParameters();
            // The count must match exactly; optional parameters are not filled in with their
            // defaults.
            if (parameters.Length != words.Count)
            {
                reasons.Add($"{Signature(method)} takes {parameters.Length} arguments");
                continue;
            }
            try
            {
                var values = new object?[words.Count];
                for (var i = 0; i < words.Count; i++)
                    values[i] = ScenarioValue.Convert(words[i], parameters[i].ParameterType);
                // The first overload that takes all the words wins, in the order reflection lists
                // them. With F(int) and F(string), the word "5" fits both, so the listing order
                // decides.
                return (method, values);
            }
            catch (ScenarioArgumentException e)
            {
                reasons.Add($"{Signature(method)}: {e.Message}");
            }
        }
        throw new ScenarioArgumentException($"{what} cannot be called with ({string.Join(", ", words)}): {string.Join("; ", reasons)}");
    }

    private static string Signature(MethodInfo m) => $"{m.Name}({string.Join(", ", m.GetParameters().Select(p => $"{p.ParameterType.Name} {p.Name}"))})";
}

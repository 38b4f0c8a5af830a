/*
 * Carries a typed value from the words of a scenario line to the preference store and back. Parse
 * settles the type first and converts the value word to the matching CLR type; Read and Write then
 * pick the store call by that same type.
 */
using Bayline.Engine.Prefs;

namespace Bayline.Engine.Scenarios;

public enum ScenarioKeyType
{
    Int,
    Float,
    String,
}

/// <summary>A typed value of the progress store, as written after a key name: int 5, float 0.5, string "Bay Co".</summary>
internal sealed record ScenarioKeyValue(ScenarioKeyType Type, object Value)
{
    public static ScenarioKeyValue Parse(string typeWord, string valueWord)
    {
        var type = ParseType(typeWord);
        return new ScenarioKeyValue(type, ScenarioValue.Convert(valueWord, ClrType(type))!);
    }

    /// <summary>
    /// The match is case-sensitive, so "Int" is refused.
    /// </summary>
    public static ScenarioKeyType ParseType(string typeWord) => typeWord switch
    {
        "int" => ScenarioKeyType.Int,
        "float" => ScenarioKeyType.Float,
        "string" => ScenarioKeyType.String,
        _ => throw new ScenarioArgumentException($"'{typeWord}' is not a key type (int, float or string)"),
    };

    /// <summary>
    /// Uses only Type, not Value, so the result has the same kind as the expected value it is
    /// compared with.
    /// </summary>
    public object Read(PrefStore store, string key) => Type switch
    {
        ScenarioKeyType.Int => store.GetInt(key),
        ScenarioKeyType.Float => store.GetFloat(key),
        _ => store.GetString(key),
    };

    /// <summary>
    /// The casts unbox, which needs the exact type: an int boxed under Float would throw, so Type
    /// and Value must agree.
    /// </summary>
    public void Write(PrefStore store, string key)
    {
        switch (Type)
        {
            case ScenarioKeyType.Int:
                store.SetInt(key, (int)Value);
                break;
            case ScenarioKeyType.Float:
                store.SetFloat(key, (float)Value);
                break;
            default:
                store.SetString(key, (string)Value);
                break;
        }
    }

    private static Type ClrType(ScenarioKeyType type) => type switch
    {
        ScenarioKeyType.Int => typeof(int),
        ScenarioKeyType.Float => typeof(float),
        _ => typeof(string),
    };
}

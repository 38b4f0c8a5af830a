/*
 * Converts words to typed values, and compares and prints such values, with the invariant culture
 * so that a scenario reads the same on every machine. Convert raises ScenarioArgumentException for
 * a word that does not fit, which callers catch to try another overload or indexer. IsSupported
 * and Convert rest on the same type tests, so a type added to one has to be added to the other.
 */
using System.Globalization;
using Bayline.Engine.Core;

namespace Bayline.Engine.Scenarios;

/// <summary>Turns a scenario word into a value of a member's type, and compares and prints values the same way.</summary>
internal static class ScenarioValue
{
    public static bool IsSupported(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type == typeof(bool) || type == typeof(string) || type.IsEnum || IsInteger(type) || IsReal(type);
    }

    /// <summary>The word as a value of the type; a ScenarioArgumentException says why it is not one.</summary>
    public static object? Convert(string word, Type type)
    {
        // A nullable type is treated as its underlying type. There is no word for null: "null" is
        // plain text for a string and an error for an int?.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target == typeof(string))
            return word;
        if (target == typeof(bool))
        {
            if (bool.TryParse(word, out var b))
                return b;
            throw new ScenarioArgumentException($"'{word}' is not true or false");
        }
        if (target.IsEnum)
        {
            // Comparing against the names, not parsing the word directly, keeps out numbers and
            // comma-separated lists, which Enum.Parse would accept.
            foreach (var name in Enum.GetNames(target))
                if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
                    return Enum.Parse(target, name);
            throw new ScenarioArgumentException($"'{word}' is not a {target.Name} ({string.Join(", ", Enum.GetNames(target))})");
        }
        if (IsInteger(target))
        {
            if (long.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
            {
                try
                {
                    // The word is read as a long first and then narrowed, so 300 for a byte
                    // overflows here and is reported as not fitting.
                    return System.Convert.ChangeType(l, target, CultureInfo.InvariantCulture);
                }
                catch (OverflowException)
                {
                    throw new ScenarioArgumentException($"{word} does not fit in a {target.Name}");
                }
            }
            throw new ScenarioArgumentException($"'{word}' is not a whole number");
        }
        if (IsReal(target))
        {
            // The parser accepts words such as "NaN" and "Infinity", so finiteness is checked
            // separately.
            if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d))
                throw new ScenarioArgumentException($"'{word}' is not a number");
            // A double past the float's range would turn into an infinity rather than fail.
            if (target == typeof(float) && !float.IsFinite((float)d))
                throw new ScenarioArgumentException($"{word} does not fit in a float (at most ±3.4e38)");
            return System.Convert.ChangeType(d, target, CultureInfo.InvariantCulture);
        }
        throw new ScenarioArgumentException($"values of type {type.Name} cannot be written in a scenario (only true/false, numbers, text and enum names)");
    }

    /// <summary>Equal as the scenario means it: numbers with a fraction match to 1e-4, or one part in a million of large values.</summary>
    public static bool Same(object? actual, object? expected)
    {
        if (actual is null || expected is null)
            return actual is null && expected is null;
        // One fractional side is enough to compare both as doubles. The tolerance is 1e-4 up to an
        // expected size of 100 and grows from there: for 5000 it is 0.005, so 5000.004 matches and
        // 5000.006 does not.
        if (actual is float or double || expected is float or double)
        {
            var a = System.Convert.ToDouble(actual, CultureInfo.InvariantCulture);
            var e = System.Convert.ToDouble(expected, CultureInfo.InvariantCulture);
            return Math.Abs(a - e) <= Math.Max(1e-4, Math.Abs(e) * 1e-6);
        }
        // Equals on boxed numbers also compares their types, so an int 3 is not equal to a long 3.
        // The expected value should have been converted to the member's type.
        return actual.Equals(expected);
    }

    /// <summary>
    /// The order of the cases matters: a string and a map are also enumerable, so both must be
    /// matched before the list case. Entries are shown by the same rules, so strings inside a list
    /// are quoted too.
    /// </summary>
    public static string Show(object? value) => value switch
    {
        null => "null",
        string s => "\"" + LogText.Escape(s) + "\"",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        System.Collections.IDictionary map => "{" + string.Join(", ", map.Keys.Cast<object>().Select(k => $"{Show(k)}: {Show(map[k])}")) + "}",
        System.Collections.IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(Show)) + "]",
        _ => value.ToString() ?? "",
    };

    private static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    private static bool IsReal(Type t) => t == typeof(float) || t == typeof(double);
}

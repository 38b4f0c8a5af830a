/*
 * Turns scenario text into a ScenarioScript, or into one exception that carries the problems of
 * all bad lines. Parse splits each line into words, ParseStep picks the step by its first word,
 * and the helpers below check word counts, numbers, keys and conditions. They report a mistake by
 * throwing ScenarioArgumentException, which Parse catches per line and turns into a
 * ScenarioProblem. No scene is needed: static member paths are checked against their declared
 * types here, while object paths can only be resolved during the run.
 */
using System.Globalization;
using System.Numerics;
using Bayline.Engine.Input;
using Bayline.Engine.Scenarios.Conditions;
using Bayline.Engine.Scenarios.Steps;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios;

/// <summary>
/// Reads a scenario file: one step per line, # comments, blank lines ignored. Every line is read before
/// anything runs, so one bad line stops the whole run with every problem listed as FILE:LINE: reason.
/// </summary>
public static class ScenarioParser
{
    public static ScenarioScript ParseFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScenarioParseException(new[] { new ScenarioProblem(path, 0, $"cannot read the file: {e.Message}") });
        }
        return Parse(text, path);
    }

    public static ScenarioScript Parse(string text, string file)
    {
        var steps = new List<ScenarioStep>();
        var problems = new List<ScenarioProblem>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // The try sits inside the loop so that a bad line is recorded and reading goes on.
            // Only ScenarioArgumentException is caught, so a new helper must throw that type for
            // its message to join the list.
            try
            {
                var words = ScenarioTokenizer.Split(lines[i]);
                if (words.Count == 0)
                    continue;
                var step = ParseStep(words);
                // Blank and comment lines count too, so the number matches the line in the file.
                step.Line = i + 1;
                // The text for the report is rebuilt from the words, with single spaces and with
                // quotes around a word that is empty or holds white space, so it reads as a valid
                // step again.
                step.Text = string.Join(' ', words.Select(w => w.Length == 0 || w.Any(char.IsWhiteSpace) ? $"\"{w}\"" : w));
                steps.Add(step);
            }
            catch (ScenarioArgumentException e)
            {
                problems.Add(new ScenarioProblem(file, i + 1, e.Message));
            }
        }
        if (problems.Count > 0)
            throw new ScenarioParseException(problems);
        return new ScenarioScript(file, steps);
    }

    /// <summary>
    /// Expects at least one word, which Parse ensures by skipping empty lines. Step words are
    /// case-sensitive. The list of steps in the default message is plain text, so a new case has to
    /// be added there as well.
    /// </summary>
    private static ScenarioStep ParseStep(List<string> w)
    {
        switch (w[0])
        {
            case "load":
                Arity(w, 2, "load SCENE");
                return new ScenarioLoadStep(w[1]);
            case "press":
                Arity(w, 2, "press BUTTON");
                return new ScenarioPressStep(w[1]);
            case "click":
                Arity(w, 3, "click X Y");
                return new ScenarioClickStep(Point(w, 1));
            case "drag":
                return ParseDrag(w);
            case "call":
                return ScenarioCallStep.Parse(w);
            case "place":
                return ParsePlace(w);
            case "hold":
            case "release":
                Arity(w, 2, $"{w[0]} KEY");
                return new ScenarioKeyStep(ParseKey(w[1]), w[0] == "hold");
            case "wait":
                return ParseWait(w);
            case "expect":
                // ParseCondition reads its first word unchecked, so each caller makes sure there
                // is one.
                if (w.Count < 2)
                    throw new ScenarioArgumentException("expect needs a condition: key, field, shown, hidden, gone or not");
                return new ScenarioExpectStep(ParseCondition(w, 1, w.Count));
            case "until":
                return ParseUntil(w);
            case "set":
                return ParseSet(w);
            case "screenshot":
                Arity(w, 2, "screenshot PATH");
                return new ScenarioScreenshotStep(w[1]);
            case "clock":
                return ScenarioClockStep.Parse(w);
            case "type":
                return ScenarioTypeStep.Parse(w);
            default:
                throw new ScenarioArgumentException($"unknown step '{w[0]}' (steps: load, press, click, drag, hold, release, type, wait, expect, until, set, place, screenshot, call, clock)");
        }
    }

    private static ScenarioStep ParseWait(List<string> w)
    {
        Arity(w, 3, "wait N frames, wait S seconds or wait S real-seconds");
        switch (w[2])
        {
            case "frames" or "frame":
                return new ScenarioWaitFramesStep(PositiveInt(w[1], "a frame count"));
            case "seconds" or "second":
                return new ScenarioWaitTimeStep(PositiveSeconds(w[1]), real: false);
            case "real-seconds" or "real-second":
                return new ScenarioWaitTimeStep(PositiveSeconds(w[1]), real: true);
            default:
                throw new ScenarioArgumentException($"'{w[2]}' is not frames, seconds or real-seconds");
        }
    }

    private static ScenarioStep ParseUntil(List<string> w)
    {
        var end = w.Count;
        var limit = ScenarioUntilStep.DefaultMaxFrames;
        // In until shown Menu within 30 frames, within is word 3 of 6, which is Count - 3; the
        // limit becomes 30 and the condition is words 1 and 2. The first within found must stand
        // in that place, so the word is refused anywhere else in the step.
        var within = w.IndexOf("within");
        if (within >= 0)
        {
            if (within != w.Count - 3 || w[^1] is not ("frames" or "frame"))
                throw new ScenarioArgumentException("the limit of until is written at the end: within N frames");
            limit = PositiveInt(w[^2], "a frame limit");
            end = within;
        }
        // Also catches until within 5 frames, where end is 1 and no condition is left.
        if (end < 2)
            throw new ScenarioArgumentException("until needs a condition: key, field, shown, hidden, gone or not");
        return new ScenarioUntilStep(ParseCondition(w, 1, end), limit);
    }

    private static ScenarioStep ParseSet(List<string> w)
    {
        if (w.Count >= 2 && w[1] == "key")
        {
            Arity(w, 5, "set key NAME int|float|string VALUE");
            return new ScenarioSetKeyStep(w[2], ScenarioKeyValue.Parse(w[3], w[4]));
        }
        if (w.Count >= 2 && w[1] == "field")
        {
            Arity(w, 4, "set field PATH VALUE");
            var path = ScenarioMemberPath.Parse(w[2]);
            // The step keeps the word as written; this call only makes an impossible value fail
            // while the file is read.
            CheckValue(path, w[3]);
            return new ScenarioSetFieldStep(path, w[3]);
        }
        throw new ScenarioArgumentException("set is followed by key or field");
    }

    /// <summary>
    /// Reads the words from start up to, but not including, end, so until can keep its limit out of
    /// the condition. Counts and positions below refer to c, where the condition's own first word
    /// is 0.
    /// </summary>
    private static ScenarioCondition ParseCondition(List<string> w, int start, int end)
    {
        var c = w.GetRange(start, end - start);
        switch (c[0])
        {
            case "not":
                if (c.Count < 2)
                    throw new ScenarioArgumentException("not needs a condition: key, field, shown, hidden or gone");
                // Drops one word and reads the rest as a condition of its own, so not can be
                // repeated.
                return new ScenarioNotCondition(ParseCondition(w, start + 1, end));
            case "key":
                // Tested first because absent stands where the type would be. In key NAME string
                // absent it is word 3 instead, and is taken as the value.
                if (c.Count >= 3 && c[2] == "absent")
                {
                    Arity(c, 3, "key NAME absent");
                    return new ScenarioKeyAbsentCondition(c[1]);
                }
                if (ScenarioComparison.Starts(c, 3))
                {
                    var type = ScenarioKeyValue.ParseType(c[2]);
                    if (type == ScenarioKeyType.String)
                        throw new ScenarioArgumentException("a string key cannot be compared as a number; write key NAME string VALUE");
                    return new ScenarioKeyComparison(c[1], type, ScenarioComparison.Parse(c, 3));
                }
                Arity(c, 4, "key NAME int|float|string VALUE, or key NAME absent");
                return new ScenarioKeyCondition(c[1], ScenarioKeyValue.Parse(c[2], c[3]));
            case "field":
                if (c.Count >= 2 && ScenarioComparison.Starts(c, 2))
                {
                    var compared = ScenarioMemberPath.Parse(c[1]);
                    // A declared type is tested through its default value: an int gives 0 and
                    // passes, a string gives null and is refused. An object path has no declared
                    // type, so this check is skipped for it.
                    if (compared.DeclaredType is { } declared && ScenarioComparison.AsNumber(Zero(declared)) == null)
                        throw new ScenarioArgumentException($"{c[1]} is a {declared.Name}, not a number, so it cannot be compared with {c[2]}");
                    return new ScenarioFieldComparison(compared, ScenarioComparison.Parse(c, 2));
                }
                Arity(c, 3, "field PATH VALUE, or field PATH followed by " + ScenarioComparison.Usage);
                var path = ScenarioMemberPath.Parse(c[1]);
                CheckValue(path, c[2]);
                return new ScenarioFieldCondition(path, c[2]);
            case "shown":
            case "hidden":
                Arity(c, 2, $"{c[0]} OBJECT");
                return new ScenarioShownCondition(c[1], c[0] == "shown");
            case "gone":
                Arity(c, 2, "gone OBJECT");
                return new ScenarioGoneCondition(c[1]);
            default:
                throw new ScenarioArgumentException($"unknown condition '{c[0]}' (key, field, shown, hidden, gone or not)");
        }
    }

    private static ScenarioStep ParsePlace(List<string> w)
    {
        const string usage = "place OBJECT X Y Z [YAW]";
        if (w.Count < 5)
            throw new ScenarioArgumentException($"missing argument: {usage}");
        if (w.Count > 6)
            throw new ScenarioArgumentException($"too many arguments after '{w[5]}': {usage} (quote a name with spaces)");
        var position = new Vector3(Real(w[2], "X"), Real(w[3], "Y"), Real(w[4], "Z"));
        // A missing yaw stays null, which the step can tell apart from a yaw of 0.
        float? yaw = w.Count == 6 ? Real(w[5], "the yaw") : null;
        return new ScenarioPlaceStep(w[1], position, yaw);
    }

    /// <summary>
    /// The word count picks the form: 3 words are a name and a value, 5 are two points, at words
    /// 1-2 and 3-4. Four words fit neither and get the usage text.
    /// </summary>
    private static ScenarioStep ParseDrag(List<string> w)
    {
        if (w.Count == 3)
            return ScenarioDragStep.ToValue(w[1], Real(w[2], "the value to drag to"));
        if (w.Count == 5)
            return ScenarioDragStep.Between(Point(w, 1), Point(w, 3));
        throw new ScenarioArgumentException($"the drag step reads: {ScenarioDragStep.Usage}");
    }

    /// <summary>
    /// Reads two words from at on; the caller must have checked that both exist.
    /// </summary>
    private static Vector2 Point(List<string> w, int at)
        => new(Coordinate(w[at], Canvas.ReferenceWidth, "X"), Coordinate(w[at + 1], Canvas.ReferenceHeight, "Y"));

    // The default of a value type tells whether it reads as a number; a reference type never does.
    private static object? Zero(Type type)
    {
        // Creating an instance of int? would give null and look like a non-number, so the type
        // inside the nullable is used.
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return t.IsValueType ? Activator.CreateInstance(t) : null;
    }

    /// <summary>
    /// The invariant culture makes the dot the decimal sign on every machine, so 1,5 is refused.
    /// The finite check turns away NaN, Infinity and numbers too large for a float, such as 1e39,
    /// which parsing alone can accept.
    /// </summary>
    private static float Real(string word, string what)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
            return f;
        throw new ScenarioArgumentException($"'{word}' is not a number for {what}");
    }

    private static float Coordinate(string word, float size, string what)
    {
        var v = Real(word, what);
        // The upper edge is already off the canvas: on a width of 1280, 1279.5 passes and 1280
        // does not.
        if (v < 0 || v >= size)
            throw new ScenarioArgumentException($"{what} {word} lies off the canvas (0 to {size:0}, the canvas is 1280×720)");
        return v;
    }

    // A static member's type is known now, so a value it can never hold is a mistake in the file.
    private static void CheckValue(ScenarioMemberPath path, string word)
    {
        // The converted value is dropped; the call is there to fail on a word the type cannot
        // take. Without a declared type nothing is checked here.
        if (path.DeclaredType is { } type)
            ScenarioValue.Convert(word, type);
    }

    /// <summary>
    /// Compares names, ignoring case, instead of handing the word to Enum.Parse, which would also
    /// take a number such as 5 or a comma-separated list. None is left out of both the match and
    /// the list of keys.
    /// </summary>
    private static Key ParseKey(string word)
    {
        foreach (var name in Enum.GetNames<Key>())
            if (name != nameof(Key.None) && string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<Key>(name);
        throw new ScenarioArgumentException($"unknown key '{word}' (keys: {string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)))})");
    }

    /// <summary>
    /// Accepts digits only, so a sign, a space or a decimal point is refused, as are 0 and numbers
    /// above the int range.
    /// </summary>
    private static int PositiveInt(string word, string what)
    {
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            return n;
        throw new ScenarioArgumentException($"'{word}' is not {what} (a whole number above 0)");
    }

    /// <summary>
    /// Takes digits and a decimal point but no sign or exponent: 0.5 passes, -1 and 1e3 do not. NaN
    /// fails the test above 0, and Infinity the finite test.
    /// </summary>
    private static double PositiveSeconds(string word)
    {
        if (double.TryParse(word, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s))
            return s;
        throw new ScenarioArgumentException($"'{word}' is not a number of seconds above 0");
    }

    /// <summary>
    /// The count includes the step or condition word itself. For load Main Menu it is 2 against 3
    /// words, so the message points after 'Main', the last word that fits, and suggests quotes.
    /// </summary>
    private static void Arity(List<string> w, int count, string usage)
    {
        if (w.Count < count)
            throw new ScenarioArgumentException($"missing argument: {usage}");
        if (w.Count > count)
            throw new ScenarioArgumentException($"too many arguments after '{w[count - 1]}': {usage} (quote a value with spaces)");
    }
}

/*
 * Turns scenario text into a ScenarioScript: each line is split into words, the first word picks
 * the step, and helpers check the remaining words and build it. A helper rejects its line by
 * throwing ScenarioArgumentException, which Parse records against that line before going on to the
 * next. Only when the whole text has been read does Parse either throw all the problems together
 * or return the steps in file order. No step is run here.
 */
using System.Globalization;

namespace Bayline.Engine;

/// <summary>
/// Reads a scenario file: one step per line, # comments, blank lines ignored. Every line is read before
/// anything runs, so one bad line stops the whole run with every problem listed as FILE:LINE: reason.
/// </summary>
public static class ScenarioParser
{
    /// <summary>
    /// Nothing ties this text to the switches below; a new step or condition has to be added in
    /// both places.
    /// </summary>
    public const string Grammar = """
        load SCENE                          scene index or name
        press BUTTON                        object name of a shown button
        hold KEY | release KEY              key name (W, Space, Escape…)
        wait N frames | wait S seconds | wait S real-seconds
        expect CONDITION
        until CONDITION [within N frames]
        set key NAME int|float|string VALUE
        set field Class.Member VALUE | set field OBJECT.Component.Member VALUE
        screenshot PATH
        clock set yyyy-MM-ddTHH:mm:ss | clock advance N hours|minutes|seconds
        CONDITION: key NAME int|float|string VALUE | field PATH VALUE | shown OBJECT | hidden OBJECT
        """;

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
            // The try sits inside the loop so that a bad line costs only its own step and the
            // later lines are still checked.
            try
            {
                var words = ScenarioTokenizer.Split(lines[i]);
                if (words.Count == 0)
                    continue;
                var step = ParseStep(words);
                step.Line = i + 1;
                // Rebuilds the line from its words, putting quotes back around empty words and
                // those with white space: the words press and Start Game become press "Start
                // Game". Spacing between words is reduced to one space.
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
    /// Needs at least one word, which Parse ensures by skipping empty lines. Step words are matched
    /// case-sensitively, unlike key names.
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
            case "hold":
            case "release":
                Arity(w, 2, $"{w[0]} KEY");
                return new ScenarioKeyStep(ParseKey(w[1]), w[0] == "hold");
            case "wait":
                return ParseWait(w);
            case "expect":
                if (w.Count < 2)
                    throw new ScenarioArgumentException("expect needs a condition: key, field, shown or hidden");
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
            default:
                throw new ScenarioArgumentException($"unknown step '{w[0]}' (steps: load, press, hold, release, wait, expect, until, set, screenshot, clock)");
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
        var within = w.IndexOf("within");
        if (within >= 0)
        {
            // The limit must be exactly the last three words. In "until shown Door within 90
            // frames" there are 6 words and within is at index 3 = 6 - 3, so the limit is 90 and
            // the condition ends before index 3.
            if (within != w.Count - 3 || w[^1] is not ("frames" or "frame"))
                throw new ScenarioArgumentException("the limit of until is written at the end: within N frames");
            limit = PositiveInt(w[^2], "a frame limit");
            end = within;
        }
        // Catches "until within 5 frames" too, where end is 1 and the condition would be empty.
        if (end < 2)
            throw new ScenarioArgumentException("until needs a condition: key, field, shown or hidden");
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
            CheckValue(path, w[3]);
            return new ScenarioSetFieldStep(path, w[3]);
        }
        throw new ScenarioArgumentException("set is followed by key or field");
    }

    /// <summary>
    /// Takes the words from start up to but not including end, copied so that the condition's own
    /// word is index 0 for both expect and until. The range must not be empty; both callers check
    /// that first.
    /// </summary>
    private static ScenarioCondition ParseCondition(List<string> w, int start, int end)
    {
        var c = w.GetRange(start, end - start);
        switch (c[0])
        {
            case "key":
                Arity(c, 4, "key NAME int|float|string VALUE");
                return new ScenarioKeyCondition(c[1], ScenarioKeyValue.Parse(c[2], c[3]));
            case "field":
                Arity(c, 3, "field PATH VALUE");
                var path = ScenarioMemberPath.Parse(c[1]);
                CheckValue(path, c[2]);
                return new ScenarioFieldCondition(path, c[2]);
            case "shown":
            case "hidden":
                Arity(c, 2, $"{c[0]} OBJECT");
                return new ScenarioShownCondition(c[1], c[0] == "shown");
            default:
                throw new ScenarioArgumentException($"unknown condition '{c[0]}' (key, field, shown or hidden)");
        }
    }

    // A static member's type is known now, so a value it can never hold is a mistake in the file.
    private static void CheckValue(ScenarioMemberPath path, string word)
    {
        // The converted value is dropped, as the call is made only for its exception. With no
        // declared type the word passes here and is converted when the step runs.
        if (path.DeclaredType is { } type)
            ScenarioValue.Convert(word, type);
    }

    private static Key ParseKey(string word)
    {
        // Comparing names keeps out numbers, which Enum.Parse would accept as keys, and None. The
        // name found is then parsed in its exact case.
        foreach (var name in Enum.GetNames<Key>())
            if (name != nameof(Key.None) && string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<Key>(name);
        throw new ScenarioArgumentException($"unknown key '{word}' (keys: {string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)))})");
    }

    private static int PositiveInt(string word, string what)
    {
        // NumberStyles.None allows digits only: "12" passes, while "+12", "1.5" and "1,000" fail,
        // as does a number too large for an int. Zero is stopped by n > 0.
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            return n;
        throw new ScenarioArgumentException($"'{word}' is not {what} (a whole number above 0)");
    }

    private static double PositiveSeconds(string word)
    {
        // "0.5" passes whatever the machine's culture, but a sign or an exponent such as "1e3"
        // does not. The finite check is needed because "Infinity" parses under any style.
        if (double.TryParse(word, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s))
            return s;
        throw new ScenarioArgumentException($"'{word}' is not a number of seconds above 0");
    }

    /// <summary>
    /// The count includes the leading step or condition word. For "press Start Game" count is 2, so
    /// the message points after 'Start', where the quotes were probably forgotten.
    /// </summary>
    private static void Arity(List<string> w, int count, string usage)
    {
        if (w.Count < count)
            throw new ScenarioArgumentException($"missing argument: {usage}");
        if (w.Count > count)
            throw new ScenarioArgumentException($"too many arguments after '{w[count - 1]}': {usage} (quote a value with spaces)");
    }
}

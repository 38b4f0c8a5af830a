/*
 * Wraps one parsed TOML table so that level-reading code can pull values out by key, checked for
 * type and range. Most reads go through Required, which records the key before looking it up;
 * optional reads record an absent key themselves. A mismatch throws a LevelFileException carrying
 * the file and a path such as "stops[2].name". Table and Tables wrap nested tables in new
 * instances, each with its own record of keys, so RefuseUnknown has to be called on every
 * instance, after its last read.
 */
using System.Numerics;
using Tomlyn.Model;

namespace Bayline.Game.Content;

/// <summary>
/// Typed reads from one TOML table that fail with the file, the dotted field path and the reason, and that
/// refuse fields nobody reads (a misspelt key would otherwise be silently ignored).
/// </summary>
internal sealed class TomlFields
{
    private readonly TomlTable table;
    /// <summary>
    /// Keys asked for so far, present or not; RefuseUnknown compares the table against this set.
    /// </summary>
    private readonly HashSet<string> read = new();
    private readonly TomlLines? lines;

    public TomlFields(string file, string path, TomlTable table, TomlLines? lines = null)
    {
        File = file;
        Path = path;
        this.table = table;
        this.lines = lines;
    }

    public string File { get; }
    public string Path { get; }

    /// <summary>
    /// The root table has an empty path, so its key stands alone; under path "stops[2]", key "name"
    /// becomes "stops[2].name".
    /// </summary>
    public string FieldName(string key) => Path.Length == 0 ? key : $"{Path}.{key}";

    public LevelFileException Fail(string key, string reason) => new(File, FieldName(key), reason);

    /// <summary>A failure that also names the line the key is written on.</summary>
    public LevelFileException FailAtLine(string key, string reason) => new(File, FieldName(key), reason, line: LineOf(key));

    /// <summary>
    /// Null when no line map was supplied or the key was never noted in it, so the failure then
    /// carries no line.
    /// </summary>
    public int? LineOf(string key) => lines?.LineOf(table, key);

    /// <summary>
    /// Does not count as a read: a key only tested here is still refused by RefuseUnknown.
    /// </summary>
    public bool Has(string key) => table.ContainsKey(key);

    /// <summary>A true or false, or null when the key is absent.</summary>
    public bool? Flag(string key)
    {
        if (!Has(key))
        {
            read.Add(key);
            return null;
        }
        var value = Required(key);
        return value as bool? ?? throw Fail(key, $"expected true or false, found {Describe(value)}");
    }

    public int Int(string key, int min, int max)
    {
        var value = Required(key);
        // The TOML parser delivers whole numbers as long, so 3.0 arrives as a double and is
        // refused here.
        if (value is not long l)
            throw Fail(key, $"expected a whole number, found {Describe(value)}");
        if (l < min || l > max)
            throw Fail(key, $"{l} is out of range {min}..{max}");
        // The cast cannot overflow, because the value already lies between two int bounds.
        return (int)l;
    }

    /// <summary>
    /// The fallback is returned without a range check, so it may lie outside min..max to signal an
    /// absent key.
    /// </summary>
    public int Int(string key, int min, int max, int fallback) => Has(key) ? Int(key, min, max) : MarkRead(key, fallback);

    public float Float(string key, float min, float max)
    {
        var value = Required(key);
        var number = value switch
        {
            double d => d,
            long l => l,
            _ => throw Fail(key, $"expected a number, found {Describe(value)}"),
        };
        // NaN compares false with both bounds and would slip through the range test, hence its own
        // check.
        if (double.IsNaN(number) || number < min || number > max)
            throw Fail(key, $"{number} is out of range {min}..{max}");
        return (float)number;
    }

    public string String(string key)
    {
        var value = Required(key);
        if (value is not string s)
            throw Fail(key, $"expected text, found {Describe(value)}");
        // Text of nothing but spaces counts as empty, yet accepted text is returned untrimmed.
        if (s.Trim().Length == 0)
            throw Fail(key, "is empty");
        return s;
    }

    public IReadOnlyList<string> Strings(string key)
    {
        var array = Array(key);
        var list = new List<string>();
        for (var i = 0; i < array.Count; i++)
        {
            // The index in the path counts from 0, so the second entry of "names" fails as
            // "names[1]".
            if (array[i] is not string s)
                throw new LevelFileException(File, $"{FieldName(key)}[{i}]", $"expected a name in quotes, found {Describe(array[i])}");
            list.Add(s);
        }
        return list;
    }

    /// <summary>A polyline written as [[x, z], [x, z], ...] with at least minPoints points.</summary>
    public IReadOnlyList<Vector2> Points(string key, int minPoints, Func<Vector2, bool> inside, string insideText)
    {
        var array = Array(key);
        if (array.Count < minPoints)
            throw Fail(key, $"{array.Count} points but a route needs at least {minPoints}");
        var points = new List<Vector2>();
        for (var i = 0; i < array.Count; i++)
        {
            var field = $"{FieldName(key)}[{i}]";
            // The pair is checked for shape and number types first, since ToFloat would throw a
            // bare cast exception on anything else.
            if (array[i] is not TomlArray pair || pair.Count != 2 || !IsNumber(pair[0]) || !IsNumber(pair[1]))
                throw new LevelFileException(File, field, $"expected a point [x, z], found {Describe(array[i])}");
            // The file's z goes into the vector's Y, so inside must test Y as z.
            var p = new Vector2(ToFloat(pair[0]), ToFloat(pair[1]));
            if (!inside(p))
                throw new LevelFileException(File, field, $"({p.X:0.#}, {p.Y:0.#}) lies outside {insideText}");
            points.Add(p);
        }
        return points;
    }

    public TomlFields Table(string key)
    {
        var value = Required(key);
        if (value is not TomlTable t)
            throw Fail(key, $"expected a table, found {Describe(value)}");
        // Sharing the line map works because it is keyed by table object, so the nested table
        // finds its own keys' lines.
        return new TomlFields(File, FieldName(key), t, lines);
    }

    /// <summary>A [[key]] list of tables (or an array of inline tables); empty when absent and optional.</summary>
    public IReadOnlyList<TomlFields> Tables(string key, bool required)
    {
        if (!Has(key))
        {
            if (required)
                throw Fail(key, "missing");
            read.Add(key);
            return [];
        }
        var value = Required(key);
        // The [[key]] form and an array of inline tables arrive as different types; both are
        // walked the same way.
        IEnumerable<object?> items = value switch
        {
            TomlTableArray ta => ta,
            TomlArray a => a,
            _ => throw Fail(key, $"expected a list of tables, found {Describe(value)}"),
        };
        var result = new List<TomlFields>();
        var i = 0;
        foreach (var item in items)
        {
            if (item is not TomlTable t)
                throw new LevelFileException(File, $"{FieldName(key)}[{i}]", $"expected a table, found {Describe(item)}");
            result.Add(new TomlFields(File, $"{FieldName(key)}[{i}]", t, lines));
            i++;
        }
        return result;
    }

    /// <summary>Fails on the first key that no read asked for.</summary>
    public void RefuseUnknown()
    {
        // Looks at this table's own keys only; a nested table's keys are judged by the instance
        // wrapping it.
        foreach (var key in table.Keys)
            if (!read.Contains(key))
                throw Fail(key, "unknown field");
    }

    private TomlArray Array(string key)
    {
        var value = Required(key);
        return value as TomlArray ?? throw Fail(key, $"expected a list in [ ], found {Describe(value)}");
    }

    private object Required(string key)
    {
        // Recorded before the lookup, so callers need not mark the key themselves.
        read.Add(key);
        if (!table.TryGetValue(key, out var value) || value == null)
            throw Fail(key, "missing");
        return value;
    }

    private T MarkRead<T>(string key, T value)
    {
        read.Add(key);
        return value;
    }

    private static bool IsNumber(object? o) => o is long or double;

    /// <summary>
    /// A boxed long cannot be unboxed as double, so it is matched first; callers must have passed
    /// IsNumber.
    /// </summary>
    private static float ToFloat(object? o) => o is long l ? l : (float)(double)o!;

    internal static string Describe(object? value) => value switch
    {
        null => "nothing",
        string s => $"text \"{s}\"",
        long l => $"the whole number {l}",
        double d => $"the number {d}",
        bool b => $"the flag {(b ? "true" : "false")}",
        TomlTable => "a table",
        TomlArray => "a list",
        TomlTableArray => "a list of tables",
        _ => value.GetType().Name,
    };
}

using System.Text.RegularExpressions;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Tomlyn;
using Tomlyn.Model;
using Tomlyn.Parsing;
using Tomlyn.Syntax;

namespace Bayline.Game.Content;

/// <summary>
/// Reads TOML text into Tomlyn's model as the TOML rules define it. Tomlyn's own model reader keeps only the
/// last group of an array of tables whose entries are separated by other tables, and takes a key or a table
/// defined twice with the last one winning; its syntax tree, checked by its validator, has neither fault, so the
/// model is built here from the tree.
/// </summary>
internal static partial class TomlDocumentReader
{
    // The parser's own limit on how deep arrays and inline tables may nest.
    private const int MaxDepth = 64;

    /// <summary>The document's root table; throws <see cref="LevelFileException"/> naming the line and the reason.</summary>
    public static TomlTable Read(string text, string source) => Read(text, source, out _);

    /// <summary>As <see cref="Read(string, string)"/>, also giving the line each key was written on.</summary>
    public static TomlTable Read(string text, string source, out TomlLines lines)
    {
        DocumentSyntax document;
        try
        {
            document = SyntaxParser.Parse(text, source, validate: true);
        }
        catch (TomlException e)
        {
            // The parser gives up by throwing on some faults instead of reporting them as diagnostics; values
            // nested past its depth limit are one, said without a line.
            if (TomlNesting.LineReaching(text, MaxDepth) is { } deep)
                throw new LevelFileException(source, $"line {deep}", $"not valid TOML: values are nested more than {MaxDepth - 1} deep", e);
            throw new LevelFileException(source, e.Line is { } at ? $"line {at}" : "(file)", Reason(e.Message), e);
        }
        if (document.Diagnostics.FirstOrDefault(d => d.Kind == DiagnosticMessageKind.Error) is { } error)
            throw new LevelFileException(source, LineField(error.Span), Reason(error.Message));
        var builder = new Builder(source);
        var root = builder.Build(document);
        lines = builder.Lines;
        return root;
    }

    /// <summary>
    /// The span counts lines from zero, while the message counts from one.
    /// </summary>
    private static string LineField(SourceSpan span) => $"line {span.Start.Line + 1}";

    private static string Reason(string message)
    {
        var redefined = RedefinedKey().Match(message);
        return redefined.Success
            ? $"not valid TOML: {redefined.Groups["key"].Value} is defined twice (first on line {redefined.Groups["line"].Value}); a key or a table may be defined only once"
            : $"not valid TOML: {message.Split('\n')[0].Trim()}";
    }

    [GeneratedRegex(@"^The key `(?<key>.+?)` is already defined at \((?<line>\d+),\d+\)")]
    private static partial Regex RedefinedKey();

    private sealed class Builder(string source)
    {
        // Tables that only a deeper header has made so far ([a.b] before [a]): one [a] header may still define them.
        private readonly HashSet<TomlTable> implicitTables = new(ReferenceEqualityComparer.Instance);

        public TomlLines Lines { get; } = new();

        public TomlTable Build(DocumentSyntax document)
        {
            var root = new TomlTable();
            AddKeyValues(root, document.KeyValues);
            foreach (var header in document.Tables)
            {
                var names = Names(header.Name!);
                var parent = root;
                foreach (var name in names[..^1])
                    parent = Enter(parent, name, header);
                var last = names[^1];
                var table = header is TableArraySyntax ? NewEntry(parent, last, header) : Define(parent, last, header);
                Lines.Note(parent, last, header.Span.Start.Line + 1);
                AddKeyValues(table, header.Items);
            }
            return root;
        }

        private TomlTable Enter(TomlTable parent, string name, SyntaxNode at)
        {
            if (!parent.TryGetValue(name, out var value))
            {
                var made = new TomlTable();
                parent[name] = made;
                implicitTables.Add(made);
                return made;
            }
            return value switch
            {
                TomlTable t => t,
                TomlTableArray { Count: > 0 } entries => entries[^1],
                _ => throw Twice(name, at),
            };
        }

        private TomlTable Define(TomlTable parent, string name, SyntaxNode at)
        {
            if (parent.TryGetValue(name, out var value))
            {
                if (value is TomlTable t && implicitTables.Remove(t))
                    return t;
                throw Twice(name, at);
            }
            var table = new TomlTable();
            parent[name] = table;
            return table;
        }

        private TomlTable NewEntry(TomlTable parent, string name, SyntaxNode at)
        {
            if (!parent.TryGetValue(name, out var value))
                parent[name] = value = new TomlTableArray();
            if (value is not TomlTableArray entries)
                throw Twice(name, at);
            var entry = new TomlTable();
            entries.Add(entry);
            return entry;
        }

        private void AddKeyValues(TomlTable table, IEnumerable<KeyValueSyntax> keyValues)
        {
            foreach (var keyValue in keyValues)
            {
                var names = Names(keyValue.Key!);
                var target = table;
                foreach (var name in names[..^1])
                {
                    if (!target.TryGetValue(name, out var value))
                        target[name] = value = new TomlTable();
                    target = value as TomlTable ?? throw Twice(name, keyValue);
                }
                if (target.ContainsKey(names[^1]))
                    throw Twice(names[^1], keyValue);
                target[names[^1]] = Value(keyValue.Value!);
                Lines.Note(target, names[^1], keyValue.Span.Start.Line + 1);
            }
        }

        private object Value(ValueSyntax value) => value switch
        {
            StringValueSyntax s => s.Value!,
            IntegerValueSyntax i => i.Value,
            FloatValueSyntax f => f.Value,
            BooleanValueSyntax b => b.Value,
            DateTimeValueSyntax d => d.Value,
            ArraySyntax a => Array(a),
            InlineTableSyntax t => Inline(t),
            _ => throw new LevelFileException(source, LineField(value.Span), $"not valid TOML: cannot read {value.Kind}"),
        };

        private TomlArray Array(ArraySyntax array)
        {
            var items = new TomlArray();
            foreach (var item in array.Items)
                items.Add(Value(item.Value!));
            return items;
        }

        private TomlTable Inline(InlineTableSyntax inline)
        {
            var table = new TomlTable(inline: true);
            AddKeyValues(table, inline.Items.Select(i => i.KeyValue!));
            return table;
        }

        private LevelFileException Twice(string name, SyntaxNode at)
            => new(source, LineField(at.Span), $"not valid TOML: {name} is defined twice; a key or a table may be defined only once");

        private static string[] Names(KeySyntax key)
            => [Name(key.Key!), .. key.DotKeys.Select(d => Name(d.Key!))];

        private static string Name(BareKeyOrStringValueSyntax key) => key switch
        {
            BareKeySyntax bare => bare.Key!.Text!,
            StringValueSyntax quoted => quoted.Value!,
            _ => key.ToString()!,
        };
    }
}

/*
 * Gives the end of a member path one shape, so that a caller can ask its type, read it and write
 * it without knowing what it ends on. Entry turns a key written as text into an Indexed slot,
 * checking it against the collection at that moment, while EntryType works from a declared type
 * alone. Member and Indexed go through reflection on each call, so Read sees the current value;
 * Whole keeps the value it was built with. The path arguments are used only in messages, and
 * refusals are InvalidOperationExceptions that begin with the path.
 */
using System.Collections;
using System.Reflection;

namespace Bayline.Engine.Scenarios;

/// <summary>Where a member path ends: a field or property of an owner, an entry of a list or a map, or a value read once.</summary>
internal abstract class ScenarioSlot
{
    public abstract Type Type { get; }
    public abstract object? Read();
    public abstract void Write(object? value, string path);

    /// <summary>The entry under a key written in a scenario: an index of an array or a list, or a key of a map.</summary>
    public static ScenarioSlot Entry(object collection, string key, string path)
    {
        // The runtime type is searched, not a declared one, so an indexer that only the actual
        // class has is found too.
        var type = collection.GetType();
        // Arrays come first because their types expose no public indexer property for the loop
        // below to find.
        if (collection is Array array)
        {
            if (array.Rank != 1)
                throw new InvalidOperationException($"{path}: only arrays of one dimension can be read by [index]");
            return new Indexed(collection, null, Position(key, array.Length, path), type.GetElementType()!);
        }
        var problems = new List<string>();
        foreach (var indexer in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // An ordinary property has no index parameters and drops out here, as does an indexer
            // without a getter.
            var parameters = indexer.GetIndexParameters();
            if (parameters.Length != 1 || indexer.GetMethod == null)
                continue;
            object? k;
            try
            {
                // The key's text chooses the indexer: the first one whose parameter type can take
                // the word is used. A word that does not convert is only noted, since another
                // overload may still accept it.
                k = ScenarioValue.Convert(key, parameters[0].ParameterType);
            }
            catch (ScenarioArgumentException e)
            {
                problems.Add(e.Message);
                continue;
            }
            // A missing key is refused while the slot is built, so a later Write can replace a
            // map's entry but not add one.
            if (collection is IDictionary map && !map.Contains(k!))
                throw new InvalidOperationException($"{path}: there is no entry [{key}] (the keys are: {Keys(map)})");
            // Checking the position against Count gives a message with the valid range, where the
            // indexer itself would fail inside the reflection call. A map with int keys is left
            // out because its keys are not positions.
            if (collection is ICollection counted && parameters[0].ParameterType == typeof(int) && collection is not IDictionary)
                k = Position(key, counted.Count, path);
            return new Indexed(collection, indexer, k!, indexer.PropertyType);
        }
        if (problems.Count > 0)
            throw new InvalidOperationException($"{path}: [{key}] is no key of {Name(type)}: {string.Join("; ", problems)}");
        throw new InvalidOperationException($"{path}: a {Name(type)} has no entries to read by [..]");
    }

    /// <summary>The type of an entry of a declared collection type, when it can be told before the run.</summary>
    public static Type? EntryType(Type type)
    {
        // With no key to choose by, this takes the first public indexer with one parameter, or
        // null when there is none.
        if (type.IsArray)
            return type.GetElementType();
        var indexer = type.GetProperties(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(p => p.GetIndexParameters().Length == 1);
        return indexer?.PropertyType;
    }

    /// <summary>
    /// Turns the word into an index from 0 to count - 1. With 3 entries, "2" gives 2, while "3" and
    /// "-1" are both refused as past the end.
    /// </summary>
    private static int Position(string key, int count, string path)
    {
        if (!int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i))
            throw new InvalidOperationException($"{path}: [{key}] is not a position (0 to {count - 1})");
        if (i < 0 || i >= count)
            throw new InvalidOperationException($"{path}: [{key}] is past the end: there are {count} entries (0 to {count - 1})");
        return i;
    }

    private static string Keys(IDictionary map)
    {
        var keys = map.Keys.Cast<object>().Select(ScenarioValue.Show).ToList();
        return keys.Count == 0 ? "none" : string.Join(", ", keys);
    }

    /// <summary>
    /// Cuts the arity mark off a generic type's name, so List`1 reads as List.
    /// </summary>
    private static string Name(Type t) => t.IsGenericType ? t.Name[..t.Name.IndexOf('`')] : t.Name;

    /// <summary>
    /// A null owner stands for a static member, as reflection expects.
    /// </summary>
    public sealed class Member(object? owner, MemberInfo member) : ScenarioSlot
    {
        public override Type Type => ScenarioMemberPath.MemberType(member);

        public override object? Read() => member is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

        public override void Write(object? value, string path)
        {
            // A struct owner is held here as a boxed copy. Setting its member would change the box
            // and leave the place it was read from untouched, so the write is refused.
            if (owner != null && owner.GetType().IsValueType)
                throw new InvalidOperationException($"{path}: '{member.Name}' belongs to a copied value ({owner.GetType().Name}) and cannot be set");
            switch (member)
            {
                // Covers const and readonly fields, and has to stand before the plain field case,
                // which would otherwise take them.
                case FieldInfo f when f.IsLiteral || f.IsInitOnly:
                    throw new InvalidOperationException($"{path} is read-only");
                case FieldInfo f:
                    f.SetValue(owner, value);
                    break;
                // SetMethod also returns a non-public setter, so only a property with no setter at
                // all is read-only here. Indexed is stricter and asks for a public one.
                case PropertyInfo p when p.SetMethod == null:
                    throw new InvalidOperationException($"{path} is read-only");
                case PropertyInfo p:
                    p.SetValue(owner, value);
                    break;
            }
        }
    }

    /// <summary>
    /// A null indexer marks an array, in which case the key is the boxed int that Position
    /// returned.
    /// </summary>
    public sealed class Indexed(object collection, PropertyInfo? indexer, object key, Type type) : ScenarioSlot
    {
        public override Type Type => type;

        public override object? Read() => indexer == null ? ((Array)collection).GetValue((int)key) : indexer.GetValue(collection, new[] { key });

        public override void Write(object? value, string path)
        {
            if (indexer == null)
                ((Array)collection).SetValue(value, (int)key);
            else if (indexer.SetMethod is { IsPublic: true })
                indexer.SetValue(collection, value, new[] { key });
            else
                throw new InvalidOperationException($"{path} is read-only");
        }
    }

    /// <summary>A value read once on the way (a collection's Count); it cannot be set.</summary>
    public sealed class Whole(object value) : ScenarioSlot
    {
        public override Type Type => value.GetType();
        public override object? Read() => value;
        public override void Write(object? v, string path) => throw new InvalidOperationException($"{path} is read-only");
    }
}

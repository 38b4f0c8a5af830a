/*
 * Turns the text of a member path into access to one value through reflection. Parse decides, from
 * the loaded types, whether the path starts at a static member or at a component of a scene
 * object, and the instance stores one start or the other. Read, TypeOf, TryRead and Write go
 * through Locate, which walks the chain afresh in the given scene, so no object found there is
 * kept between calls. For a static path the constructor also works out DeclaredType, so that a
 * value can be checked before the run.
 */
using System.Collections;
using System.Reflection;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios;

/// <summary>
/// The target of an expect field or set field step: Class.Member (a static field or property of a loaded
/// type, by simple or full name, then any member chain), or OBJECT.Component.Member on a named scene object,
/// where OBJECT may be a path A/B/C. Any member may be followed by entries of a list or a map: Items[3],
/// Parameters["target2"] (the quotes are optional), and a collection's Count reads like any member.
/// </summary>
internal sealed class ScenarioMemberPath
{
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Type? staticType;
    private readonly string? objectName;
    private readonly string? componentName;
    private readonly ScenarioPathSegment[] members;

    private ScenarioMemberPath(string text, Type? staticType, string? objectName, string? componentName, ScenarioPathSegment[] members)
    {
        Text = text;
        this.staticType = staticType;
        this.objectName = objectName;
        this.componentName = componentName;
        this.members = members;
        // An object path has no type yet, because its component is only looked up once there is a
        // scene.
        if (staticType != null)
            DeclaredType = DeclaredTypeOfChain(staticType, members);
    }

    public string Text { get; }

    /// <summary>The final member's type when it is known before the run (static paths), else null.</summary>
    public Type? DeclaredType { get; }

    /// <summary>Reads a path; with component allowed, OBJECT.Component alone names the component itself.</summary>
    public static ScenarioMemberPath Parse(string text, bool componentAllowed = false)
    {
        var parts = ScenarioPathSegment.Split(text);
        if (parts.Count < 2)
            throw new ScenarioArgumentException($"'{text}' is not Class.Member or OBJECT.Component.Member");
        // Only the leading segments without [..] can be part of a type name. In
        // Player.Items[3].Name that count is 1, so only Player is tried as a type.
        var plain = parts.TakeWhile(p => p.Indexes.Count == 0).Count();
        // Longer type names go first, and k stops at Count - 1 so that parts[k] is left as the
        // member. Game.Player.Score tries the type Game.Player with member Score, then the type
        // Game with member Player.
        for (var k = Math.Min(parts.Count - 1, plain); k >= 1; k--)
        {
            var typeName = string.Join('.', parts.Take(k).Select(p => p.Name));
            var found = ScenarioTypes.Find(typeName, allowSimpleName: k == 1);
            if (found.Count > 1)
                throw new ScenarioArgumentException($"'{typeName}' names several types ({string.Join(", ", found.Select(t => t.FullName))}); write the full name");
            if (found.Count == 1)
            {
                var type = found[0];
                if (FindMember(type, parts[k].Name, StaticMembers) != null)
                    return new ScenarioMemberPath(text, type, null, null, [.. parts.Skip(k)]);
                // An object may share its name with a class ("Player" the object, Player the script).
                if (k == 1 && (parts.Count >= 3 || componentAllowed))
                    break;
                throw new ScenarioArgumentException($"{type.Name} has no static field or property '{parts[k].Name}'");
            }
        }
        // Reached when no type claimed the path, so the first two segments must be an object and a
        // component, and neither can carry entries.
        if (parts[0].Indexes.Count > 0 || parts[1].Indexes.Count > 0)
            throw new ScenarioArgumentException($"'{text}': entries [..] follow a member, not an object or a component");
        if (parts.Count == 2 && !componentAllowed)
            throw new ScenarioArgumentException($"no loaded type is named '{parts[0].Name}' (a member of an object's component is written OBJECT.Component.Member)");
        return new ScenarioMemberPath(text, null, parts[0].Name, parts[1].Name, [.. parts.Skip(2)]);
    }

    public object? Read(Scene? scene) => Locate(scene).Read();

    public Type TypeOf(Scene? scene) => Locate(scene).Type;

    /// <summary>Reads the member and its type for a check; null when it can, else why not (no such object, a getter that threw).</summary>
    public string? TryRead(Scene? scene, out object? value, out Type? type)
    {
        value = null;
        type = null;
        try
        {
            var slot = Locate(scene);
            // The type is set before the read, so a caller still gets it when the getter then
            // throws.
            type = slot.Type;
            value = slot.Read();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ScenarioArgumentException)
        {
            return e.Message;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            return $"unreadable ({e.InnerException.GetType().Name}: {e.InnerException.Message})";
        }
    }

    public void Write(Scene? scene, object? value) => Locate(scene).Write(value, Text);

    /// <summary>
    /// Walks the chain one slot at a time and returns the last slot unread, so the caller can read
    /// it, write it or ask its type. Going one member further reads the slot before it, which
    /// therefore must not be null; the last value itself may be null.
    /// </summary>
    private ScenarioSlot Locate(Scene? scene)
    {
        object? owner;
        Type ownerType;
        var flags = InstanceMembers;
        if (staticType != null)
        {
            owner = null;
            ownerType = staticType;
            flags = StaticMembers;
        }
        else
        {
            owner = FindComponent(scene);
            ownerType = owner.GetType();
        }
        // With no members (OBJECT.Component alone) this slot is the result. A static path has a
        // null owner here, but Parse leaves it at least one member, so the loop replaces the slot
        // before it is read.
        ScenarioSlot slot = new ScenarioSlot.Whole(owner!);
        for (var i = 0; i < members.Length; i++)
        {
            if (i > 0)
            {
                owner = slot.Read() ?? throw new InvalidOperationException($"{Text}: '{members[i - 1]}' is null");
                // From the second member on, the lookup uses the value's runtime type, so members
                // of a derived class are found even where the field is declared as its base.
                ownerType = owner.GetType();
                flags = InstanceMembers;
            }
            var segment = members[i];
            // A real member wins. The Count fallback serves collections that expose it only
            // through ICollection, such as arrays, and its slot holds the number rather than a
            // member.
            slot = FindMember(ownerType, segment.Name, flags) is { } member
                ? new ScenarioSlot.Member(owner, member)
                : owner is ICollection counted && segment.Name == "Count"
                    ? new ScenarioSlot.Whole(counted.Count)
                    : throw new InvalidOperationException($"{ownerType.Name} has no field or property '{segment.Name}'");
            foreach (var index in segment.Indexes)
            {
                var collection = slot.Read() ?? throw new InvalidOperationException($"{Text}: '{segment.Name}' is null");
                slot = ScenarioSlot.Entry(collection, index, Text);
            }
        }
        return slot;
    }

    /// <summary>
    /// Matches the component's own type name, not a base class, and takes the first match in the
    /// object's list. GameObject and Transform are answered from the object itself before that list
    /// is searched.
    /// </summary>
    private object FindComponent(Scene? scene)
    {
        var target = ScenarioObjects.One(scene, objectName!);
        if (componentName == nameof(GameObject))
            return target;
        if (componentName == nameof(Transform))
            return target.Transform;
        return target.Components.FirstOrDefault(c => c.GetType().Name == componentName || c.GetType().FullName == componentName)
            ?? throw new InvalidOperationException(
                $"'{objectName}' has no {componentName} (it has: {string.Join(", ", target.Components.Select(c => c.GetType().Name).DefaultIfEmpty("nothing"))})");
    }

    /// <summary>
    /// Follows the same chain as Locate but over declared types, since there are no values yet.
    /// Null means unknown, not wrong: a member that only the runtime type has, or an array's Count,
    /// ends the walk here yet can still resolve during the run.
    /// </summary>
    private static Type? DeclaredTypeOfChain(Type type, ScenarioPathSegment[] chain)
    {
        var flags = StaticMembers;
        Type? current = type;
        foreach (var segment in chain)
        {
            var member = FindMember(current!, segment.Name, flags);
            if (member == null)
                return null;
            current = MemberType(member);
            foreach (var _ in segment.Indexes)
            {
                current = ScenarioSlot.EntryType(current);
                if (current == null)
                    return null;
            }
            flags = InstanceMembers;
        }
        return current;
    }

    /// <summary>
    /// Climbs the base types by hand because reflection on a derived type leaves out the private
    /// members of its bases. The most derived match wins, with a field before a property at the
    /// same level; properties without a getter and indexers are passed over.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name, BindingFlags flags)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            if (t.GetField(name, flags) is { } field)
                return field;
            if (t.GetProperty(name, flags) is { GetMethod: not null } property && property.GetIndexParameters().Length == 0)
                return property;
        }
        return null;
    }

    internal static Type MemberType(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
}

/*
 * Resolves a dotted path to a field or property by reflection, then reads or writes it. Parse
 * decides whether the path starts at a loaded type or at a scene object, and for a static path the
 * constructor also works out the final member's type. Read, TypeOf and Write each call Locate,
 * which walks the chain afresh from the type or the given scene, so no owner or value is kept
 * between calls. TryRead wraps the reading for checks and turns the failures it expects into a
 * message.
 */
using System.Reflection;

namespace Bayline.Engine;

/// <summary>
/// The target of an expect field or set field step: Class.Member (a static field or property of a loaded
/// type, by simple or full name, then any member chain), or OBJECT.Component.Member on a named scene object.
/// </summary>
internal sealed class ScenarioMemberPath
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one type. FindMember climbs the base types itself, which
    /// also reaches private members of base classes that a plain lookup on the derived type leaves
    /// out.
    /// </summary>
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Type? staticType;
    private readonly string? objectName;
    private readonly string? componentName;
    private readonly string[] members;

    private ScenarioMemberPath(string text, Type? staticType, string? objectName, string? componentName, string[] members)
    {
        Text = text;
        this.staticType = staticType;
        this.objectName = objectName;
        this.componentName = componentName;
        this.members = members;
        if (staticType != null)
            DeclaredType = DeclaredTypeOfChain(staticType, members);
    }

    public string Text { get; }

    /// <summary>The final member's type when it is known before the run (static paths), else null.</summary>
    public Type? DeclaredType { get; }

    public static ScenarioMemberPath Parse(string text)
    {
        var parts = text.Split('.');
        if (parts.Length < 2 || parts.Any(p => p.Length == 0))
            throw new ScenarioArgumentException($"'{text}' is not Class.Member or OBJECT.Component.Member");
        // The longest type name is tried first, with at least one word left for the member: A.B.C
        // is tried as type A.B with member C, then as type A with member B. A simple name is
        // allowed only when the type is a single word.
        for (var k = parts.Length - 1; k >= 1; k--)
        {
            var typeName = string.Join('.', parts, 0, k);
            var found = ScenarioTypes.Find(typeName, allowSimpleName: k == 1);
            if (found.Count > 1)
                throw new ScenarioArgumentException($"'{typeName}' names several types ({string.Join(", ", found.Select(t => t.FullName))}); write the full name");
            if (found.Count == 1)
            {
                var type = found[0];
                // Only the first member after the type is checked here. A wrong name further along
                // leaves DeclaredType null and comes to light when Locate walks the chain.
                if (FindMember(type, parts[k], StaticMembers) != null)
                    return new ScenarioMemberPath(text, type, null, null, parts[k..]);
                // An object may share its name with a class ("Bus" the object, Bus the script).
                if (k == 1 && parts.Length >= 3)
                    break;
                // A type name of several words, or a path of just two, does not fall back to an
                // object, so a missing static member is an error at once.
                throw new ScenarioArgumentException($"{type.Name} has no static field or property '{parts[k]}'");
            }
        }
        if (parts.Length == 2)
            throw new ScenarioArgumentException($"no loaded type is named '{parts[0]}' (a member of an object's component is written OBJECT.Component.Member)");
        // The object and component names are not looked up yet: they are searched for in the scene
        // given to each read or write.
        return new ScenarioMemberPath(text, null, parts[0], parts[1], parts[2..]);
    }

    public object? Read(Scene? scene)
    {
        var (owner, member) = Locate(scene);
        return member switch
        {
            FieldInfo f => f.GetValue(owner),
            PropertyInfo p => p.GetValue(owner),
            _ => throw new InvalidOperationException(),
        };
    }

    public Type TypeOf(Scene? scene) => MemberType(Locate(scene).Member);

    /// <summary>Reads the member and its type for a check; null when it can, else why not (no such object, a getter that threw).</summary>
    public string? TryRead(Scene? scene, out object? value, out Type? type)
    {
        value = null;
        type = null;
        try
        {
            // The type is found before the value is read, so when the final getter throws, type is
            // already set and value stays null.
            type = TypeOf(scene);
            value = Read(scene);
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

    public void Write(Scene? scene, object? value)
    {
        var (owner, member) = Locate(scene);
        // Reflection hands out a struct as a boxed copy. For a path ending in P.X, where P is a
        // struct, setting X would change the box and leave P as it was, so the write is refused.
        if (owner != null && owner.GetType().IsValueType)
            throw new InvalidOperationException($"{Text}: '{member.Name}' belongs to a copied value ({owner.GetType().Name}) and cannot be set");
        switch (member)
        {
            case FieldInfo f when f.IsLiteral || f.IsInitOnly:
                throw new InvalidOperationException($"{Text} is read-only");
            case FieldInfo f:
                f.SetValue(owner, value);
                break;
            case PropertyInfo p when p.SetMethod == null:
                throw new InvalidOperationException($"{Text} is read-only");
            case PropertyInfo p:
                p.SetValue(owner, value);
                break;
        }
    }

    /// <summary>
    /// Finds the last member and the object that holds it; the owner is null for a static member,
    /// as reflection expects.
    /// </summary>
    private (object? Owner, MemberInfo Member) Locate(Scene? scene)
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
        for (var i = 0; ; i++)
        {
            var member = FindMember(ownerType, members[i], flags)
                ?? throw new InvalidOperationException($"{ownerType.Name} has no field or property '{members[i]}'");
            // Members before the last are read only to get the next owner. For Class.A.B, A is
            // read as a static member, then B is looked up as an instance member of A's value and
            // returned unread.
            if (i == members.Length - 1)
                return (owner, member);
            owner = member is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);
            if (owner == null)
                throw new InvalidOperationException($"{Text}: '{members[i]}' is null");
            // Taking the runtime type finds members that only a derived class has.
            // DeclaredTypeOfChain has just the declared types to go by, so it may give null for a
            // path that works here.
            ownerType = owner.GetType();
            flags = InstanceMembers;
        }
    }

    private object FindComponent(Scene? scene)
    {
        if (scene == null)
            throw new InvalidOperationException("no scene is loaded");
        var candidates = scene.AllObjects.Where(o => o.Name == objectName && !o.IsDestroyed).ToList();
        // Among objects sharing the name, the first active one wins; an inactive one is used only
        // when none is active.
        var target = candidates.FirstOrDefault(o => o.ActiveInHierarchy) ?? candidates.FirstOrDefault()
            ?? throw new InvalidOperationException($"no object named '{objectName}' in scene '{scene.Name}'");
        // These two names are settled before the component list is searched, so
        // OBJECT.GameObject.Member reads the object itself.
        if (componentName == nameof(GameObject))
            return target;
        if (componentName == nameof(Transform))
            return target.Transform;
        return target.Components.FirstOrDefault(c => c.GetType().Name == componentName || c.GetType().FullName == componentName)
            ?? throw new InvalidOperationException(
                $"'{objectName}' has no {componentName} (it has: {string.Join(", ", target.Components.Select(c => c.GetType().Name).DefaultIfEmpty("nothing"))})");
    }

    private static Type? DeclaredTypeOfChain(Type type, string[] chain)
    {
        var flags = StaticMembers;
        Type current = type;
        foreach (var name in chain)
        {
            var member = FindMember(current, name, flags);
            // Null means the type is not known yet, not that the path is wrong; the parser then
            // skips its early check of the value.
            if (member == null)
                return null;
            current = MemberType(member);
            flags = InstanceMembers;
        }
        return current;
    }

    private static MemberInfo? FindMember(Type type, string name, BindingFlags flags)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            if (t.GetField(name, flags) is { } field)
                return field;
            // Properties without a getter and indexers are passed over, as a path can supply no
            // index. The nearest type wins over its bases, and within one type a field wins over a
            // property.
            if (t.GetProperty(name, flags) is { GetMethod: not null } property && property.GetIndexParameters().Length == 0)
                return property;
        }
        return null;
    }

    private static Type MemberType(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
}

/*
 * Turns dotted text from scenarios into reflection on the running game. Get, Set and Call split
 * the path and look its first part up in the type catalog, apart from a few Time and Scene names
 * answered by the engine itself. Root picks the starting value, Walk follows the members after it,
 * and Read, Assign or Invoke does the last step. Nothing is cached, so each call sees the
 * instances active at that moment. Bad paths, and exceptions thrown by the members reached,
 * surface as ScenarioException.
 */
using System.Collections;
using System.Reflection;
using Ironwave.Engine;

namespace Ironwave.Desktop.Scenarios;

/// <summary>
/// Resolves the PATHs of scenario files: a class name, then members. The first member is a class-wide member when the
/// class has one of that name, else a member of the first active instance; further members walk the object graph
/// (exact names first, then ignoring case; a number indexes a list).
/// </summary>
public sealed class MemberPath
{
    /// <summary>
    /// Non-public members are included, so a scenario can reach private state.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// FlattenHierarchy lets FindMethods see public and protected static methods of base classes.
    /// </summary>
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private readonly Engine.Engine engine;

    public MemberPath(Engine.Engine engine) => this.engine = engine;

    /// <summary>Reads the value at a path.</summary>
    public object? Get(string path)
    {
        var parts = Split(path);
        // Comes before the type catalog, so these names need no game class behind them.
        if (TryBuiltIn(parts, out var builtIn))
        {
            return builtIn;
        }

        var type = TypeCatalog.OfGame.Require(parts[0]);
        var (value, rest) = Root(type, parts);
        return Walk(value, rest, path);
    }

    /// <summary>Assigns a value at a path.</summary>
    public void Set(string path, Token value)
    {
        var parts = Split(path);
        // The one built-in value that can be set; any other path goes on to the type catalog.
        if (parts.Length == 2 && parts[0] == "Time" && parts[1] == "timeScale")
        {
            engine.Clock.TimeScale = (float)ScenarioValues.ConvertTo(value, typeof(float))!;
            return;
        }

        var type = TypeCatalog.OfGame.Require(parts[0]);
        if (parts.Length < 2)
        {
            throw new ScenarioException($"'{path}' names no member");
        }

        // A two-part path to a static member has no object to walk to, so it is assigned with a
        // null holder.
        if (parts.Length == 2 && FindMember(type, parts[1], Static) is { } staticMember)
        {
            Assign(null, staticMember, value);
            return;
        }

        // The rest holds at least one name here, as two-part static paths have returned. For A.b.c
        // with b an instance member, the rest is b, c: Walk reads b and c is assigned. With b
        // static, the root is already b's value and only c remains.
        var (root, rest) = Root(type, parts);
        var target = Walk(root, rest[..^1], path) ?? throw new ScenarioException($"'{path}': nothing to set on (null)");
        // The holder is passed by reference because the member may sit on a behaviour of a scene
        // object; the assignment must then go to that behaviour.
        var member = FindMemberOn(ref target, rest[^1]) ?? throw new ScenarioException($"'{path}': no member '{rest[^1]}'");
        Assign(target, member, value);
    }

    /// <summary>Calls the method at the end of the path on the first active instance (or the class, when static).</summary>
    public void Call(string path, IReadOnlyList<Token> arguments, bool all)
    {
        var parts = Split(path);
        if (parts.Length < 2)
        {
            throw new ScenarioException($"'{path}' names no method");
        }

        var type = TypeCatalog.OfGame.Require(parts[0]);
        var methodName = parts[^1];
        // Static methods are considered just for two-part paths and win over instance methods of
        // the same name and argument count.
        if (parts.Length == 2 && FindMethods(type, methodName, Static, arguments.Count).Count > 0)
        {
            Invoke(null, type, methodName, arguments, Static);
            return;
        }

        // The targets are gathered before the first call, so a method that creates or removes
        // objects cannot disturb the enumeration. With all set and no active instance, nothing is
        // called and no error is raised; without it, a missing instance throws.
        var targets = new List<object>();
        if (all)
        {
            foreach (var instance in Instances(type))
            {
                targets.Add(instance);
            }
        }
        else
        {
            targets.Add(FirstInstance(type) ?? throw new ScenarioException($"no active {type.Name}"));
        }

        foreach (var instance in targets)
        {
            // The names between class and method are walked from each instance separately, so with
            // all set every instance leads to its own target.
            var target = parts.Length > 2 ? Walk(instance, parts[1..^1], path) : instance;
            if (target == null)
            {
                throw new ScenarioException($"'{path}': nothing to call on (null)");
            }

            Invoke(target, target.GetType(), methodName, arguments, Instance);
        }
    }

    private static string[] Split(string path)
    {
        var parts = path.Split('.');
        // Rejects an empty path as well as stray dots: "A..b" splits into "A", "" and "b".
        if (parts.Any(string.IsNullOrEmpty))
        {
            throw new ScenarioException($"'{path}' is not a path");
        }

        return parts;
    }

    /// <summary>
    /// Matches exactly two parts, case-sensitively, and reads the engine's current values; false
    /// sends the path on to the type catalog.
    /// </summary>
    private bool TryBuiltIn(string[] parts, out object? value)
    {
        value = null;
        if (parts.Length != 2)
        {
            return false;
        }

        var clock = engine.Clock;
        var scene = engine.SceneManager.Active;
        switch (parts[0], parts[1])
        {
            case ("Time", "timeScale"):
                value = clock.TimeScale;
                return true;
            case ("Time", "time"):
                value = clock.Time;
                return true;
            case ("Time", "realtimeSinceStartup" or "realTime"):
                value = clock.RealTime;
                return true;
            case ("Time", "frameCount"):
                value = clock.FrameCount;
                return true;
            case ("Time", "deltaTime"):
                value = clock.DeltaTime;
                return true;
            case ("Scene", "name"):
                value = scene.Name;
                return true;
            case ("Scene", "buildIndex"):
                value = scene.BuildIndex;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Gives the value to start from and the names still to follow. A static member uses up two
    /// parts, so A.b.c leaves c; otherwise the first active instance uses up one and leaves b, c.
    /// </summary>
    private (object? Value, string[] Remaining) Root(Type type, string[] parts)
    {
        if (parts.Length >= 2 && FindMember(type, parts[1], Static) is { } member)
        {
            return (Read(null, member), parts[2..]);
        }

        var instance = FirstInstance(type) ?? throw new ScenarioException(parts.Length >= 2
            ? $"{type.Name} has no class-wide member '{parts[1]}' and no active instance"
            : $"no active {type.Name}");
        return (instance, parts[1..]);
    }

    /// <summary>
    /// Returning inside the loop stops the lazy search at the first match, so the remaining objects
    /// are not visited.
    /// </summary>
    private object? FirstInstance(Type type)
    {
        foreach (var instance in Instances(type))
        {
            return instance;
        }

        return null;
    }

    /// <summary>
    /// Yields live behaviours of the type or a subclass, on objects active in the hierarchy, in the
    /// engine's order; that order decides which is first. A type that is not a Behaviour has no
    /// instances here, leaving just its static members reachable.
    /// </summary>
    private IEnumerable<Behaviour> Instances(Type type)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type))
        {
            yield break;
        }

        foreach (var obj in engine.AllObjects())
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var behaviour in obj.Behaviours)
            {
                if (type.IsInstanceOfType(behaviour) && !behaviour.IsDestroyed)
                {
                    yield return behaviour;
                }
            }
        }
    }

    /// <summary>
    /// A null in the middle of a path throws, while a null at its end is returned as the result.
    /// With no names left, the starting value comes back unchanged.
    /// </summary>
    private static object? Walk(object? value, IReadOnlyList<string> members, string path)
    {
        foreach (var name in members)
        {
            if (value == null)
            {
                throw new ScenarioException($"'{path}': '{name}' of null");
            }

            // A number is an index only on a list; on other values it is looked up as a member
            // name. For a list of 3, both -1 and 3 are refused with the range 0..2.
            if (value is IList list && int.TryParse(name, out var index))
            {
                if (index < 0 || index >= list.Count)
                {
                    throw new ScenarioException($"'{path}': index {index} outside 0..{list.Count - 1}");
                }

                value = list[index];
                continue;
            }

            var holder = value;
            var member = FindMemberOn(ref holder, name) ?? throw new ScenarioException($"'{path}': {value.GetType().Name} has no member '{name}'");
            value = Read(holder, member);
        }

        return value;
    }

    /// <summary>Finds a member on the value; on a scene object, also on its behaviours (the holder becomes that behaviour).</summary>
    private static MemberInfo? FindMemberOn(ref object holder, string name)
    {
        // The object's own members win over those of its behaviours, and among behaviours the
        // first with a match wins.
        var member = FindMember(holder.GetType(), name, Instance);
        if (member != null)
        {
            return member;
        }

        if (holder is SceneObject obj)
        {
            foreach (var behaviour in obj.Behaviours)
            {
                member = FindMember(behaviour.GetType(), name, Instance);
                if (member != null)
                {
                    holder = behaviour;
                    return member;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The whole hierarchy is searched for the exact name before case is ignored, so for "Health" a
    /// base class's Health beats a subclass's health.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name, BindingFlags flags)
    {
        return Lookup(type, name, flags, StringComparison.Ordinal) ?? Lookup(type, name, flags, StringComparison.OrdinalIgnoreCase);

        static MemberInfo? Lookup(Type type, string name, BindingFlags flags, StringComparison comparison)
        {
            // Each level is asked for its own members because reflection on a subclass leaves out
            // private members of its bases. The most derived level wins, and within a level fields
            // come before properties.
            for (var t = type; t != null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(flags | BindingFlags.DeclaredOnly))
                {
                    if (string.Equals(field.Name, name, comparison) && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                    {
                        return field;
                    }
                }

                foreach (var property in t.GetProperties(flags | BindingFlags.DeclaredOnly))
                {
                    // Indexers are passed over, since a path has no way to give their arguments.
                    if (string.Equals(property.Name, name, comparison) && property.GetIndexParameters().Length == 0)
                    {
                        return property;
                    }
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Reflection wraps an exception thrown by a getter, so the inner one is unwrapped to report
    /// the real cause. The ScenarioException for an unreadable member passes through untouched.
    /// </summary>
    private static object? Read(object? holder, MemberInfo member)
    {
        try
        {
            return member switch
            {
                FieldInfo f => f.GetValue(holder),
                PropertyInfo p when p.CanRead => p.GetValue(holder),
                _ => throw new ScenarioException($"'{member.Name}' cannot be read"),
            };
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new ScenarioException($"reading '{member.Name}' threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    private static void Assign(object? holder, MemberInfo member, Token value)
    {
        try
        {
            switch (member)
            {
                // Readonly and const fields, and properties without a setter, fall to the default
                // case and throw. The value is converted to the member's declared type first.
                case FieldInfo f when !f.IsInitOnly && !f.IsLiteral:
                    f.SetValue(holder, ScenarioValues.ConvertTo(value, f.FieldType));
                    break;
                case PropertyInfo p when p.CanWrite:
                    p.SetValue(holder, ScenarioValues.ConvertTo(value, p.PropertyType));
                    break;
                default:
                    throw new ScenarioException($"'{member.Name}' cannot be set");
            }
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new ScenarioException($"setting '{member.Name}' threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    /// <summary>
    /// The argument count must match in full, so optional parameters have to be given too.
    /// Differences in case are accepted only if no exact name fits, and generic methods are left
    /// out because a path cannot name type arguments.
    /// </summary>
    private static List<MethodInfo> FindMethods(Type type, string name, BindingFlags flags, int argumentCount)
    {
        var exact = type.GetMethods(flags).Where(m => m.Name == name && m.GetParameters().Length == argumentCount && !m.IsGenericMethodDefinition).ToList();
        return exact.Count > 0
            ? exact
            : type.GetMethods(flags).Where(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase) &&
                                                m.GetParameters().Length == argumentCount && !m.IsGenericMethodDefinition).ToList();
    }

    private static void Invoke(object? target, Type type, string name, IReadOnlyList<Token> arguments, BindingFlags flags)
    {
        var candidates = FindMethods(type, name, flags, arguments.Count);
        if (candidates.Count == 0)
        {
            throw new ScenarioException($"{type.Name} has no method '{name}' taking {arguments.Count} argument(s)");
        }

        ScenarioException? lastError = null;
        // Overloads are tried in turn, and the first whose parameters accept all the arguments is
        // called, alone. A failed conversion moves on to the next overload; an exception from the
        // called method ends the call.
        foreach (var method in candidates)
        {
            object?[] values;
            try
            {
                var parameters = method.GetParameters();
                values = new object?[arguments.Count];
                for (var i = 0; i < values.Length; i++)
                {
                    values[i] = ScenarioValues.ConvertTo(arguments[i], parameters[i].ParameterType);
                }
            }
            catch (ScenarioException e)
            {
                lastError = e;
                continue;
            }

            object? result;
            try
            {
                result = method.Invoke(target, values);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw new ScenarioException($"{type.Name}.{name} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            }

            // Calling an iterator method runs none of its body, so the routine is handed to the
            // behaviour to be run.
            if (result is IEnumerator routine && target is Behaviour behaviour)
            {
                behaviour.StartRoutine(routine);
            }

            return;
        }

        // Reached when no overload took the arguments; the last conversion error says why.
        throw lastError ?? new ScenarioException($"cannot call {type.Name}.{name}");
    }
}

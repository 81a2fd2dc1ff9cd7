using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Ironwave.Engine;

/// <summary>What the engine knows about one behaviour class: which callbacks it overrides and its methods by name.</summary>
internal sealed class BehaviourType
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, BehaviourType> Cache = new();

    private readonly Type type;
    // Made with the first call by name (most classes never get one), with one lock: a dictionary with the default
    // lock per processor was some twenty objects for every class, and every full collection walks them all.
    private ConcurrentDictionary<string, NamedMethod[]>? methodsByName;

    // Made once: a method group passed to GetOrAdd would allocate a new delegate on every call by name.
    private readonly Func<string, NamedMethod[]> find;

    private BehaviourType(Type type)
    {
        this.type = type;
        find = Find;
        HasFrame = Overrides("OnFrame");
        HasFixedStep = Overrides("OnFixedStep");
        HasLateFrame = Overrides("OnLateFrame");
        HasGui = Overrides("OnGui");
    }

    public bool HasFrame { get; }

    public bool HasFixedStep { get; }

    public bool HasLateFrame { get; }

    public bool HasGui { get; }

    public static BehaviourType Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourType(t));

    private bool Overrides(string name)
    {
        var method = type.GetMethod(name, InstanceMethods, Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }

    public bool Overrides(string name, Type[] parameters)
    {
        var method = type.GetMethod(name, InstanceMethods, parameters);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Methods of that name taking no or one parameter, most-derived first.</summary>
    public NamedMethod[] MethodsNamed(string name)
    {
        var methods = methodsByName ?? Interlocked.CompareExchange(ref methodsByName, new(1, 4, StringComparer.Ordinal), null) ?? methodsByName;
        return methods.GetOrAdd(name, find);
    }

    private NamedMethod[] Find(string name)
    {
        var found = new List<NamedMethod>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsAbstract &&
                    !found.Exists(f => f.Method.GetBaseDefinition() == m.GetBaseDefinition()))
                {
                    found.Add(new NamedMethod(m));
                }
            }
        }

        return found.ToArray();
    }

    /// <summary>
    /// Calls the method named <paramref name="name"/> on <paramref name="target"/>. A method with one parameter receives
    /// the argument (converted when it can be); a method with none is called without it. Returns false when the class has no such method.
    /// </summary>
    public bool Call(Behaviour target, string name, object? argument)
    {
        var methods = MethodsNamed(name);
        if (methods.Length == 0)
        {
            return false;
        }

        var method = Choose(methods, argument);
        if (method.ParameterType == null)
        {
            method.Method.Invoke(target, null);
        }
        else
        {
            method.Method.Invoke(target, [Convert(argument, method.ParameterType)]);
        }

        return true;
    }

    private static NamedMethod Choose(NamedMethod[] methods, object? argument)
    {
        foreach (var m in methods)
        {
            if (argument == null ? m.ParameterType == null : m.ParameterType != null && m.ParameterType.IsInstanceOfType(argument))
            {
                return m;
            }
        }

        foreach (var m in methods)
        {
            if ((m.ParameterType == null) == (argument == null))
            {
                return m;
            }
        }

        return methods[0];
    }

    internal static object? Convert(object? value, Type target)
    {
        if (value == null)
        {
            return target.IsValueType ? Activator.CreateInstance(target) : null;
        }

        if (target.IsInstanceOfType(value))
        {
            return value;
        }

        if (target.IsEnum)
        {
            return value is string s ? Enum.Parse(target, s) : Enum.ToObject(target, value);
        }

        return System.Convert.ChangeType(value, Nullable.GetUnderlyingType(target) ?? target, CultureInfo.InvariantCulture);
    }

    /// <summary>Creates the enumerator of the routine method named <paramref name="name"/>, or null when there is none.</summary>
    public IEnumerator? CreateRoutine(Behaviour target, string name, object? argument)
    {
        foreach (var m in MethodsNamed(name))
        {
            if (!typeof(IEnumerator).IsAssignableFrom(m.Method.ReturnType))
            {
                continue;
            }

            var result = m.ParameterType == null
                ? m.Method.Invoke(target, null)
                : m.Method.Invoke(target, [Convert(argument, m.ParameterType)]);
            return result as IEnumerator;
        }

        return null;
    }

    /// <summary>
    /// A method callable by name, with the type of its single parameter (null when it takes none) read once:
    /// <see cref="MethodBase.GetParameters"/> copies its array on every call.
    /// </summary>
    internal sealed class NamedMethod
    {
        public NamedMethod(MethodInfo method)
        {
            Method = method;
            var parameters = method.GetParameters();
            ParameterType = parameters.Length == 0 ? null : parameters[0].ParameterType;
        }

        public MethodInfo Method { get; }

        public Type? ParameterType { get; }
    }
}

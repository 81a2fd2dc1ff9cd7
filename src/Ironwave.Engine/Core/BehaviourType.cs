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
    private readonly ConcurrentDictionary<string, MethodInfo[]> methodsByName = new(StringComparer.Ordinal);

    private BehaviourType(Type type)
    {
        this.type = type;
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
    public MethodInfo[] MethodsNamed(string name) => methodsByName.GetOrAdd(name, Find);

    private MethodInfo[] Find(string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsAbstract &&
                    !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                {
                    found.Add(m);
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
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            method.Invoke(target, null);
        }
        else
        {
            method.Invoke(target, [Convert(argument, parameters[0].ParameterType)]);
        }

        return true;
    }

    private static MethodInfo Choose(MethodInfo[] methods, object? argument)
    {
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (argument == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(argument))
            {
                return m;
            }
        }

        foreach (var m in methods)
        {
            if (m.GetParameters().Length == (argument == null ? 0 : 1))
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
            if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            {
                continue;
            }

            var ps = m.GetParameters();
            var result = ps.Length == 0
                ? m.Invoke(target, null)
                : m.Invoke(target, [Convert(argument, ps[0].ParameterType)]);
            return result as IEnumerator;
        }

        return null;
    }
}

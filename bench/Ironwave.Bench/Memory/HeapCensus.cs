using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ironwave.Bench.Memory;

/// <summary>
/// Counts the objects reachable from a set of roots, by type: a walk over every reference field (and the reference
/// fields of structs, and the elements of arrays), each object once. It is what a full collection has to walk
/// (what the runtime itself holds — types, methods, threads — is counted but not walked into). Slow and allocating:
/// for a benchmark's figures only.
/// </summary>
internal sealed class HeapCensus
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, int> counts = new();
    private readonly Dictionary<Type, FieldInfo[]> fields = new();
    private readonly Stack<object> pending = new();
    private readonly Dictionary<(Type Held, Type By), int> holders = new();
    private readonly HashSet<string> distinctStrings = new(StringComparer.Ordinal);
    private Type holder = typeof(HeapCensus);

    public int Objects => seen.Count;

    /// <summary>Strings reachable, and how many of them differ from one another.</summary>
    public (int Strings, int Distinct) StringCounts => (counts.GetValueOrDefault(typeof(string)), distinctStrings.Count);

    /// <summary>Which types hold the objects of <paramref name="type"/> (each object counted under the first holder found), most first.</summary>
    public IEnumerable<(string By, int Count)> HeldBy(Type type, int top) =>
        holders.Where(p => p.Key.Held == type).OrderByDescending(p => p.Value).Take(top).Select(p => (Name(p.Key.By), p.Value));

    /// <summary>The objects reachable from <paramref name="root"/> and from every static field of <paramref name="assemblies"/>' classes.</summary>
    public static HeapCensus Take(object root, IEnumerable<Assembly> assemblies)
    {
        var census = new HeapCensus();
        census.Add(root);
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var field in type.GetFields(StaticFields))
                {
                    if (!field.FieldType.IsPrimitive && !field.IsLiteral)
                    {
                        census.AddValue(SafeGet(field, null));
                    }
                }
            }
        }

        census.Walk();
        return census;
    }

    /// <summary>The <paramref name="top"/> types with the most objects, most first.</summary>
    public IEnumerable<(string Type, int Count)> Largest(int top) =>
        counts.OrderByDescending(p => p.Value).Take(top).Select(p => (Name(p.Key), p.Value));

    private void Walk()
    {
        while (pending.Count > 0)
        {
            var obj = pending.Pop();
            var type = obj.GetType();
            holder = type;
            if (obj is Array array)
            {
                var element = type.GetElementType()!;
                if (element.IsPrimitive || element.IsPointer || !HoldsReferences(element))
                {
                    continue;
                }

                foreach (var item in array)
                {
                    AddValue(item);
                }

                continue;
            }

            if (obj is string || obj is MemberInfo || obj is Assembly || obj is Module || obj is Thread || obj is Delegate d && WalkDelegate(d))
            {
                continue;
            }

            WalkFields(obj, type);
        }
    }

    private bool WalkDelegate(Delegate d)
    {
        AddValue(d.Target);
        return true;
    }

    private void WalkFields(object obj, Type type)
    {
        foreach (var field in Fields(type))
        {
            AddValue(SafeGet(field, obj));
        }
    }

    /// <summary>A value read from a field or an array: an object is counted, a struct's own fields are read in place of it.</summary>
    private void AddValue(object? value)
    {
        if (value == null)
        {
            return;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            if (!type.IsPrimitive && !type.IsEnum && HoldsReferences(type))
            {
                foreach (var field in Fields(type))
                {
                    AddValue(SafeGet(field, value));
                }
            }

            return;
        }

        Add(value);
    }

    private void Add(object obj)
    {
        if (!seen.Add(obj))
        {
            return;
        }

        var type = obj.GetType();
        counts[type] = counts.GetValueOrDefault(type) + 1;
        holders[(type, holder)] = holders.GetValueOrDefault((type, holder)) + 1;
        if (obj is string text)
        {
            distinctStrings.Add(text);
        }

        pending.Push(obj);
    }

    private FieldInfo[] Fields(Type type)
    {
        if (fields.TryGetValue(type, out var list))
        {
            return list;
        }

        var all = new List<FieldInfo>();
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var field in t.GetFields(InstanceFields | BindingFlags.DeclaredOnly))
            {
                var ft = field.FieldType;
                if (!ft.IsPrimitive && !ft.IsPointer && !ft.IsEnum && !ft.IsByRefLike && (!ft.IsValueType || HoldsReferences(ft)))
                {
                    all.Add(field);
                }
            }
        }

        return fields[type] = all.ToArray();
    }

    private static bool HoldsReferences(Type type)
    {
        try
        {
            return (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
                .MakeGenericMethod(type).Invoke(null, null)!;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static object? SafeGet(FieldInfo field, object? target)
    {
        try
        {
            return field.GetValue(target);
        }
        catch (Exception e) when (e is NotSupportedException or FieldAccessException or TargetInvocationException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string Name(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.IsArray ? Name(type.GetElementType()!) + "[]" : type.Name;
        }

        var name = type.Name[..type.Name.IndexOf('`')];
        return name + "<" + string.Join(",", type.GetGenericArguments().Select(Name)) + ">";
    }
}

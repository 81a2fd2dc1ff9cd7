using System.Reflection;

namespace Ironwave.Desktop.Scenarios;

/// <summary>
/// The classes a scenario names by their short name: the game's, the content's, the engine's and the runner's. Two
/// classes with one short name are a clash: a scenario that uses that name stops with an error naming both, rather
/// than getting whichever was found first.
/// </summary>
public sealed class TypeCatalog
{
    /// <summary>The assemblies the scenario runner reaches into.</summary>
    public static readonly IReadOnlyList<Assembly> GameAssemblies =
    [
        typeof(Ironwave.Game.GameAssembly).Assembly,
        typeof(Content.Scenes.BuildList).Assembly,
        typeof(Engine.Engine).Assembly,
        typeof(TypeCatalog).Assembly,
    ];

    private static readonly Lazy<TypeCatalog> Game = new(() => new TypeCatalog(GameAssemblies.SelectMany(Loadable)));
    // One class per name, and the few clashing names apart: a list for each of some 800 names was 1 600 objects more
    // for every full collection of a scenario's run to walk.
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> clashes = new(StringComparer.Ordinal);

    /// <summary>Catalogues the top-level and public nested classes among <paramref name="types"/> (compiler-made ones left out).</summary>
    public TypeCatalog(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            if ((type.IsNested && !type.IsNestedPublic) || type.Name.StartsWith('<'))
            {
                continue;
            }

            if (clashes.TryGetValue(type.Name, out var list))
            {
                list.Add(type);
            }
            else if (byName.Remove(type.Name, out var first))
            {
                clashes[type.Name] = [first, type];
            }
            else
            {
                byName[type.Name] = type;
            }
        }
    }

    /// <summary>The catalogue of the game's assemblies.</summary>
    public static TypeCatalog OfGame => Game.Value;

    /// <summary>The class of that short name; an unknown or ambiguous name is a scenario error.</summary>
    public Type Require(string name)
    {
        if (byName.TryGetValue(name, out var type))
        {
            return type;
        }

        if (clashes.TryGetValue(name, out var types))
        {
            throw new ScenarioException($"class name '{name}' is ambiguous: {string.Join(" and ", types.Select(t => t.FullName))}");
        }

        throw new ScenarioException($"unknown class '{name}'");
    }

    /// <summary>Every short name that two or more classes share, with those classes.</summary>
    public IEnumerable<(string Name, IReadOnlyList<Type> Types)> Clashes() =>
        clashes.Select(p => (p.Key, (IReadOnlyList<Type>)p.Value));

    private static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null)!;
        }
    }
}

using System.Reflection;

namespace Ironwave.Desktop.Scenarios;

/// <summary>Finds the game's and the engine's classes by their short name (the game's first).</summary>
public static class TypeCatalog
{
    private static readonly Lazy<Dictionary<string, Type>> Types = new(Build);

    public static Type? Find(string name) => Types.Value.GetValueOrDefault(name);

    private static Dictionary<string, Type> Build()
    {
        var result = new Dictionary<string, Type>(StringComparer.Ordinal);
        // Earlier assemblies win a name clash: the game's behaviours before the content's and the engine's.
        var assemblies = new[]
        {
            typeof(Game.GameAssembly).Assembly,
            typeof(Content.Scenes.BuildList).Assembly,
            typeof(Engine.Engine).Assembly,
            typeof(TypeCatalog).Assembly,
        };
        foreach (var assembly in assemblies)
        {
            foreach (var type in Loadable(assembly))
            {
                if (type.IsNested && !type.IsNestedPublic)
                {
                    continue;
                }

                result.TryAdd(type.Name, type);
            }
        }

        return result;
    }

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

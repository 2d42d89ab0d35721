using System.Collections.Concurrent;
using System.Reflection;

namespace Sudoku.Engine;

/// <summary>
/// The component types that scene files may name, by their type name: the engine's own and every
/// concrete <see cref="Component"/> with a parameterless constructor in the registered assemblies.
/// </summary>
public sealed class ComponentRegistry
{
    private static readonly ConcurrentDictionary<Assembly, Type[]> s_scanned = new();

    private readonly Dictionary<string, (Type Type, Func<Component> Create)> _types = new(StringComparer.Ordinal);

    /// <summary>A registry with the engine's components and those of <paramref name="assemblies"/>.</summary>
    public ComponentRegistry(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        foreach (var assembly in assemblies.Prepend(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in s_scanned.GetOrAdd(assembly, Scan))
            {
                Register(type);
            }
        }
    }

    /// <summary>Adds one component type; a second type of the same name is an error.</summary>
    public void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_types.TryGetValue(type.Name, out var existing) && existing.Type != type)
        {
            throw new InvalidOperationException($"Two component types are named {type.Name}: {existing.Type.FullName} and {type.FullName}.");
        }
        _types[type.Name] = (type, () => (Component)Activator.CreateInstance(type)!);
    }

    internal bool TryGet(string name, out Type type, out Func<Component> create)
    {
        if (_types.TryGetValue(name, out var entry))
        {
            (type, create) = entry;
            return true;
        }
        type = typeof(Component);
        create = static () => throw new InvalidOperationException();
        return false;
    }

    private static Type[] Scan(Assembly assembly) =>
        [.. assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)];
}

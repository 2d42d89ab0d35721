/*
 * Calls a component's method by name through reflection: Lookup gathers the candidates, s_methods
 * keeps them per type and name, and TryInvoke runs the first one the argument fits.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sudoku.Engine;

/// <summary>Finds methods by name for <see cref="GameObject.SendMessage"/>, once per type and name.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_methods = new();

    /// <summary>Calls <paramref name="methodName"/> on <paramref name="target"/> if it has a fitting method.</summary>
    public static bool TryInvoke(Component target, string methodName, object? argument)
    {
        // An empty result is cached too, so a name the type lacks is not searched for again.
        var candidates = s_methods.GetOrAdd((target.GetType(), methodName), static key => Lookup(key.Item1, key.Item2));
        // With an argument the one-parameter form is the better match; without one, the plain form.
        for (var i = 0; i < candidates.Length; i++)
        {
            // Lookup puts one-parameter methods first, so a null argument reads backwards: for
            // [Hit(int), Hit()] it tries index 1, then 0.
            var method = candidates[argument is null ? candidates.Length - 1 - i : i];
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                // The method's own exception reaches the caller as it is, not inside a
                // TargetInvocationException.
                method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null);
                return true;
            }
            var type = parameters[0].ParameterType;
            // No numeric conversion is made: an int does not fit a float parameter.
            if (argument is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(argument))
            {
                method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [argument], null);
                return true;
            }
        }
        return false;
    }

    private static MethodInfo[] Lookup(Type type, string name)
    {
        var found = new List<MethodInfo>();
        // Reflection on a type leaves out the private methods of its bases, so each level is read
        // by itself.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length <= 1 && !method.IsGenericMethodDefinition)
                {
                    found.Add(method);
                }
            }
        }
        return [.. found.OrderByDescending(m => m.GetParameters().Length)];
    }
}

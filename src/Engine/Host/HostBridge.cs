using System.Collections.Concurrent;
using System.Reflection;

namespace Sudoku.Engine;

/// <summary>
/// The host call bridge of the running engine: the host that game code calls (through
/// <see cref="HostClass"/> and <see cref="HostObject"/>), and the way back, messages from the host to
/// named objects of the scene.
/// </summary>
public static class HostBridge
{
    private static readonly ConcurrentDictionary<(Type, string), bool> s_receivers = new();

    /// <summary>The host of the running engine.</summary>
    public static IHostBridge Current => EngineRuntime.Current.Host;

    /// <summary>
    /// Sends a message from the host: in the posted-messages step of the next frame, on the main thread,
    /// the first active object named <paramref name="objectName"/> (in tree order) gets
    /// <see cref="GameObject.SendMessage"/> with <paramref name="methodName"/> and <paramref name="argument"/>.
    /// Safe to call from any thread. A message that finds no such object, or whose method is not a public
    /// method of one of the object's own components taking one string, is dropped with a warning.
    /// </summary>
    public static void SendMessage(string objectName, string methodName, string? argument)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            Debug.LogWarning($"Host message {methodName} to '{objectName}' dropped: no engine is running.");
            return;
        }
        runtime.Post(() => Deliver(runtime, objectName, methodName, argument));
    }

    // The argument never appears in these lines: a host payload may carry a login token.
    private static void Deliver(EngineRuntime runtime, string objectName, string methodName, string? argument)
    {
        var target = FindActive(runtime.Roots, objectName);
        if (target is null)
        {
            Debug.LogWarning($"Host message {methodName} dropped: no active object is named '{objectName}'.");
            return;
        }
        if (!target.Components.Any(component => IsReceiver(component.GetType(), methodName)))
        {
            Debug.LogWarning($"Host message {methodName} dropped: '{objectName}' has no public {methodName}(string).");
            return;
        }
        target.SendMessage(methodName, argument);
    }

    private static GameObject? FindActive(IReadOnlyList<GameObject> roots, string name)
    {
        foreach (var root in roots)
        {
            if (FindActive(root, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject node, string name)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.IsDestroyPending)
        {
            return null;
        }
        if (node.Name == name)
        {
            return node;
        }
        foreach (var child in node.Transform.Children)
        {
            if (FindActive(child.GameObject, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // SendMessage reaches any method of a component, private and engine ones included ("Detach",
    // "StopAllCoroutines", property setters); a host may only reach what the game offers it on purpose.
    private static bool IsReceiver(Type type, string methodName) =>
        s_receivers.GetOrAdd((type, methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]) is { IsSpecialName: false } method
            && method.DeclaringType != typeof(Component));
}

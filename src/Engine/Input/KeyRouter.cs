using System.Reflection;

namespace Sudoku.Engine;

/// <summary>
/// Turns the keys of a frame into calls, the way the pointer router turns the pointer into notices:
/// each key press and each typed character goes, in the order they came, to the front-most key receiver, a live component
/// that overrides <see cref="Component.OnKeyPress"/> or <see cref="Component.OnTextInput"/> (smaller
/// world z of its object in front, the later object in the tree on a tie). An open panel is nearer
/// than the screen under it, so it takes the keys first; it gets them all, handled or not, as it
/// gets the pointer. The receiver is found afresh for every key, so that a key which opens a panel
/// sends the next key of the same frame to that panel. A change of window focus is told to every
/// live component, from the second frame on (the first frame only says how the window started).
/// </summary>
internal sealed class KeyRouter
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<Type, bool> _takesKeys = [];
    private bool? _focused;

    public KeyRouter(EngineRuntime runtime) => _runtime = runtime;

    public void Route(SceneTree tree, in FrameInput input)
    {
        if (_focused != input.Focused)
        {
            var first = _focused is null;
            _focused = input.Focused;
            if (!first)
            {
                tree.Walk();
                TellFocus(tree, input.Focused);
            }
        }
        var keys = input.Keys;
        var text = input.Text;
        var after = input.TextAfter;
        var typed = 0;
        for (var i = 0; i <= keys.Count; i++)
        {
            // Each character goes right after the key that typed it, or after all the keys where the
            // backend cannot tell which one did.
            for (; typed < text.Length && (after.Count == text.Length ? Math.Min(after[typed], keys.Count) : keys.Count) <= i; typed++)
            {
                Deliver(tree, static (c, _, ch) => c.InvokeTextInput(ch), default, text[typed], "typed text");
            }
            if (i < keys.Count)
            {
                Deliver(tree, static (c, p, _) => c.InvokeKeyPress(p), keys[i], default, "a key press");
            }
        }
    }

    private void Deliver(SceneTree tree, Action<Component, KeyPress, char> call, KeyPress press, char character, string what)
    {
        // Walked afresh for every key: the pointer, or the handler of the key before, may have opened
        // or closed a panel since the last walk.
        tree.Walk();
        if (FrontMost(tree.ActiveComponents) is not { } receiver)
        {
            return;
        }
        try
        {
            call(receiver, press, character);
        }
        catch (Exception e) when (_runtime.Caught(e, receiver, what))
        {
        }
    }

    private Component? FrontMost(List<Component> components)
    {
        Component? best = null;
        var bestZ = float.PositiveInfinity;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || !component.Awoken || component.IsDestroyed || component.GameObject.IsDestroyPending || !TakesKeys(component.GetType()))
            {
                continue;
            }
            // Tree order, so "<=" lets a later object win a tie.
            var z = component.Transform.Position.Z;
            if (z <= bestZ)
            {
                bestZ = z;
                best = component;
            }
        }
        return best;
    }

    private bool TakesKeys(Type type)
    {
        if (!_takesKeys.TryGetValue(type, out var takes))
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            takes = type.GetMethod("OnKeyPress", flags, [typeof(KeyPress)])?.DeclaringType != typeof(Component)
                || type.GetMethod("OnTextInput", flags, [typeof(char)])?.DeclaringType != typeof(Component);
            _takesKeys[type] = takes;
        }
        return takes;
    }

    private void TellFocus(SceneTree tree, bool focused)
    {
        var components = tree.ActiveComponents.ToArray();
        foreach (var component in components)
        {
            if (!component.Enabled || !component.Awoken || component.IsDestroyed || component.GameObject.IsDestroyPending)
            {
                continue;
            }
            try
            {
                component.InvokeApplicationFocus(focused);
            }
            catch (Exception e) when (_runtime.Caught(e, component, "a focus notice"))
            {
            }
        }
    }
}

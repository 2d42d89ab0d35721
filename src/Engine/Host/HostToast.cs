using System.Collections;
using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// A short message over the game, as a phone shows a toast: a line of text near the bottom of the
/// screen, in front of everything, that survives scene loads and hides itself after <see cref="Seconds"/>
/// of game time. A new message replaces the one showing and starts the time again. A message that has stopped
/// being true (the state it told of has changed) can be taken off before its time with <see cref="Hide"/>.
/// </summary>
public sealed class HostToast : Component
{
    /// <summary>The name of the toast's root object.</summary>
    public const string ObjectName = "HostToast";

    /// <summary>How long a message shows, seconds of game time.</summary>
    public const float Seconds = 2.5f;

    // In front of anything a scene holds (a smaller z is nearer the viewer).
    private const float Depth = -100f;

    /// <summary>How many times its usual size the toast's words are drawn (the player's text size), asked as
    /// each message shows. A word too long for the toast's width at that size (a file's path) holds the
    /// message back to the size at which it fits, never below the usual size.</summary>
    public static Func<float> TextZoom { get; set; } = static () => 1f;

    /// <summary>Shows <paramref name="message"/> on the toast of the running engine, making the toast if there is none.</summary>
    public static void Show(string message) => Show(message, Seconds);

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> of game time.</summary>
    public static void Show(string message, float seconds)
    {
        ArgumentNullException.ThrowIfNull(message);
        var toast = FindToast() ?? Create();
        toast.ShowMessage(message, seconds);
    }

    /// <summary>Takes <paramref name="message"/> off the toast of the running engine if it is showing it; any other
    /// message shown since stays.</summary>
    public static void Hide(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (FindToast() is { GameObject.ActiveSelf: true } toast && toast.GetComponent<Text>()?.Value == message)
        {
            toast.StopAllCoroutines();
            toast.GameObject.SetActive(false);
        }
    }

    private static HostToast? FindToast()
    {
        foreach (var root in EngineRuntime.Current.Roots)
        {
            if (root.Name == ObjectName && !root.IsDestroyed && !root.IsDestroyPending && root.GetComponent<HostToast>() is { } toast)
            {
                return toast;
            }
        }
        return null;
    }

    private static HostToast Create()
    {
        var root = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(root);
        var text = root.AddComponent<Text>();
        text.Color = Color.OfRole("text");
        text.Size = 0.42f;
        var outline = root.AddComponent<Outline>();
        outline.Color = Color.OfRole("surface");
        outline.Width = 0.05f;
        return root.AddComponent<HostToast>();
    }

    private void ShowMessage(string message, float seconds)
    {
        var camera = Camera.Main;
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * Screen.Width / Screen.Height;
        var text = GetComponent<Text>() ?? GameObject.AddComponent<Text>();
        text.Value = message;
        text.MaxWidth = halfWidth * 1.6f;
        var zoom = TextZoom();
        var word = zoom > 1f ? TextMetrics.WidestWord(message, text.Size, text.Bold) : 0f;
        text.Zoom = word > 0f ? Math.Clamp(text.MaxWidth / word, 1f, zoom) : zoom;
        Transform.LocalPosition = new Vector3(0f, -halfHeight * 0.75f, Depth);
        GameObject.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(HideLater(seconds));
        // A message shown for a moment is one a player who cannot see it must hear.
        EngineRuntime.Current.Announce(message);
    }

    private IEnumerator HideLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.SetActive(false);
    }
}

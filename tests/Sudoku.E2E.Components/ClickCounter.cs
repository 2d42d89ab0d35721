using Sudoku.Engine;

namespace Sudoku.E2E.Components;

/// <summary>
/// Counts releases over its object's collider and shows the count in the text of the object at
/// <see cref="Label"/>; plays its object's audio source on each, as a button of the game would, and logs
/// "clicked N", so that a test driving the real mouse can follow.
/// </summary>
public sealed class ClickCounter : Component
{
    private int _clicks;

    /// <summary>Path of the object whose text shows the count.</summary>
    public string Label { get; set; } = "";

    /// <inheritdoc/>
    protected override void OnPointerOver(PointerNotice notice)
    {
        if (!notice.WentUp)
        {
            return;
        }
        _clicks++;
        var label = GameObject.FindByPath(Label)?.GetComponent<Text>()
            ?? throw new InvalidOperationException($"ClickCounter on {Transform.Path}: no text at '{Label}'.");
        label.Value = $"clicked {_clicks}";
        Debug.Log(label.Value);
        GetComponent<AudioSource>()?.Play();
    }
}

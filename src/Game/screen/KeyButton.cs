using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>Makes a panel that is one big button (the whole panel takes the click) a receiver of keys:
/// Enter, Space and Escape press it, and no key reaches the screen behind it.</summary>
public sealed class KeyButton : Component
{
    protected override void OnKeyPress(KeyPress press)
    {
        if (!press.Repeat && (press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space) || press.Is(Key.Escape)))
        {
            SceneParts.Require<Widget>(GameObject).Press();
        }
    }
}

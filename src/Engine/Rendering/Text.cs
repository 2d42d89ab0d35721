namespace Sudoku.Engine;

/// <summary>Where a line of text stands relative to its object's position.</summary>
public enum TextAlignment
{
    /// <summary>Lines start at the position.</summary>
    Left,

    /// <summary>Lines are centred on the position.</summary>
    Center,

    /// <summary>Lines end at the position.</summary>
    Right,
}

/// <summary>A text drawn with the game's UI font, centred vertically on its object.</summary>
public sealed class Text : Component
{
    /// <summary>The text; "\n" breaks a line.</summary>
    public string Value { get; set; } = "";

    /// <summary>Colour and opacity.</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>Height of a line at scale 1, world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Horizontal alignment.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Width at scale 1, world units, past which words wrap onto a new line; 0 never wraps.</summary>
    public float MaxWidth { get; set; }

    /// <summary>How many times <see cref="Size"/> the text is drawn: the player's text scale, as the screen
    /// that holds the text gives it room; 1 by default. <see cref="MaxWidth"/> is not scaled, so a larger
    /// text wraps sooner.</summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>Height of a line as drawn at scale 1: <see cref="Size"/> times <see cref="Zoom"/>.</summary>
    public float DrawnSize => Size * Zoom;

    /// <summary>Drawn with the heavier (semibold) face of the UI font, as the board's digits are.</summary>
    public bool Bold { get; set; }
}

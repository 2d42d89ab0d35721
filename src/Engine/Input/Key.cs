namespace Sudoku.Engine;

/// <summary>A key of the keyboard, by its place on a US layout; the characters it types on the
/// player's own layout come separately, as typed text (see <see cref="FrameInput.Text"/>).</summary>
public enum Key
{
    /// <summary>No key: typed text only.</summary>
    None,

    /// <summary>The letter key A.</summary>
    A,

    /// <summary>The letter key B.</summary>
    B,

    /// <summary>The letter key C.</summary>
    C,

    /// <summary>The letter key D.</summary>
    D,

    /// <summary>The letter key E.</summary>
    E,

    /// <summary>The letter key F.</summary>
    F,

    /// <summary>The letter key G.</summary>
    G,

    /// <summary>The letter key H.</summary>
    H,

    /// <summary>The letter key I.</summary>
    I,

    /// <summary>The letter key J.</summary>
    J,

    /// <summary>The letter key K.</summary>
    K,

    /// <summary>The letter key L.</summary>
    L,

    /// <summary>The letter key M.</summary>
    M,

    /// <summary>The letter key N.</summary>
    N,

    /// <summary>The letter key O.</summary>
    O,

    /// <summary>The letter key P.</summary>
    P,

    /// <summary>The letter key Q.</summary>
    Q,

    /// <summary>The letter key R.</summary>
    R,

    /// <summary>The letter key S.</summary>
    S,

    /// <summary>The letter key T.</summary>
    T,

    /// <summary>The letter key U.</summary>
    U,

    /// <summary>The letter key V.</summary>
    V,

    /// <summary>The letter key W.</summary>
    W,

    /// <summary>The letter key X.</summary>
    X,

    /// <summary>The letter key Y.</summary>
    Y,

    /// <summary>The letter key Z.</summary>
    Z,

    /// <summary>The digit key 0 of the main block.</summary>
    D0,

    /// <summary>The digit key 1 of the main block.</summary>
    D1,

    /// <summary>The digit key 2 of the main block.</summary>
    D2,

    /// <summary>The digit key 3 of the main block.</summary>
    D3,

    /// <summary>The digit key 4 of the main block.</summary>
    D4,

    /// <summary>The digit key 5 of the main block.</summary>
    D5,

    /// <summary>The digit key 6 of the main block.</summary>
    D6,

    /// <summary>The digit key 7 of the main block.</summary>
    D7,

    /// <summary>The digit key 8 of the main block.</summary>
    D8,

    /// <summary>The digit key 9 of the main block.</summary>
    D9,

    /// <summary>The digit key 0 of the numeric keypad.</summary>
    Keypad0,

    /// <summary>The digit key 1 of the numeric keypad.</summary>
    Keypad1,

    /// <summary>The digit key 2 of the numeric keypad.</summary>
    Keypad2,

    /// <summary>The digit key 3 of the numeric keypad.</summary>
    Keypad3,

    /// <summary>The digit key 4 of the numeric keypad.</summary>
    Keypad4,

    /// <summary>The digit key 5 of the numeric keypad.</summary>
    Keypad5,

    /// <summary>The digit key 6 of the numeric keypad.</summary>
    Keypad6,

    /// <summary>The digit key 7 of the numeric keypad.</summary>
    Keypad7,

    /// <summary>The digit key 8 of the numeric keypad.</summary>
    Keypad8,

    /// <summary>The digit key 9 of the numeric keypad.</summary>
    Keypad9,

    /// <summary>Arrow up.</summary>
    Up,

    /// <summary>Arrow down.</summary>
    Down,

    /// <summary>Arrow left.</summary>
    Left,

    /// <summary>Arrow right.</summary>
    Right,

    /// <summary>Enter (Return).</summary>
    Enter,

    /// <summary>Enter of the numeric keypad.</summary>
    KeypadEnter,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Tab.</summary>
    Tab,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>Delete.</summary>
    Delete,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>Home.</summary>
    Home,

    /// <summary>End.</summary>
    End,

    /// <summary>Page up.</summary>
    PageUp,

    /// <summary>Page down.</summary>
    PageDown,

    /// <summary>Function key F1.</summary>
    F1,

    /// <summary>Function key F2.</summary>
    F2,

    /// <summary>Function key F3.</summary>
    F3,

    /// <summary>Function key F4.</summary>
    F4,

    /// <summary>Function key F5.</summary>
    F5,

    /// <summary>Function key F6.</summary>
    F6,

    /// <summary>Function key F7.</summary>
    F7,

    /// <summary>Function key F8.</summary>
    F8,

    /// <summary>Function key F9.</summary>
    F9,

    /// <summary>Function key F10.</summary>
    F10,

    /// <summary>Function key F11.</summary>
    F11,

    /// <summary>Function key F12.</summary>
    F12,
}

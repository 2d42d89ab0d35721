namespace Sudoku.Scripting;

/// <summary>One command of a script, with the number of the line it came from.</summary>
internal abstract record ScriptCommand(int Line);

/// <summary><c>wait N</c>: let N frames pass.</summary>
internal sealed record WaitCommand(int Line, int Frames) : ScriptCommand(Line);

/// <summary><c>waitfor PATH [N]</c>: run frames until the object is active, at most N.</summary>
internal sealed record WaitForCommand(int Line, string Path, int MaxFrames) : ScriptCommand(Line);

/// <summary><c>waitgone PATH [N]</c>: run frames until no object at the path is active, at most N.</summary>
internal sealed record WaitGoneCommand(int Line, string Path, int MaxFrames) : ScriptCommand(Line);

/// <summary><c>click PATH</c>: press and release over the centre of the object's collider.</summary>
internal sealed record ClickCommand(int Line, string Path) : ScriptCommand(Line);

/// <summary><c>key NAME</c>: press a key in one frame ("5", "Up", "ctrl+z"), or type one character ("?").</summary>
internal sealed record KeyCommand(int Line, string Name) : ScriptCommand(Line);

/// <summary><c>click-at X Y</c>: press and release at a window pixel.</summary>
internal sealed record ClickAtCommand(int Line, float X, float Y) : ScriptCommand(Line);

/// <summary><c>screenshot FILE.png</c>: the window as drawn in the last frame.</summary>
internal sealed record ScreenshotCommand(int Line, string File) : ScriptCommand(Line);

/// <summary><c>dump FILE.json</c>: the scene tree as JSON.</summary>
internal sealed record DumpCommand(int Line, string File) : ScriptCommand(Line);

/// <summary><c>resize WxH</c>: give the window that size and wait until the game sees it.</summary>
internal sealed record ResizeCommand(int Line, int Width, int Height) : ScriptCommand(Line);

/// <summary><c>clipboard TEXT</c>: put the text on the desktop's clipboard, as a copy in another program would.</summary>
internal sealed record ClipboardCommand(int Line, string Text) : ScriptCommand(Line);

/// <summary><c>clipboard-dump FILE</c>: write the text on the clipboard to a file.</summary>
internal sealed record ClipboardDumpCommand(int Line, string File) : ScriptCommand(Line);

/// <summary><c>goto-game N</c>: start a game of level N through the application object.</summary>
internal sealed record GotoGameCommand(int Line, int Level) : ScriptCommand(Line);

/// <summary><c>quit</c>: end the run with exit code 0.</summary>
internal sealed record QuitCommand(int Line) : ScriptCommand(Line);

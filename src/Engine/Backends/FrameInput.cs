using System.Numerics;

namespace Sudoku.Engine;

/// <summary>What a backend reports at the start of a frame.</summary>
/// <param name="DeltaSeconds">Time since the previous frame.</param>
/// <param name="PointerPixels">Pointer position in window pixels, origin top-left.</param>
/// <param name="PointerPresent">Whether the pointer is over the window at all.</param>
/// <param name="WentDown">The primary button went down during the frame.</param>
/// <param name="WentUp">The primary button went up during the frame.</param>
public readonly record struct FrameInput(float DeltaSeconds, Vector2 PointerPixels, bool PointerPresent, bool WentDown, bool WentUp);

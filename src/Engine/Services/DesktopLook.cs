namespace Sudoku.Engine;

/// <summary>What a desktop says of its look; null where it says nothing.</summary>
/// <param name="Dark">Dark (true) or light (false) preferred.</param>
/// <param name="HighContrast">Higher contrast asked for (true) or not (false).</param>
/// <param name="ReducedMotion">Animations off or less motion asked for (true), or animations on (false).</param>
/// <param name="TextScale">How many times the usual size the desktop draws its texts (1.25 for 125 %).</param>
public readonly record struct DesktopLook(bool? Dark, bool? HighContrast, bool? ReducedMotion = null, double? TextScale = null);

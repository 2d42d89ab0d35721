using System.Runtime.InteropServices;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a dozen lines for every probe it makes
/// ("ALSA lib confmisc.c:855:(parse_card) cannot find card '0'") before the audio device gives up.
/// The game says once that it runs silent instead, so ALSA's own error printer is replaced by one
/// that prints nothing.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        // The handler is variadic in C; on the platforms ALSA runs on, a callee that names only the
        // fixed arguments is called correctly.
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}

using System.Runtime.InteropServices;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Gives the C heap's free memory back to the system. Pictures and glyph atlases are made on worker
/// threads, so their buffers come from those threads' heaps, and the main thread frees them once it
/// has uploaded them: glibc keeps such memory in the worker's heap for its next allocation, which may
/// never come, so a run would keep a picture's worth of memory per worker. The trim takes about a
/// millisecond, so it runs on a worker too. Where the C library is not glibc (it has no malloc_trim)
/// this does nothing.
/// </summary>
internal static unsafe class HeapTrim
{
    private static readonly delegate* unmanaged<nuint, int> s_trim = Find();
    private static int s_queued;

    /// <summary>Trims the heap soon, on a worker thread; a trim asked for while one waits to run is the same trim.</summary>
    public static void Soon()
    {
        if (s_trim is not null && Interlocked.Exchange(ref s_queued, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ =>
            {
                Volatile.Write(ref s_queued, 0);
                _ = s_trim(0);
            }, null);
        }
    }

    private static delegate* unmanaged<nuint, int> Find() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)
            ? (delegate* unmanaged<nuint, int>)trim
            : null;
}

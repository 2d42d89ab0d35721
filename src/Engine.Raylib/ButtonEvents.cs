using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Raylib reads the mouse buttons as a state once a frame, so a press and its release that both arrive
/// between two frames (a touchpad tap, <c>xdotool click</c>) leave the state as it was and are lost. Here
/// the windowing layer's mouse-button callback is chained: every press and release of the primary button
/// is counted before Raylib's own callback runs. GLFW is linked into Raylib's library without exporting
/// its functions, so the function that sets the callback is found in the library's symbol table; where
/// it cannot be found (another build of the library, another platform) the counts stay empty and the
/// backend reads Raylib's state alone.
/// </summary>
internal static unsafe class ButtonEvents
{
    private const int PrimaryButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> s_next;
    private static int s_presses;
    private static int s_releases;

    /// <summary>Chains the counting callback to the window's, where the library gives a way to.</summary>
    public static void Install(nint window)
    {
        if (window == 0 || !OperatingSystem.IsLinux() || FindSetCallback() is not { } setCallback)
        {
            return;
        }
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setCallback;
        s_next = set(window, &OnButton);
    }

    /// <summary>The presses and releases of the primary button since the last call.</summary>
    public static (int Presses, int Releases) Take()
    {
        var counts = (s_presses, s_releases);
        s_presses = s_releases = 0;
        return counts;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == PrimaryButton)
        {
            if (action == Press)
            {
                s_presses++;
            }
            else if (action == Release)
            {
                s_releases++;
            }
        }
        if (s_next != null)
        {
            s_next(window, button, action, mods);
        }
    }

    /// <summary>The address of glfwSetMouseButtonCallback in the loaded Raylib library, or null.</summary>
    private static nint? FindSetCallback()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "InitWindow", out var initWindow)
            || LibraryFile(initWindow) is not { } file)
        {
            return null;
        }
        byte[] image;
        try
        {
            image = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var symbols = SymbolValues(image, "InitWindow", "glfwSetMouseButtonCallback");
        if (symbols is not [var initValue, var setValue] || initValue == 0 || setValue == 0)
        {
            return null;
        }
        // The exported function shows where the library was loaded; the other lies at the same offset from it.
        return initWindow - (nint)initValue + (nint)setValue;
    }

    private static string? LibraryFile(nint address)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdr))
        {
            return null;
        }
        DlInfo info;
        return ((delegate* unmanaged<nint, DlInfo*, int>)dladdr)(address, &info) != 0 && info.FileName != 0
            ? Marshal.PtrToStringUTF8(info.FileName)
            : null;
    }

    /// <summary>The values of <paramref name="names"/> in the ELF64 little-endian symbol table of
    /// <paramref name="image"/> (0 for a name it lacks), or null when the image has no such table.</summary>
    private static ulong[]? SymbolValues(byte[] image, params string[] names)
    {
        ReadOnlySpan<byte> elf = image;
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }
        var sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = Slice(elf, sectionTable + (long)i * sectionSize, 64);
            const uint SymbolTable = 2;
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
            {
                continue;
            }
            var strings = Slice(elf, sectionTable + (long)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * sectionSize, 64);
            if (strings.IsEmpty)
            {
                return null;
            }
            var table = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var text = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            return Lookup(table, text, names);
        }
        return null;
    }

    private static ulong[] Lookup(ReadOnlySpan<byte> table, ReadOnlySpan<byte> text, string[] names)
    {
        const int SymbolSize = 24;
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        var values = new ulong[names.Length];
        for (var offset = 0; offset + SymbolSize <= table.Length; offset += SymbolSize)
        {
            var nameOffset = (int)BinaryPrimitives.ReadUInt32LittleEndian(table[offset..]);
            if (nameOffset >= text.Length)
            {
                continue;
            }
            var name = text[nameOffset..];
            var end = name.IndexOf((byte)0);
            name = end < 0 ? name : name[..end];
            for (var k = 0; k < wanted.Length; k++)
            {
                if (name.SequenceEqual(wanted[k]))
                {
                    values[k] = BinaryPrimitives.ReadUInt64LittleEndian(table[(offset + 8)..]);
                }
            }
        }
        return values;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> image, long start, long length) =>
        start < 0 || length < 0 || start > image.Length || length > image.Length - start ? default : image.Slice((int)start, (int)length);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// GLFW is linked into Raylib's library without exporting its functions; the few the backend needs
/// (to chain the window's input callbacks) are found here in the library's ELF symbol table. Where they
/// cannot be found (another build of the library, another platform) the caller does without.
/// </summary>
internal static unsafe class RaylibSymbols
{
    /// <summary>The addresses of <paramref name="names"/>, functions linked into the loaded Raylib library
    /// without being exported, in the same order (0 for one it lacks); null where the library cannot be read.</summary>
    public static nint[]? Find(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "InitWindow", out var initWindow)
            || LibraryFile(initWindow) is not { } file)
        {
            return null;
        }
        ulong[]? found;
        try
        {
            // Only the headers and the symbol table are read, not the whole library (megabytes that
            // would stay in the heap).
            using var handle = File.OpenHandle(file);
            found = SymbolValues(new LibraryImage(handle), ["InitWindow", .. names]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (found is not [var initValue, .. var values] || initValue == 0)
        {
            return null;
        }
        // The exported function shows where the library was loaded; the others lie at the same offsets from it.
        return [.. values.Select(value => value == 0 ? 0 : initWindow - (nint)initValue + (nint)value)];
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
    private static ulong[]? SymbolValues(LibraryImage image, string[] names)
    {
        ReadOnlySpan<byte> elf = image.Read(0, 64);
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }
        var sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        ReadOnlySpan<byte> sections = image.Read(sectionTable, (long)sectionSize * sectionCount);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = Slice(sections, (long)i * sectionSize, 64);
            const uint SymbolTable = 2;
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
            {
                continue;
            }
            var strings = Slice(sections, (long)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * sectionSize, 64);
            if (strings.IsEmpty)
            {
                return null;
            }
            var table = image.Read((long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var text = image.Read((long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            return Lookup(table, text, names);
        }
        return null;
    }

    // Pieces of the library's file, read where they lie; a piece that runs past the end is empty.
    private readonly struct LibraryImage(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        private readonly long _length = RandomAccess.GetLength(handle);

        public byte[] Read(long start, long length)
        {
            if (start < 0 || length < 0 || start > _length || length > _length - start || length > Array.MaxLength)
            {
                return [];
            }
            var piece = new byte[length];
            var done = 0;
            while (done < piece.Length && RandomAccess.Read(handle, piece.AsSpan(done), start + done) is var read and > 0)
            {
                done += read;
            }
            return done == piece.Length ? piece : [];
        }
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

using System.Runtime.InteropServices;

namespace Sudoku.E2E;

/// <summary>
/// What a window shows on the display, read from the X server (XGetImage): the pixels a person sees,
/// where the game's own screenshot reads the picture it keeps to show.
/// </summary>
public static class WindowGrab
{
    private const int ZPixmap = 2;

    /// <summary>The pixels of window <paramref name="window"/> (an id as xdotool prints it) on
    /// <paramref name="display"/>, rows from the top.</summary>
    public static (int Width, int Height, Func<int, int, (byte R, byte G, byte B)> Pixel) Read(string display, string window)
    {
        var connection = XOpenDisplay(display);
        Assert.True(connection != 0, $"cannot open display {display}");
        try
        {
            var id = (nuint)ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(XGetWindowAttributes(connection, id, out var attributes) != 0, $"no window {window}");
            var image = XGetImage(connection, id, 0, 0, (uint)attributes.Width, (uint)attributes.Height, nuint.MaxValue, ZPixmap);
            Assert.True(image != 0, $"cannot read window {window}");
            try
            {
                var pixels = new (byte, byte, byte)[attributes.Width * attributes.Height];
                for (var y = 0; y < attributes.Height; y++)
                {
                    for (var x = 0; x < attributes.Width; x++)
                    {
                        // A true-colour visual of 24 bits: red, green and blue in the pixel's low three bytes.
                        var pixel = XGetPixel(image, x, y);
                        pixels[y * attributes.Width + x] = ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
                    }
                }
                var width = attributes.Width;
                return (width, attributes.Height, (x, y) => pixels[y * width + x]);
            }
            finally
            {
                XDestroyImage(image);
            }
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    // The leading fields of XWindowAttributes, in room for the whole structure, which the call fills.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct WindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
    }

    [DllImport("libX11.so.6", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern void XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowAttributes(nint display, nuint window, out WindowAttributes attributes);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [DllImport("libX11.so.6")]
    private static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport("libX11.so.6")]
    private static extern void XDestroyImage(nint image);
}

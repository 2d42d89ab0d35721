using System.Globalization;
using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>Screen metrics: fitting the canvas to the screen, colours, the clock text and density conversions.</summary>
public static partial class game_utils
{
    // 9:16, the shape of the 10.8 x 19.2 canvas, written out so that a 1080 x 1920 screen compares
    // exactly equal to it (10.8f / 19.2f need not round to 0.5625f).
    private const float CANVAS_RATIO = 0.5625f;

    /// <summary>Width of the canvas strip cut off on each of the left and right sides, world units.</summary>
    public static float s_iOffsetX;

    /// <summary>Height of the canvas strip cut off at each of the top and bottom, world units.</summary>
    public static float s_iOffsetY;

    /// <summary>The canvas ratio over the screen's: above 1 on screens narrower than 9:16.</summary>
    public static float s_iScreenRatio;

    /// <summary>The density at which one dp is one pixel, and the stand-in for a density of 0.</summary>
    public const float DEFAULT_DPI = 160.0f;

    public static bool isScreenSizeInitialized;

    /// <summary>The screen in dp, as <see cref="ScreenSizeDpUnit"/> first measured it.</summary>
    public static Rect ScreenSize;

    public enum ResolutionType
    {
        ldpi = 0,
        mdpi = 1,
        hdpi = 2,
        xhdpi = 3,
    }

    /// <summary>
    /// Fits the canvas to the screen. A screen narrower than 9:16 shows the whole height and cuts
    /// <see cref="s_iOffsetX"/> off each side; a portrait one at least as wide shows the whole width and
    /// cuts <see cref="s_iOffsetY"/> off the top and the bottom. A window wider than tall shows the whole
    /// height again and more than the width: its <see cref="s_iOffsetX"/> is negative, the strip added
    /// on each side. Each branch sets only its own offset.
    /// </summary>
    public static void sizeHandler()
    {
        var iWidth = Screen.Width;
        var iHeight = Screen.Height;
        var fRatio = (float)iWidth / iHeight;
        s_iScreenRatio = CANVAS_RATIO / fRatio;
        Debug.Log("CANVAS_WIDTH:" + iWidth + " CANVAS_HEIGHT:" + iHeight);
        Camera.Main.OrthographicSize = FitHalfHeight(iWidth, iHeight);
        if (fRatio < CANVAS_RATIO || fRatio > 1f)
        {
            s_iOffsetX = (settings.CANVAS_WIDTH - settings.CANVAS_HEIGHT * fRatio) * 0.5f;
        }
        else
        {
            s_iOffsetY = (settings.CANVAS_HEIGHT - s_iScreenRatio * settings.CANVAS_HEIGHT) * 0.5f;
        }
        if (CInterface.s_oInterface is { IsDestroyed: false } oHud)
        {
            oHud.GetComponent<CInterface>()?.sizeHandler();
        }
    }

    /// <summary>The camera's half-height the fit gives a screen of <paramref name="width"/> by
    /// <paramref name="height"/> pixels: the canvas's whole height, except on portrait screens wider than
    /// 9:16, which show its whole width.</summary>
    public static float FitHalfHeight(int width, int height)
    {
        var fRatio = (float)width / height;
        return fRatio < CANVAS_RATIO || fRatio > 1f ? settings.CANVAS_HEIGHT * 0.5f : CANVAS_RATIO / fRatio * settings.CANVAS_HEIGHT * 0.5f;
    }

    /// <summary>The colour of the six hexadecimal digits "RRGGBB" at the start of <paramref name="hex"/>
    /// (either case, no '#'), opaque. A text that does not start with six such digits gives black.</summary>
    public static Color HexToColor(string hex) =>
        hex is { Length: >= 6 } && !hex.StartsWith('#') && Color.TryParseHex(hex[..6], out var oColor) ? oColor : Color.Black;

    /// <summary>"mm:ss" of a duration in milliseconds, rounded to the nearest millisecond; the minutes
    /// count whole hours too (3,725,000 ms is "62:05").</summary>
    public static string formatTime(float iMillisec)
    {
        var oSpan = TimeSpan.FromMilliseconds((long)Math.Round(iMillisec, MidpointRounding.AwayFromZero));
        int iMinutes = (int)oSpan.TotalMinutes;
        int iSeconds = oSpan.Seconds;
        // The clock asks every frame and its text changes once a second: the last text is kept, so
        // that a frame of play makes no new string.
        if (s_oLastTime is not { } oLast || oLast.Minutes != iMinutes || oLast.Seconds != iSeconds)
        {
            s_oLastTime = oLast = new FormattedTime(iMinutes, iSeconds, string.Create(CultureInfo.InvariantCulture, $"{iMinutes:D2}:{iSeconds:D2}"));
        }
        return oLast.Text;
    }

    private sealed record FormattedTime(int Minutes, int Seconds, string Text);

    private static FormattedTime? s_oLastTime;

    /// <summary>Pixels per dp: the density over 160, or 1 when the platform reports no density.</summary>
    public static float GetScale() => Screen.Dpi == 0 ? 1f : Screen.Dpi / DEFAULT_DPI;

    public static int DpToPixel(float dp) => (int)(GetScale() * dp + 0.5f);

    public static int DpToPixel(int dp) => DpToPixel((float)dp);

    public static Vector2 DpToPixel(Vector2 dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y));

    public static Vector3 DpToPixel(Vector3 dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y), DpToPixel(dp.Z));

    public static Rect DpToPixel(Rect dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y), DpToPixel(dp.Width), DpToPixel(dp.Height));

    public static RectOffset DpToPixel(RectOffset dp) => new(DpToPixel(dp.Left), DpToPixel(dp.Right), DpToPixel(dp.Top), DpToPixel(dp.Bottom));

    /// <summary>Pixels to dp, rounded like <see cref="DpToPixel(float)"/>: at 160 dpi a 1080-pixel width is 1080 dp.</summary>
    public static int PixelToDp(float px) => (int)(px / GetScale() + 0.5f);

    public static int PixelToDp(int px) => PixelToDp((float)px);

    /// <summary>The screen in dp, measured at the first call and kept from then on.</summary>
    public static Rect ScreenSizeDpUnit()
    {
        if (!isScreenSizeInitialized)
        {
            ScreenSize = new Rect(0, 0, PixelToDp(Screen.Width), PixelToDp(Screen.Height));
            isScreenSizeInitialized = true;
        }
        return ScreenSize;
    }

    /// <summary>The density class; each bound belongs to the class below it (a factor of exactly 1.5 is hdpi).</summary>
    public static ResolutionType GetResolutionType()
    {
        var fFactor = GetDPI() / DEFAULT_DPI;
        return fFactor switch
        {
            > 1.5f => ResolutionType.xhdpi,
            > 1.0f => ResolutionType.hdpi,
            > 0.75f => ResolutionType.mdpi,
            _ => ResolutionType.ldpi,
        };
    }

    /// <summary>The reported density, or 160 when the platform reports none.</summary>
    public static float GetDPI() => Screen.Dpi == 0 ? DEFAULT_DPI : Screen.Dpi;

    /// <summary>The screen's diagonal in inches at the density the platform reports (infinite when it reports none).</summary>
    public static float DeviceDiagonalSizeInInches()
    {
        var fWidth = Screen.Width / Screen.Dpi;
        var fHeight = Screen.Height / Screen.Dpi;
        return MathF.Sqrt(fWidth * fWidth + fHeight * fHeight);
    }
}

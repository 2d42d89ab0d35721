using System.Diagnostics;
using System.Globalization;

namespace Sudoku.Engine;

/// <summary>
/// The desktop's answers: the UI culture's language (unless overridden), the XDG data folder
/// (unless overridden), and addresses and files opened through the desktop's opener.
/// </summary>
public sealed class DesktopApplicationService : IApplicationService
{
    private readonly string? _language;
    private readonly string? _dataPath;
    private readonly Task<(bool Dark, bool Contrast, bool ReducedMotion, double TextScale)> _look;

    /// <summary>Uses <paramref name="language"/> and <paramref name="dataPath"/> where given. The
    /// desktop's look is asked for at once, on a worker thread: the answer may take a process.</summary>
    public DesktopApplicationService(string? language = null, string? dataPath = null)
    {
        _language = language;
        _dataPath = dataPath;
        _look = Task.Run(AsksForLook);
    }

    /// <inheritdoc/>
    public string SystemLanguage => _language ?? LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>The GTK theme named in GTK_THEME ("Adwaita:dark"), else the colour scheme of the desktop's
    /// settings portal, else GNOME's as gsettings reports it ('prefer-dark'); asked once, when the service
    /// is made (starting gsettings takes 10 to 20 ms, which the first scene would otherwise wait for).</summary>
    public bool SystemPrefersDark => _look.GetAwaiter().GetResult().Dark;

    /// <summary>The GTK theme named in GTK_THEME ("HighContrast"), else the contrast of the desktop's
    /// settings portal; asked with <see cref="SystemPrefersDark"/>.</summary>
    public bool SystemPrefersContrast => _look.GetAwaiter().GetResult().Contrast;

    /// <summary>The desktop's settings portal's reduced motion (or GNOME's animations off there); asked
    /// with <see cref="SystemPrefersDark"/>.</summary>
    public bool SystemPrefersReducedMotion => _look.GetAwaiter().GetResult().ReducedMotion;

    /// <summary>GDK_DPI_SCALE ("1.5"), as GTK reads it, else the text scaling factor of the desktop's settings
    /// portal; 1 where neither says; asked with <see cref="SystemPrefersDark"/>.</summary>
    public double SystemTextScale => _look.GetAwaiter().GetResult().TextScale;

    private static (bool Dark, bool Contrast, bool ReducedMotion, double TextScale) AsksForLook()
    {
        var portal = DesktopPortal.ReadLookAsync().GetAwaiter().GetResult();
        var textScale = TextScaleOf(Environment.GetEnvironmentVariable("GDK_DPI_SCALE")) ?? portal.TextScale ?? 1;
        if (Environment.GetEnvironmentVariable("GTK_THEME") is { Length: > 0 } theme)
        {
            return (theme.Contains("dark", StringComparison.OrdinalIgnoreCase), theme.Contains("contrast", StringComparison.OrdinalIgnoreCase), portal.ReducedMotion ?? false, textScale);
        }
        return (portal.Dark ?? AsksGnomeForDark(), portal.HighContrast ?? false, portal.ReducedMotion ?? false, textScale);
    }

    // A positive number written with a point; anything else says nothing.
    private static double? TextScaleOf(string? value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) && scale > 0 && double.IsFinite(scale) ? scale : null;

    private static bool AsksGnomeForDark()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("gsettings", "get org.gnome.desktop.interface color-scheme")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return false;
            }
            var answer = process.StandardOutput.ReadToEndAsync();
            // A desktop without GNOME's settings service may keep gsettings waiting; the look is not worth more.
            if (!process.WaitForExit(TimeSpan.FromSeconds(1)))
            {
                process.Kill();
                return false;
            }
            return answer.Result.Contains("dark", StringComparison.OrdinalIgnoreCase);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <inheritdoc/>
    public string PersistentDataPath
    {
        get
        {
            var path = _dataPath ?? DefaultDataPath();
            if (File.Exists(path))
            {
                throw new IOException($"{path} is a file where the data folder should be; move it away or choose another data folder");
            }
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <inheritdoc/>
    public bool QuitRequested => Volatile.Read(ref _quitRequested);

    // Set from any thread: a signal to end the run comes on one of its own.
    private bool _quitRequested;

    /// <inheritdoc/>
    public void OpenUrl(string url)
    {
        // Only web addresses leave the game, and the address goes to the opener as one argument,
        // never through a shell.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Debug.LogWarning($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        StartOpener(uri.AbsoluteUri);
    }

    /// <inheritdoc/>
    public void OpenFile(string path)
    {
        // A full path to a file that exists: an argument that starts with '-' or names nothing
        // never reaches the opener.
        if (!Path.IsPathFullyQualified(path) || !File.Exists(path))
        {
            Debug.LogWarning($"Not opening '{path}': it is not the full path of a file.");
            return;
        }
        StartOpener(path);
    }

    private static void StartOpener(string target)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(target);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open {target}: {e.Message}");
        }
    }

    /// <inheritdoc/>
    /// <remarks>May be called from any thread; the window's wait for input is not woken here.</remarks>
    public void Quit() => Volatile.Write(ref _quitRequested, true);

    /// <summary>The English name of a culture's language: "Italian" for it-IT, "English" for the invariant culture.</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
        return neutral == CultureInfo.InvariantCulture || string.IsNullOrEmpty(neutral.EnglishName) ? "English" : neutral.EnglishName.Split(' ')[0];
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
        return Path.Combine(root, "sudoku");
    }
}

namespace Sudoku.Engine;

/// <summary>An application service for tests: a set language and folder, and a record of opened addresses, files and quits.</summary>
public sealed class RecordingApplicationService : IApplicationService
{
    private readonly List<string> _opened = [];
    private readonly List<string> _openedFiles = [];

    /// <inheritdoc/>
    public string SystemLanguage { get; set; } = "English";

    /// <inheritdoc/>
    public bool SystemPrefersDark { get; set; }

    /// <inheritdoc/>
    public bool SystemPrefersContrast { get; set; }

    /// <inheritdoc/>
    public bool SystemPrefersReducedMotion { get; set; }

    /// <inheritdoc/>
    public double SystemTextScale { get; set; } = 1;

    /// <inheritdoc/>
    /// <remarks>By default a folder of this service's own under the temporary folder, made by whoever first writes there.</remarks>
    public string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), $"sudoku-tests-{Guid.NewGuid():N}");

    /// <summary>Addresses passed to <see cref="OpenUrl"/>, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>Files passed to <see cref="OpenFile"/>, in order.</summary>
    public IReadOnlyList<string> OpenedFiles => _openedFiles;

    /// <inheritdoc/>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc/>
    public void OpenUrl(string url) => _opened.Add(url);

    /// <inheritdoc/>
    public void OpenFile(string path) => _openedFiles.Add(path);

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}

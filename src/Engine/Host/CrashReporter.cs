using System.Globalization;

namespace Sudoku.Engine;

/// <summary>
/// The crash-reporting client. <see cref="CheckAndFixDependenciesAsync"/> checks, off the main thread, that
/// reports can be written; obtaining <see cref="DefaultInstance"/> then brings reporting up. Each report is
/// one line of <see cref="ReportsFileName"/> in the persistent data folder: a JSON object with the UTC
/// time ("time", round-trip format), the exception's type ("type"), its message ("message") and its full
/// text with inner exceptions and stack trace ("detail"). One JSON object a line keeps a report whole
/// whatever its message holds, and lets a reader split the file without guessing.
/// </summary>
/// <remarks>Every member is safe to call from any thread.</remarks>
public sealed class CrashReporter
{
    /// <summary>The file, in the persistent data folder, that reports are appended to.</summary>
    public const string ReportsFileName = "crash-reports.jsonl";

    private static CrashReporter? s_default;

    private readonly Lock _writeLock = new();

    private CrashReporter()
    {
    }

    /// <summary>The default instance; obtaining it brings crash reporting up.</summary>
    public static CrashReporter DefaultInstance => LazyInitializer.EnsureInitialized(ref s_default, static () => new CrashReporter());

    /// <summary>Whether crash reporting is up (<see cref="DefaultInstance"/> has been obtained).</summary>
    public static bool IsReporting => Volatile.Read(ref s_default) is not null;

    /// <summary>
    /// Checks, and where needed creates, the persistent data folder of the running engine and the reports
    /// file in it. The folder is looked up on the calling thread; the check runs on the thread pool, and
    /// the task never faults.
    /// </summary>
    public static Task<CrashReporterStatus> CheckAndFixDependenciesAsync()
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return Task.FromResult(CrashReporterStatus.UnavailableNoDataFolder);
        }
        try
        {
            var folder = runtime.ApplicationService.PersistentDataPath;
            return Task.Run(() => CanWrite(folder) ? CrashReporterStatus.Available : CrashReporterStatus.UnavailableNotWritable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(CrashReporterStatus.UnavailableNotWritable);
        }
    }

    /// <summary>
    /// Reports <paramref name="exception"/> through the default instance. While crash reporting is not up
    /// the report goes to the engine log as an error instead, so that it is not lost.
    /// </summary>
    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (Volatile.Read(ref s_default) is { } reporter)
        {
            reporter.Report(exception);
        }
        else
        {
            Debug.LogError($"Crash reporting is not up; exception: {exception}");
        }
    }

    /// <summary>Appends a report of <paramref name="exception"/> to the reports file of the running engine's
    /// persistent data folder. When the file cannot be written the report goes to the engine log instead.</summary>
    public void Report(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var entry = Json.Write(new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["type"] = exception.GetType().FullName,
            ["message"] = exception.Message,
            ["detail"] = exception.ToString(),
        });
        string? file = null;
        try
        {
            file = Path.Combine(Application.PersistentDataPath, ReportsFileName);
            lock (_writeLock)
            {
                File.AppendAllText(file, entry + "\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogError($"Could not write a crash report to {file ?? "the persistent data folder"} ({e.Message}); exception: {exception}");
        }
    }

    /// <summary>Turns crash reporting off again, as at process start.</summary>
    internal static void TurnOff() => Volatile.Write(ref s_default, null);

    private static bool CanWrite(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var file = File.Open(Path.Combine(folder, ReportsFileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

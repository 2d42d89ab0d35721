namespace Sudoku.Engine;

/// <summary>The outcome of <see cref="CrashReporter.CheckAndFixDependenciesAsync"/>.</summary>
public enum CrashReporterStatus
{
    /// <summary>Everything crash reporting needs is there: reports can be written.</summary>
    Available = 0,

    /// <summary>No engine is running, so there is no persistent data folder to write reports into.</summary>
    UnavailableNoDataFolder,

    /// <summary>The persistent data folder or the reports file cannot be created or written.</summary>
    UnavailableNotWritable,
}

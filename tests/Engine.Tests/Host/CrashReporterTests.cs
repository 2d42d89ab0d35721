using System.Globalization;
using System.Text.Json;

namespace Sudoku.Engine.Tests.Host;

public sealed class CrashReporterTests : IDisposable
{
    private readonly HostTestEngine _engine = new(new ScriptedHost());

    public CrashReporterTests() => CrashReporter.TurnOff();

    private string ReportsFile => Path.Combine(_engine.DataPath, CrashReporter.ReportsFileName);

    public void Dispose()
    {
        CrashReporter.TurnOff();
        _engine.Dispose();
    }

    private static InvalidOperationException Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message, new FormatException("inner cause"));
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public async Task The_check_creates_the_reports_file_in_the_data_folder()
    {
        _engine.Application.PersistentDataPath = Path.Combine(_engine.DataPath, "new", "folder");

        Assert.Equal(CrashReporterStatus.Available, await CrashReporter.CheckAndFixDependenciesAsync());
        Assert.True(File.Exists(Path.Combine(_engine.DataPath, "new", "folder", CrashReporter.ReportsFileName)));
    }

    [Fact]
    public async Task The_check_fails_for_a_folder_that_cannot_be_made()
    {
        File.WriteAllText(Path.Combine(_engine.DataPath, "a-file"), "");
        _engine.Application.PersistentDataPath = Path.Combine(_engine.DataPath, "a-file", "data");

        Assert.Equal(CrashReporterStatus.UnavailableNotWritable, await CrashReporter.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void Until_reporting_is_up_a_report_goes_to_the_engine_log_and_no_file_is_written()
    {
        CrashReporter.LogException(new InvalidOperationException("early"));

        Assert.False(CrashReporter.IsReporting);
        Assert.Contains(_engine.Lines(LogLevel.Error), l => l.Contains("early", StringComparison.Ordinal));
        Assert.False(File.Exists(ReportsFile));
    }

    [Fact]
    public void Each_report_is_one_JSON_line_with_its_time_type_message_and_full_text()
    {
        _ = CrashReporter.DefaultInstance;
        var before = DateTime.UtcNow;

        CrashReporter.LogException(Thrown("first\nline 数独"));
        CrashReporter.LogException(new ArgumentException("second"));

        var lines = File.ReadAllLines(ReportsFile);
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(("System.InvalidOperationException", "first\nline 数独"), (first.GetProperty("type").GetString(), first.GetProperty("message").GetString()));
        Assert.Contains("inner cause", first.GetProperty("detail").GetString(), StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), first.GetProperty("detail").GetString(), StringComparison.Ordinal);
        var time = DateTime.Parse(first.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.True(time >= before);
        Assert.Equal("second", JsonDocument.Parse(lines[1]).RootElement.GetProperty("message").GetString());
    }

    [Fact]
    public void Reports_from_many_threads_at_once_stay_whole()
    {
        _ = CrashReporter.DefaultInstance;

        Parallel.For(0, 200, i => CrashReporter.LogException(new InvalidOperationException(new string('x', 2000) + i)));

        var messages = File.ReadAllLines(ReportsFile).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("message").GetString()![2000..]);
        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"{i}").Order(), messages.Order());
    }

    [Fact]
    public void A_report_that_cannot_be_written_goes_to_the_engine_log()
    {
        _ = CrashReporter.DefaultInstance;
        File.WriteAllText(Path.Combine(_engine.DataPath, "a-file"), "");
        _engine.Application.PersistentDataPath = Path.Combine(_engine.DataPath, "a-file");

        CrashReporter.LogException(new InvalidOperationException("kept"));

        Assert.Contains(_engine.Lines(LogLevel.Error), l => l.Contains("kept", StringComparison.Ordinal));
    }
}

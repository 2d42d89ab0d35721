using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Sudoku.Engine.Tests.Accessibility;

/// <summary>The desktop's accessibility switch, followed on a session bus of the test's own with a
/// launcher of the test's own: read at start, then each change the launcher signals, either of its two
/// properties turning it on, and no launcher at all meaning off.</summary>
public sealed class AccessibilityStatusTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    // A session bus like the desktop's but one that starts no services: the machine's own accessibility
    // launcher, which the bus would start when asked for it, must not answer for the test's.
    private static string Config() => File.ReadAllText("/usr/share/dbus-1/session.conf").Replace("<standard_session_servicedirs />", "", StringComparison.Ordinal);

    private readonly string _config = Path.GetTempFileName();
    private readonly Process _bus;
    private readonly string _address;

    public AccessibilityStatusTests()
    {
        File.WriteAllText(_config, Config());
        _bus = Process.Start(new ProcessStartInfo("dbus-daemon", $"--config-file={_config} --nofork --print-address=1") { RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new InvalidOperationException("dbus-daemon did not start");
        _address = _bus.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address");
    }

    public void Dispose()
    {
        _bus.Kill();
        _bus.Dispose();
        File.Delete(_config);
    }

    // The launcher's org.a11y.Status as a desktop has it: two switches, read with Get, and a change
    // told to everyone with PropertiesChanged.
    private sealed class FakeLauncher(DBusConnection connection, bool enabled, bool reader) : IPathMethodHandler
    {
        private readonly Dictionary<string, bool> _switches = new() { ["IsEnabled"] = enabled, ["ScreenReaderEnabled"] = reader };

        public string Path => "/org/a11y/bus";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var reader = context.Request.GetBodyReader();
            if (context.Request.MemberAsString == "Get" && reader.ReadString() == "org.a11y.Status" && _switches.TryGetValue(reader.ReadString(), out var on))
            {
                using var writer = context.CreateReplyWriter("v");
                writer.WriteVariantBool(on);
                context.Reply(writer.CreateMessage());
            }
            else if (context.Request.MemberAsString == "GetAddress")
            {
                using var writer = context.CreateReplyWriter("s");
                writer.WriteString("unix:path=/the/accessibility/bus");
                context.Reply(writer.CreateMessage());
            }
            else
            {
                context.ReplyUnknownMethodError();
            }
            return default;
        }

        public void Switch(string name, bool on, string iface = "org.a11y.Status")
        {
            if (iface == "org.a11y.Status")
            {
                _switches[name] = on;
            }
            using var writer = connection.GetMessageWriter();
            writer.WriteSignalHeader(null, Path, "org.freedesktop.DBus.Properties", "PropertiesChanged", "sa{sv}as");
            writer.WriteString(iface);
            var changed = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString(name);
            writer.WriteVariantBool(on);
            writer.WriteDictionaryEnd(changed);
            writer.WriteArray(Array.Empty<string>());
            connection.TrySendMessage(writer.CreateMessage());
        }
    }

    private async Task<(DBusConnection Connection, FakeLauncher Launcher)> LauncherAsync(bool enabled, bool reader)
    {
        var connection = new DBusConnection(_address);
        await connection.ConnectAsync();
        var launcher = new FakeLauncher(connection, enabled, reader);
        connection.AddMethodHandler(launcher);
        await connection.RequestNameAsync("org.a11y.Bus");
        return (connection, launcher);
    }

    public static TheoryData<bool, bool, bool> AtStart => new()
    {
        { false, false, false },
        { true, false, true },
        { false, true, true },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(AtStart))]
    public async Task At_start_either_switch_turns_the_accessibility_on(bool enabled, bool reader, bool on)
    {
        var (connection, _) = await LauncherAsync(enabled, reader);
        using (connection)
        {
            using var status = await AccessibilityStatus.WatchAsync(_address);
            Assert.Equal(on, status.IsOn);
            Assert.Equal("unix:path=/the/accessibility/bus", await status.BusAddressAsync());
        }
    }

    [Fact]
    public async Task A_reader_switched_on_and_off_while_the_game_runs_is_followed_and_other_properties_are_not()
    {
        var (connection, launcher) = await LauncherAsync(false, false);
        using (connection)
        {
            using var status = await AccessibilityStatus.WatchAsync(_address);
            Assert.False(status.IsOn);

            // Another interface's change on the same object says nothing about the switch: had it been
            // taken, IsEnabled would hold the switch on below.
            launcher.Switch("IsEnabled", true, "org.example.Other");
            launcher.Switch("ScreenReaderEnabled", true);
            await status.WaitForAsync(on: true, CancellationToken.None).WaitAsync(Limit);
            launcher.Switch("ScreenReaderEnabled", false);
            await status.WaitForAsync(on: false, CancellationToken.None).WaitAsync(Limit);

            launcher.Switch("IsEnabled", true);
            await status.WaitForAsync(on: true, CancellationToken.None).WaitAsync(Limit);
            launcher.Switch("IsEnabled", false);
            await status.WaitForAsync(on: false, CancellationToken.None).WaitAsync(Limit);
            Assert.False(status.IsOn);
        }
    }

    [Fact]
    public async Task Without_a_launcher_the_accessibility_is_off_and_a_wait_ends_with_the_game()
    {
        using var status = await AccessibilityStatus.WatchAsync(_address);
        Assert.False(status.IsOn);
        using var stop = new CancellationTokenSource();
        var waiting = status.WaitForAsync(on: true, stop.Token);
        await stop.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting.WaitAsync(Limit));
    }
}

using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Sudoku.Engine.Tests.Accessibility;

/// <summary>The desktop's colour scheme, contrast, motion and text scale from a settings portal on a bus of the
/// test's own: a current portal, an old one that only knows Read (and lacks some keys), one that says nothing,
/// and no portal at all.</summary>
public sealed class DesktopPortalTests : IDisposable
{
    private readonly Process _bus;
    private readonly string _address;

    public DesktopPortalTests()
    {
        _bus = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1") { RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new InvalidOperationException("dbus-daemon did not start");
        _address = _bus.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address");
    }

    public void Dispose()
    {
        _bus.Kill();
        _bus.Dispose();
    }

    // Answers the portal's Settings calls from a table of key to number or flag, as ReadOne does or, for an
    // old portal, wrapped in one more variant as Read does; a key not in the table is not found.
    private sealed class FakePortal(Dictionary<string, object> settings, bool old) : IPathMethodHandler
    {
        public string Path => "/org/freedesktop/portal/desktop";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var reader = context.Request.GetBodyReader();
            if (context.Request.MemberAsString != (old ? "Read" : "ReadOne"))
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            var key = reader.ReadString() + " " + reader.ReadString();
            if (!settings.TryGetValue(key, out var value))
            {
                context.ReplyError("org.freedesktop.portal.Error.NotFound", $"{key} not found");
                return default;
            }
            using var writer = context.CreateReplyWriter("v");
            if (old)
            {
                writer.WriteSignature("v");
            }
            if (value is bool flag)
            {
                writer.WriteVariantBool(flag);
            }
            else if (value is double number)
            {
                writer.WriteVariantDouble(number);
            }
            else
            {
                writer.WriteVariantUInt32((uint)value);
            }
            context.Reply(writer.CreateMessage());
            return default;
        }
    }

    private async Task<DBusConnection> PortalAsync(Dictionary<string, object> settings, bool old)
    {
        var portal = new DBusConnection(_address);
        await portal.ConnectAsync();
        portal.AddMethodHandler(new FakePortal(settings, old));
        await portal.RequestNameAsync("org.freedesktop.portal.Desktop");
        return portal;
    }

    private const string Appearance = "org.freedesktop.appearance ";
    private const string Gnome = "org.gnome.desktop.interface ";

    public static TheoryData<Dictionary<string, object>, bool, DesktopLook> Looks => new()
    {
        { new() { [Appearance + "color-scheme"] = 1u, [Appearance + "contrast"] = 0u, [Appearance + "reduced-motion"] = 1u }, false, new(true, false, true) },
        { new() { [Appearance + "color-scheme"] = 2u, [Appearance + "contrast"] = 1u, [Gnome + "enable-animations"] = false }, false, new(false, true, true) },
        { new() { [Appearance + "color-scheme"] = 0u, [Appearance + "contrast"] = 7u, [Gnome + "enable-animations"] = true }, false, new(null, null, false) },
        { new() { [Appearance + "color-scheme"] = 1u, [Appearance + "contrast"] = 1u, [Appearance + "reduced-motion"] = 0u }, true, new(true, true, false) },
        { new() { [Appearance + "color-scheme"] = 2u, [Gnome + "text-scaling-factor"] = 1.5 }, false, new(false, null, null, 1.5) },
        { new() { [Appearance + "contrast"] = 1u, [Gnome + "text-scaling-factor"] = 2.0 }, true, new(null, true, null, 2.0) },
        { new(), false, default },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public async Task The_portal_says_dark_or_light_contrast_and_motion_or_nothing_from_a_new_or_an_old_portal(Dictionary<string, object> settings, bool old, DesktopLook look)
    {
        using var portal = await PortalAsync(settings, old);
        Assert.Equal(look, await DesktopPortal.ReadLookAsync(_address));
    }

    [Fact]
    public async Task No_portal_and_no_bus_mean_no_answer()
    {
        Assert.Equal(default, await DesktopPortal.ReadLookAsync(_address));
        Assert.Equal(default, await DesktopPortal.ReadLookAsync(""));
    }
}

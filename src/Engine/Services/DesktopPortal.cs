using Tmds.DBus.Protocol;

namespace Sudoku.Engine;

/// <summary>
/// The desktop's settings portal (org.freedesktop.portal.Settings on the session bus), where a desktop
/// publishes its look whatever its toolkit: the colour scheme and the contrast of org.freedesktop.appearance,
/// and GNOME's text scaling factor.
/// Every answer may be missing: no session bus, no portal, an older portal, or a key it does not know.
/// </summary>
public static class DesktopPortal
{
    private const string Service = "org.freedesktop.portal.Desktop";
    private const string ObjectPath = "/org/freedesktop/portal/desktop";
    private const string Settings = "org.freedesktop.portal.Settings";

    /// <summary>The desktop's look: dark for color-scheme 1, light for 2; higher contrast for contrast 1,
    /// normal for 0; reduced motion for reduced-motion 1 or, where the portal lacks that key, GNOME's
    /// enable-animations off; the text scale of GNOME's text-scaling-factor; nothing for what it leaves unsaid or cannot be asked. <paramref name="busAddress"/> is
    /// the session bus unless given.</summary>
    public static async Task<DesktopLook> ReadLookAsync(string? busAddress = null)
    {
        if ((busAddress ?? DBusAddress.Session) is not { Length: > 0 } address)
        {
            return default;
        }
        try
        {
            using var bus = new DBusConnection(address);
            await bus.ConnectAsync().ConfigureAwait(false);
            var scheme = await ReadNumberAsync(bus, "color-scheme").ConfigureAwait(false);
            var contrast = await ReadNumberAsync(bus, "contrast").ConfigureAwait(false);
            var motion = await ReadNumberAsync(bus, "reduced-motion").ConfigureAwait(false) switch
            {
                1 => true,
                0 => false,
                _ => await ReadAsync(bus, "org.gnome.desktop.interface", "enable-animations").ConfigureAwait(false) is { Type: VariantValueType.Bool } animations ? !animations.GetBool() : (bool?)null,
            };
            var textScale = await ReadAsync(bus, "org.gnome.desktop.interface", "text-scaling-factor").ConfigureAwait(false) is { Type: VariantValueType.Double } factor ? factor.GetDouble() : (double?)null;
            return new DesktopLook(scheme switch { 1 => true, 2 => false, _ => null }, contrast switch { 1 => true, 0 => false, _ => null }, motion, textScale);
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            return default;
        }
    }

    private static async Task<uint?> ReadNumberAsync(DBusConnection bus, string key) =>
        await ReadAsync(bus, "org.freedesktop.appearance", key).ConfigureAwait(false) is { Type: VariantValueType.UInt32 } value ? value.GetUInt32() : null;

    // ReadOne answers the value itself; a portal older than version 2 knows only Read, which wraps it in
    // one more variant.
    private static async Task<VariantValue?> ReadAsync(DBusConnection bus, string space, string key)
    {
        try
        {
            return await bus.CallMethodAsync(Call(bus, "ReadOne", space, key), static (message, _) => message.GetBodyReader().ReadVariantValue(), null).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.UnknownMethod")
        {
            return await ReadOldAsync(bus, space, key).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException)
        {
            // No portal on this bus, or it has no such setting.
            return null;
        }
    }

    // An old portal that lacks one setting still answers the others.
    private static async Task<VariantValue?> ReadOldAsync(DBusConnection bus, string space, string key)
    {
        try
        {
            var wrapped = await bus.CallMethodAsync(Call(bus, "Read", space, key), static (message, _) => message.GetBodyReader().ReadVariantValue(), null).ConfigureAwait(false);
            return wrapped.Type == VariantValueType.Variant ? wrapped.GetVariantValue() : wrapped;
        }
        catch (DBusErrorReplyException)
        {
            return null;
        }
    }

    private static MessageBuffer Call(DBusConnection bus, string member, string space, string key)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Settings, member, "ss", MessageFlags.None);
        writer.WriteString(space);
        writer.WriteString(key);
        return writer.CreateMessage();
    }
}

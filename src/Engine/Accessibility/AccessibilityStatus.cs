using Tmds.DBus.Protocol;

namespace Sudoku.Engine;

/// <summary>
/// The desktop's accessibility switch, org.a11y.Status on the session bus: on when IsEnabled or
/// ScreenReaderEnabled is (a screen reader turned on sets the second), followed as the desktop changes
/// it, so that a reader switched on while the game runs finds it. One idle connection to the session bus;
/// nothing happens until the desktop says something.
/// </summary>
internal sealed class AccessibilityStatus : IDisposable
{
    private const string BusName = "org.a11y.Bus";
    private const string BusPath = "/org/a11y/bus";
    private const string StatusInterface = "org.a11y.Status";
    private const string Enabled = "IsEnabled";
    private const string ReaderEnabled = "ScreenReaderEnabled";

    private readonly DBusConnection _bus;
    private readonly object _gate = new();
    private bool _enabled;
    private bool _reader;
    private TaskCompletionSource _changed = NewSignal();
    private IDisposable? _watch;

    private AccessibilityStatus(DBusConnection bus) => _bus = bus;

    /// <summary>Whether the desktop's accessibility is on now.</summary>
    public bool IsOn
    {
        get
        {
            lock (_gate)
            {
                return _enabled || _reader;
            }
        }
    }

    /// <summary>Connects to the session bus at <paramref name="sessionAddress"/>, starts listening for
    /// changes and reads the switch as it is.</summary>
    public static async Task<AccessibilityStatus> WatchAsync(string sessionAddress)
    {
        var bus = new DBusConnection(sessionAddress);
        var status = new AccessibilityStatus(bus);
        try
        {
            await bus.ConnectAsync().ConfigureAwait(false);
            // Listening first, then reading: a change between the two is not lost.
            var rule = new MatchRule
            {
                Type = MessageType.Signal,
                Path = BusPath,
                Interface = AtspiNames.Properties,
                Member = "PropertiesChanged",
                Arg0 = StatusInterface,
            };
            status._watch = await bus.AddMatchAsync(rule, static (message, _) => Changes(message),
                static notice => ((AccessibilityStatus)notice.State!).Heard(notice), false, ObserverFlags.None, status).ConfigureAwait(false);
            var enabled = await ReadAsync(bus, Enabled).ConfigureAwait(false);
            var reader = await ReadAsync(bus, ReaderEnabled).ConfigureAwait(false);
            status.Set(enabled, reader);
            return status;
        }
        catch
        {
            status.Dispose();
            throw;
        }
    }

    /// <summary>Waits until the switch is <paramref name="on"/>.</summary>
    public async Task WaitForAsync(bool on, CancellationToken stop)
    {
        while (true)
        {
            Task changed;
            lock (_gate)
            {
                if ((_enabled || _reader) == on)
                {
                    return;
                }
                changed = _changed.Task;
            }
            await changed.WaitAsync(stop).ConfigureAwait(false);
        }
    }

    /// <summary>The accessibility bus's address, from the launcher that holds the switch (or
    /// AT_SPI_BUS_ADDRESS when the session names one).</summary>
    public async Task<string> BusAddressAsync()
    {
        if (Environment.GetEnvironmentVariable("AT_SPI_BUS_ADDRESS") is { Length: > 0 } given)
        {
            return given;
        }
        return await _bus.CallMethodAsync(AddressCall(_bus), static (message, _) => message.GetBodyReader().ReadString(), null).ConfigureAwait(false);
    }

    public void Dispose()
    {
        _watch?.Dispose();
        _bus.Dispose();
    }

    // Which of the two properties a PropertiesChanged of org.a11y.Status sets, null for one it leaves.
    private static (bool? Enabled, bool? Reader) Changes(Message message)
    {
        var reader = message.GetBodyReader();
        reader.ReadString();
        bool? enabled = null, readerOn = null;
        var end = reader.ReadDictionaryStart();
        while (reader.HasNext(end))
        {
            var name = reader.ReadString();
            var value = reader.ReadVariantValue();
            var on = value.Type == VariantValueType.Bool && value.GetBool();
            if (name == Enabled)
            {
                enabled = on;
            }
            else if (name == ReaderEnabled)
            {
                readerOn = on;
            }
        }
        return (enabled, readerOn);
    }

    // A completion (the session bus went away: the desktop is ending) changes nothing.
    private void Heard(Notification<(bool? Enabled, bool? Reader)> notice)
    {
        if (notice.HasValue)
        {
            lock (_gate)
            {
                Set(notice.Value.Enabled ?? _enabled, notice.Value.Reader ?? _reader);
            }
        }
    }

    private void Set(bool enabled, bool reader)
    {
        TaskCompletionSource changed;
        lock (_gate)
        {
            (_enabled, _reader) = (enabled, reader);
            changed = _changed;
            _changed = NewSignal();
        }
        changed.TrySetResult();
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static async Task<bool> ReadAsync(DBusConnection bus, string property)
    {
        try
        {
            return await bus.CallMethodAsync(PropertyCall(bus, property),
                static (message, _) => message.GetBodyReader().ReadVariantValue() is { Type: VariantValueType.Bool } value && value.GetBool(), null).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException)
        {
            // No accessibility bus launcher on this desktop (yet): off until one says otherwise.
            return false;
        }
    }

    private static MessageBuffer AddressCall(DBusConnection bus)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(BusName, BusPath, BusName, "GetAddress", null, MessageFlags.None);
        return writer.CreateMessage();
    }

    private static MessageBuffer PropertyCall(DBusConnection bus, string property)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(BusName, BusPath, AtspiNames.Properties, "Get", "ss", MessageFlags.None);
        writer.WriteString(StatusInterface);
        writer.WriteString(property);
        return writer.CreateMessage();
    }
}

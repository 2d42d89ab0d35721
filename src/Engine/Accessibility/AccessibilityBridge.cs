using System.Collections.Concurrent;
using System.Globalization;
using Tmds.DBus.Protocol;

namespace Sudoku.Engine;

/// <summary>
/// The game on the desktop's accessibility bus (AT-SPI2 over D-Bus), for screen readers. <see cref="Start"/>
/// starts a worker that follows the desktop's accessibility switch (org.a11y.Status IsEnabled or
/// ScreenReaderEnabled on the session bus). While it is off, or when there is no session bus, that is all:
/// no frame does any work for it. When it is on, at start or later, the worker joins the accessibility bus,
/// registers the application with the registry, and from then on the main thread reads the
/// <see cref="IAccessibleSource"/> after each frame whose picture changed and hands the tree over; the
/// worker compares it with the last one and sends the events (a changed name, a moved focus) and the
/// engine's announcements, and answers the readers' calls from it. When the switch goes off again the
/// game leaves the accessibility bus and the frames stop handing trees over. No bus call ever runs on the
/// main thread.
/// </summary>
public sealed class AccessibilityBridge : IDisposable
{
    private readonly EngineRuntime _engine;
    private readonly IAccessibleSource _source;
    private readonly string _appName;
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _published = new(0);
    private readonly ConcurrentQueue<(string Text, Politeness Politeness)> _announcements = new();
    private AccessibleNode? _latest;
    private int _pending;
    private bool _subscribed;
    private Task? _worker;

    /// <summary>A bridge for <paramref name="source"/>, shown to readers as the application
    /// <paramref name="appName"/>; nothing happens until <see cref="Start"/>.</summary>
    public AccessibilityBridge(EngineRuntime engine, IAccessibleSource source, string appName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(source);
        _engine = engine;
        _source = source;
        _appName = appName;
    }

    /// <summary>Whether the bridge is on the accessibility bus and the main thread hands it the tree.</summary>
    public bool Connected { get; private set; }

    /// <summary>Starts the worker, once; returns at once.</summary>
    public void Start() => _worker ??= Task.Run(RunAsync);

    /// <summary>Stops publishing and leaves the bus. Call on the main thread.</summary>
    public void Dispose()
    {
        StopPublishing();
        _stop.Cancel();
        try
        {
            _worker?.Wait(TimeSpan.FromSeconds(1));
        }
        catch (AggregateException)
        {
            // The worker reported its own failure already.
        }
        _stop.Dispose();
        _published.Dispose();
    }

    private async Task RunAsync()
    {
        try
        {
            if (DBusAddress.Session is not { Length: > 0 } sessionAddress)
            {
                Debug.Log("Accessibility: no session bus; the game does nothing for screen readers.");
                return;
            }
            using var status = await AccessibilityStatus.WatchAsync(sessionAddress).ConfigureAwait(false);
            if (!status.IsOn)
            {
                Debug.Log("Accessibility: off on this desktop; the game joins the accessibility bus when it is switched on.");
            }
            while (true)
            {
                await status.WaitForAsync(on: true, _stop.Token).ConfigureAwait(false);
                using var off = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                var switchedOff = CancelWhenOffAsync(status, off);
                try
                {
                    await ServeAsync(await status.BusAddressAsync().ConfigureAwait(false), off.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (!_stop.IsCancellationRequested)
                {
                    Debug.Log("Accessibility: switched off; the game left the accessibility bus.");
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // Whatever went wrong on the bus, the game goes on without it, says so once, and tries
                    // again when the desktop's accessibility is next switched on.
                    Debug.LogWarning($"Screen readers cannot see the game: the accessibility bus failed: {e.Message}");
                }
                finally
                {
                    Connected = false;
                    _engine.Post(StopPublishing);
                }
                await switchedOff.ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            // The session bus itself failed: the game goes on without readers, and says so once.
            Debug.LogWarning($"Screen readers cannot see the game: the session bus failed: {e.Message}");
        }
        finally
        {
            Connected = false;
        }
    }

    private async Task CancelWhenOffAsync(AccessibilityStatus status, CancellationTokenSource off)
    {
        await status.WaitForAsync(on: false, _stop.Token).ConfigureAwait(false);
        await off.CancelAsync().ConfigureAwait(false);
    }

    // On the accessibility bus at <paramref name="address"/> until <paramref name="stop"/>.
    private async Task ServeAsync(string address, CancellationToken stop)
    {
        using var connection = new DBusConnection(address);
        await connection.ConnectAsync().ConfigureAwait(false);
        var locale = CultureInfo.CurrentUICulture.Name.Replace('-', '_');
        var session = new AtspiSession(connection.UniqueName ?? "", _engine.Post, locale);
        connection.AddMethodHandlers([new AtspiHandler(session), new AtspiCacheHandler()]);
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        // The first tree before the registry hears of us, so that the first reader to look finds it.
        _announcements.Clear();
        _engine.Post(BeginPublishing);
        await _published.WaitAsync(stop).ConfigureAwait(false);
        session.Tree = AtspiTree.Build(_appName, TakeLatest(), paths);
        session.Desktop = await EmbedAsync(connection, session.BusName, stop).ConfigureAwait(false);
        Connected = true;
        Debug.Log($"Accessibility: on the accessibility bus as {session.BusName}, under the registry's {session.Desktop.Path}.");
        while (true)
        {
            await _published.WaitAsync(stop).ConfigureAwait(false);
            var tree = AtspiTree.Build(_appName, TakeLatest(), paths);
            var events = AtspiEvent.Between(session.Tree, tree);
            session.Tree = tree;
            foreach (var change in events)
            {
                Send(connection, change);
            }
            // Said by the window, after the changes of the frame that brought them.
            var window = tree.Root.Children.Length > 0 ? tree.Root.Children[0].Path : AtspiTree.RootPath;
            while (_announcements.TryDequeue(out var announcement))
            {
                Send(connection, new AtspiEvent(window, "Announcement", "", (int)announcement.Politeness, 0, Text: announcement.Text));
            }
        }
    }

    private void BeginPublishing()
    {
        if (_stop.IsCancellationRequested || _subscribed)
        {
            return;
        }
        _subscribed = true;
        _engine.FrameDrawn += Publish;
        _engine.Announced += Announce;
        Publish();
    }

    private void StopPublishing()
    {
        if (_subscribed)
        {
            _engine.FrameDrawn -= Publish;
            _engine.Announced -= Announce;
            _subscribed = false;
        }
    }

    // Main thread: the tree as it is now replaces the one waiting, if the worker has not taken it yet.
    private void Publish()
    {
        Volatile.Write(ref _latest, _source.Read());
        Wake();
    }

    // Main thread: the worker says it after the tree it has now; a frame drawn meanwhile brings a newer one.
    private void Announce(string text, Politeness politeness)
    {
        _announcements.Enqueue((text, politeness));
        Wake();
    }

    private void Wake()
    {
        if (Interlocked.Exchange(ref _pending, 1) == 0)
        {
            _published.Release();
        }
    }

    private AccessibleNode? TakeLatest()
    {
        Interlocked.Exchange(ref _pending, 0);
        return Volatile.Read(ref _latest);
    }

    // Registers the application with the registry, which answers with its desktop: our root's parent. A
    // registry that the bus is still starting (a loaded machine, the session's first application) may not
    // answer in the bus's time; it is asked again.
    private static async Task<(string Bus, string Path)> EmbedAsync(DBusConnection connection, string busName, CancellationToken stop)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await EmbedOnceAsync(connection, busName).ConfigureAwait(false);
            }
            catch (DBusErrorReplyException e) when (attempt < 3 && e.ErrorName is "org.freedesktop.DBus.Error.NoReply" or "org.freedesktop.DBus.Error.Timeout" or "org.freedesktop.DBus.Error.TimedOut")
            {
                await Task.Delay(TimeSpan.FromSeconds(1), stop).ConfigureAwait(false);
            }
        }
    }

    private static Task<(string Bus, string Path)> EmbedOnceAsync(DBusConnection connection, string busName)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader("org.a11y.atspi.Registry", AtspiTree.RootPath, "org.a11y.atspi.Socket", "Embed", "(so)", MessageFlags.None);
        writer.WriteStructureStart();
        writer.WriteString(busName);
        writer.WriteObjectPath(AtspiTree.RootPath);
        return connection.CallMethodAsync(writer.CreateMessage(), static (message, _) =>
        {
            var reader = message.GetBodyReader();
            reader.AlignStruct();
            return (reader.ReadString(), reader.ReadObjectPathAsString());
        }, null);
    }

    private static void Send(DBusConnection connection, AtspiEvent change)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteSignalHeader(null, change.Path, AtspiNames.ObjectEvents, change.Member, "siiva{sv}");
        writer.WriteString(change.Detail);
        writer.WriteInt32(change.Detail1);
        writer.WriteInt32(change.Detail2);
        if (change.Reference is { } reference)
        {
            writer.WriteSignature("(so)");
            writer.WriteStructureStart();
            writer.WriteString(connection.UniqueName ?? "");
            writer.WriteObjectPath(reference);
        }
        else if (change.Text is { } text)
        {
            writer.WriteVariantString(text);
        }
        else
        {
            writer.WriteVariantInt32(0);
        }
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        connection.TrySendMessage(writer.CreateMessage());
    }
}

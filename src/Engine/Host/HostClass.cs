namespace Sudoku.Engine;

/// <summary>A proxy of a class of the host, by its class name, for reading its static fields.</summary>
public sealed class HostClass
{
    /// <summary>The engine's player class on the host side; its <see cref="CurrentActivityField"/> holds the activity.</summary>
    public const string PlayerClassName = "sudoku.engine.HostPlayer";

    /// <summary>The static field of <see cref="PlayerClassName"/> that holds the host activity running the game.</summary>
    public const string CurrentActivityField = "currentActivity";

    private readonly IHostBridge _host;

    /// <summary>A proxy of the host class <paramref name="className"/> of the running engine's host.</summary>
    public HostClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
        _host = HostBridge.Current;
    }

    /// <summary>The host class's name.</summary>
    public string ClassName { get; }

    /// <summary>The object that the static field <paramref name="fieldName"/> holds, or null when there is none.</summary>
    public HostObject? GetStatic(string fieldName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        return _host.GetStaticObject(ClassName, fieldName) is { } id ? new HostObject(_host, id) : null;
    }
}

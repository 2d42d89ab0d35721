namespace Sudoku.Engine;

/// <summary>
/// An object of the host (such as its activity), whose methods are called by name with string, bool
/// and int arguments. Each call waits for the host's answer.
/// </summary>
public sealed class HostObject
{
    private readonly IHostBridge _host;

    internal HostObject(IHostBridge host, string id)
    {
        _host = host;
        Id = id;
    }

    /// <summary>The host's id of the object.</summary>
    public string Id { get; }

    /// <summary>Calls a host method that returns nothing.</summary>
    public void Call(string methodName, params HostValue[] arguments) => Invoke(methodName, arguments, HostValueKind.Void);

    /// <summary>Calls a host method that returns a string (null when absent).</summary>
    public string? CallString(string methodName, params HostValue[] arguments) => Invoke(methodName, arguments, HostValueKind.Text).AsString();

    /// <summary>Calls a host method that returns a boolean.</summary>
    public bool CallBool(string methodName, params HostValue[] arguments) => Invoke(methodName, arguments, HostValueKind.Bool).AsBool();

    /// <summary>Calls a host method that returns a 32-bit integer.</summary>
    public int CallInt(string methodName, params HostValue[] arguments) => Invoke(methodName, arguments, HostValueKind.Number).AsInt();

    private HostValue Invoke(string methodName, HostValue[] arguments, HostValueKind resultKind)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        ArgumentNullException.ThrowIfNull(arguments);
        var result = _host.Call(Id, methodName, arguments, resultKind);
        if (resultKind == HostValueKind.Void || result.Kind == resultKind)
        {
            return result;
        }
        // A host that answers with the wrong type must not take the game down: the caller gets the
        // answer a host gives when it has none.
        Debug.LogWarning($"The host answered {methodName} with {result} where a {resultKind} was expected; using {HostValue.DefaultOf(resultKind)}.");
        return HostValue.DefaultOf(resultKind);
    }
}

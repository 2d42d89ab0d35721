namespace Sudoku.Engine;

/// <summary>
/// A host for tests: it records every call, answers each method as a test scripts it (a fixed value or a
/// function of the call, which may also send messages back with <see cref="HostBridge.SendMessage"/>),
/// and gives an unscripted call the default answer of its kind: nothing, an absent string, false or 0.
/// The player class's activity is <see cref="ActivityId"/> until a test changes it.
/// </summary>
public sealed class ScriptedHost : IHostBridge
{
    /// <summary>The id of the activity that <see cref="HostClass.CurrentActivityField"/> holds.</summary>
    public const string ActivityId = "activity";

    private readonly List<HostCall> _calls = [];
    private readonly Dictionary<string, Func<HostCall, HostValue>> _answers = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Class, string Field), string> _statics = new()
    {
        [(HostClass.PlayerClassName, HostClass.CurrentActivityField)] = ActivityId,
    };

    /// <summary>Every call so far, in order.</summary>
    public IReadOnlyList<HostCall> Calls => _calls;

    /// <summary>From now on <paramref name="methodName"/> answers <paramref name="value"/>.</summary>
    public void Answer(string methodName, HostValue value) => Answer(methodName, _ => value);

    /// <summary>From now on <paramref name="methodName"/> answers what <paramref name="answer"/> returns for the call.</summary>
    public void Answer(string methodName, Func<HostCall, HostValue> answer)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        ArgumentNullException.ThrowIfNull(answer);
        _answers[methodName] = answer;
    }

    /// <summary>Makes the static field hold the object <paramref name="objectId"/>; null empties it.</summary>
    public void SetStatic(string className, string fieldName, string? objectId)
    {
        if (objectId is null)
        {
            _statics.Remove((className, fieldName));
        }
        else
        {
            _statics[(className, fieldName)] = objectId;
        }
    }

    /// <summary>Forgets the calls recorded so far.</summary>
    public void ClearCalls() => _calls.Clear();

    /// <inheritdoc/>
    public string? GetStaticObject(string className, string fieldName) => _statics.GetValueOrDefault((className, fieldName));

    /// <inheritdoc/>
    public HostValue Call(string target, string methodName, IReadOnlyList<HostValue> arguments, HostValueKind resultKind)
    {
        var call = new HostCall(target, methodName, [.. arguments], resultKind);
        _calls.Add(call);
        return _answers.TryGetValue(methodName, out var answer) ? answer(call) : HostValue.DefaultOf(resultKind);
    }
}

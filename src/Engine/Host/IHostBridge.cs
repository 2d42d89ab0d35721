namespace Sudoku.Engine;

/// <summary>
/// The host application around the game (on a phone, the Android activity): it holds objects that
/// static fields of its classes name, and answers method calls on them by name. A host talks back
/// through <see cref="HostBridge.SendMessage"/>. The engine's hosts are <see cref="DesktopHost"/>
/// and, for tests, <see cref="ScriptedHost"/>.
/// </summary>
public interface IHostBridge
{
    /// <summary>The id of the object that static field <paramref name="fieldName"/> of the host class
    /// <paramref name="className"/> holds, or null when there is no such class, field or object.</summary>
    string? GetStaticObject(string className, string fieldName);

    /// <summary>Calls <paramref name="methodName"/> with <paramref name="arguments"/> on the host object
    /// <paramref name="target"/> and returns its answer, which should be of kind <paramref name="resultKind"/>.</summary>
    HostValue Call(string target, string methodName, IReadOnlyList<HostValue> arguments, HostValueKind resultKind);
}

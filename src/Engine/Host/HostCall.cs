namespace Sudoku.Engine;

/// <summary>One call that game code made on a host object, as <see cref="ScriptedHost"/> records it.</summary>
/// <param name="Target">The id of the host object called.</param>
/// <param name="Method">The host method's name.</param>
/// <param name="Arguments">The arguments, in order.</param>
/// <param name="ResultKind">The kind of answer the caller expected.</param>
public sealed record HostCall(string Target, string Method, IReadOnlyList<HostValue> Arguments, HostValueKind ResultKind);

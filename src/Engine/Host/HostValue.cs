using System.Globalization;

namespace Sudoku.Engine;

/// <summary>The kind of a value that crosses the host call bridge.</summary>
public enum HostValueKind
{
    /// <summary>No value: the result of a method that returns nothing.</summary>
    Void,

    /// <summary>A string, which may be absent (null).</summary>
    Text,

    /// <summary>A boolean.</summary>
    Bool,

    /// <summary>A 32-bit signed integer.</summary>
    Number,
}

/// <summary>
/// An argument or result of a host call: a string (possibly absent), a boolean or a 32-bit integer,
/// the three types the host's methods take. Strings, booleans and integers convert to it implicitly,
/// so a call reads <c>activity.Call("createBanner", placement, 48)</c>.
/// </summary>
public readonly record struct HostValue
{
    private readonly string? _text;
    private readonly int _number;

    private HostValue(HostValueKind kind, string? text, int number)
    {
        Kind = kind;
        _text = text;
        _number = number;
    }

    /// <summary>What the value holds.</summary>
    public HostValueKind Kind { get; }

    /// <summary>No value.</summary>
    public static HostValue Void => default;

    /// <summary>A string value; null stands for an absent string.</summary>
    public static HostValue FromString(string? value) => new(HostValueKind.Text, value, 0);

    /// <summary>A boolean value.</summary>
    public static HostValue FromBool(bool value) => new(HostValueKind.Bool, null, value ? 1 : 0);

    /// <summary>A 32-bit integer value.</summary>
    public static HostValue FromInt(int value) => new(HostValueKind.Number, null, value);

    /// <summary>The value a host gives when it has nothing better: void, an absent string, false or 0.</summary>
    public static HostValue DefaultOf(HostValueKind kind) => kind switch
    {
        HostValueKind.Text => FromString(null),
        HostValueKind.Bool => FromBool(false),
        HostValueKind.Number => FromInt(0),
        _ => Void,
    };

    /// <summary>A string value.</summary>
    public static implicit operator HostValue(string? value) => FromString(value);

    /// <summary>A boolean value.</summary>
    public static implicit operator HostValue(bool value) => FromBool(value);

    /// <summary>A 32-bit integer value.</summary>
    public static implicit operator HostValue(int value) => FromInt(value);

    /// <summary>The string this value holds.</summary>
    /// <exception cref="InvalidOperationException">The value is not a string.</exception>
    public string? AsString() => Kind == HostValueKind.Text ? _text : throw WrongKind(HostValueKind.Text);

    /// <summary>The boolean this value holds.</summary>
    /// <exception cref="InvalidOperationException">The value is not a boolean.</exception>
    public bool AsBool() => Kind == HostValueKind.Bool ? _number != 0 : throw WrongKind(HostValueKind.Bool);

    /// <summary>The integer this value holds.</summary>
    /// <exception cref="InvalidOperationException">The value is not an integer.</exception>
    public int AsInt() => Kind == HostValueKind.Number ? _number : throw WrongKind(HostValueKind.Number);

    /// <summary>The value as a test failure shows it: <c>"FB"</c>, <c>null</c>, <c>true</c>, <c>48</c> or <c>void</c>.</summary>
    public override string ToString() => Kind switch
    {
        HostValueKind.Text => _text is null ? "null" : "\"" + _text + "\"",
        HostValueKind.Bool => _number != 0 ? "true" : "false",
        HostValueKind.Number => _number.ToString(CultureInfo.InvariantCulture),
        _ => "void",
    };

    private InvalidOperationException WrongKind(HostValueKind wanted) => new($"The host value {this} is not a {wanted}.");
}

using System.Text;

namespace Sudoku.Engine;

/// <summary>
/// A nested object or list inside a JSON object read by <see cref="Json.TryParseObject"/>, kept as its JSON
/// text; <see cref="Json.Parse"/> of <see cref="Text"/> reads it into maps and lists when it is wanted.
/// </summary>
public sealed class JsonRaw
{
    private readonly ReadOnlyMemory<byte> _utf8;

    internal JsonRaw(ReadOnlyMemory<byte> utf8) => _utf8 = utf8;

    /// <summary>The value's JSON text, as it stood in the object.</summary>
    public string Text => Encoding.UTF8.GetString(_utf8.Span);

    /// <inheritdoc/>
    public override string ToString() => Text;
}

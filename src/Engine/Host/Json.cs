using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Sudoku.Engine;

/// <summary>
/// JSON text for the host bridge and the engine's own files: a reader into maps, lists and primitives,
/// a writer of the same, and records written and filled by field name.
/// </summary>
/// <remarks>
/// Read values are <see cref="Dictionary{TKey, TValue}"/> of string to object (a repeated key keeps its
/// last value), <see cref="List{T}"/> of object, string, bool, null, and numbers as <see cref="long"/> when
/// the literal is an integer that fits, else <see cref="double"/>. Nesting deeper than <see cref="MaxDepth"/>,
/// a number beyond the range of a double, and a string that is not valid UTF-16 (also one that escapes a
/// lone surrogate, "\ud800", in a key or a value, wherever it stands) make a text unreadable.
/// </remarks>
public static class Json
{
    /// <summary>The deepest nesting of objects and lists that is read or written.</summary>
    public const int MaxDepth = 64;

    // The text goes to the host and to files, never into a web page, so the characters that only matter
    // inside HTML (&, <, >, ', +) and letters beyond ASCII are written as they are.
    private static readonly JavaScriptEncoder s_encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonReaderOptions s_readerOptions = new() { MaxDepth = MaxDepth };

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonWriterOptions s_writerOptions = new() { Encoder = s_encoder, MaxDepth = MaxDepth };

    // Where code is compiled ahead of time the serializer reads records by reflection too: their fields
    // are strings and numbers, which need no code made at run time.
    private const string RecordsByReflection = "Records of string and number fields, read by reflection.";

    private static readonly JsonSerializerOptions s_recordOptions = new() { IncludeFields = true, Encoder = s_encoder, MaxDepth = MaxDepth };

    /// <summary>Reads <paramref name="text"/> as one JSON value.</summary>
    /// <exception cref="JsonException">The text is not JSON, or it is nested too deeply or holds a number out of range.</exception>
    public static object? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var utf8 = Utf8(text) ?? throw new JsonException("The text is not valid UTF-16.");
        var reader = new Utf8JsonReader(utf8, s_readerOptions);
        reader.Read();
        var value = ReadValue(ref reader, utf8, nested: true);
        // Past the value only white space may follow: the reader throws at anything else.
        reader.Read();
        return value;
    }

    /// <summary>Reads <paramref name="text"/> as one JSON value; false (and a null value) when it cannot.</summary>
    public static bool TryParse(string? text, out object? value)
    {
        value = null;
        if (text is null)
        {
            return false;
        }
        try
        {
            value = Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads <paramref name="text"/> as one JSON object, one level deep, taking only the members named in
    /// <paramref name="keys"/> (every member when it is null): each value as <see cref="Parse"/> gives it when
    /// it is a string, number, boolean or null, and as a <see cref="JsonRaw"/> when it is a nested object or
    /// list. The rest is only checked to be well-formed JSON with no escaped lone surrogate, so a large payload
    /// costs one pass over its text. False when the text is no JSON object, or would make <see cref="Parse"/> fail
    /// (for nesting and number range, outside the members passed over).
    /// </summary>
    public static bool TryParseObject(string? text, IReadOnlyList<string>? keys, [NotNullWhen(true)] out Dictionary<string, object?>? members)
    {
        members = null;
        if (text is null || Utf8(text) is not { } utf8)
        {
            return false;
        }
        var wanted = keys?.Select(key => (Name: key, Utf8: Encoding.UTF8.GetBytes(key))).ToArray();
        var reader = new Utf8JsonReader(utf8, s_readerOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }
            var map = new Dictionary<string, object?>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = wanted is null ? ReadString(ref reader) : Wanted(ref reader, wanted);
                reader.Read();
                if (name is null)
                {
                    SkipChecked(ref reader);
                }
                else
                {
                    map[name] = ReadValue(ref reader, utf8, nested: false);
                }
            }
            reader.Read();
            members = map;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes <paramref name="value"/> as JSON text: null, strings, booleans, integers, finite doubles, maps
    /// (<see cref="IDictionary"/>, keys in the map's order) and other sequences.
    /// </summary>
    /// <exception cref="ArgumentException">The value holds something else, or a number that is not finite.</exception>
    /// <exception cref="InvalidOperationException">The value is nested deeper than <see cref="MaxDepth"/>.</exception>
    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            WriteValue(writer, value);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the public fields of <paramref name="record"/> as a JSON object keyed by field name, in
    /// declaration order; an absent string is written as null.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RecordsByReflection)]
    public static string ToJson(object? record) =>
        record is null ? "null" : JsonSerializer.Serialize(record, record.GetType(), s_recordOptions);

    /// <summary>
    /// Fills a new <typeparamref name="T"/> from a JSON object: each key that names a public field sets it
    /// from a value of the field's type, other keys are ignored and missing fields keep their zero value.
    /// The JSON text null gives null.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object, or a value does not fit its field.</exception>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RecordsByReflection)]
    public static T? FromJson<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var utf8 = Utf8(text) ?? throw new JsonException("The text is not valid UTF-16.");
        // The serializer stops at an escaped lone surrogate with an error of its own kind; the text is checked first.
        var reader = new Utf8JsonReader(utf8, s_readerOptions);
        if (reader.Read())
        {
            SkipChecked(ref reader);
        }
        try
        {
            return JsonSerializer.Deserialize<T>(utf8, s_recordOptions);
        }
        catch (ArgumentException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    private static string? Wanted(ref Utf8JsonReader reader, (string Name, byte[] Utf8)[] wanted)
    {
        CheckEscapes(ref reader);
        foreach (var (name, utf8) in wanted)
        {
            if (reader.ValueTextEquals(utf8))
            {
                return name;
            }
        }
        return null;
    }

    /// <summary>The string or name at the reader; an escaped lone surrogate, which no text can hold, is a JsonException.</summary>
    private static string ReadString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException("A string escapes a lone surrogate.", e);
        }
    }

    private static void CheckEscapes(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped)
        {
            _ = ReadString(ref reader);
        }
    }

    /// <summary>Moves past the value at the reader, as Skip does, looking into each escaped string and name on the way.</summary>
    private static void SkipChecked(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
        {
            CheckEscapes(ref reader);
            return;
        }
        // The tokens inside are deeper; the closing one is back at the opening one's depth.
        var depth = reader.CurrentDepth;
        while (reader.Read() && reader.CurrentDepth > depth)
        {
            CheckEscapes(ref reader);
        }
    }

    private static byte[]? Utf8(string text)
    {
        try
        {
            return s_strictUtf8.GetBytes(text);
        }
        catch (EncoderFallbackException)
        {
            return null;
        }
    }

    // The value at the reader, which is left on its last token. A nested object or list becomes maps and lists,
    // or, when not nested, a JsonRaw of its text.
    private static object? ReadValue(ref Utf8JsonReader reader, byte[] utf8, bool nested)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject or JsonTokenType.StartArray when !nested:
                var start = (int)reader.TokenStartIndex;
                SkipChecked(ref reader);
                return new JsonRaw(utf8.AsMemory(start, (int)reader.BytesConsumed - start));
            case JsonTokenType.StartObject:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var name = ReadString(ref reader);
                    reader.Read();
                    map[name] = ReadValue(ref reader, utf8, nested);
                }
                return map;
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    list.Add(ReadValue(ref reader, utf8, nested));
                }
                return list;
            case JsonTokenType.String:
                return ReadString(ref reader);
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out var integer))
                {
                    return integer;
                }
                var real = reader.GetDouble();
                return double.IsFinite(real) ? real : throw new JsonException("A number is beyond the range of a double.");
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            default:
                return null;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(writer, entry.Value);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items)
                {
                    WriteValue(writer, item);
                }
                writer.WriteEndArray();
                break;
            default:
                throw new ArgumentException($"A {value.GetType().Name} value {value} cannot be written as JSON.", nameof(value));
        }
    }
}

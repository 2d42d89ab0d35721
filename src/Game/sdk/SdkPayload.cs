using System.Globalization;
using System.Text;
using System.Text.Json;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Reads the JSON payloads of the host's callbacks, and writes the login payload into a log line
/// without its token. A value of the wrong kind makes a reader answer false, and the callback ends
/// there: a payload from the host never takes the game down.
/// </summary>
internal static class SdkPayload
{
    // What stands in the log line for the login token: the line keeps the payload's shape, but no part
    // of the token, however short, reaches the log.
    private const string TokenMask = "\"***\"";

    // Only the top level of a payload is read: a nested object or list is a value that no key can take.
    public static Dictionary<string, object?>? Read(string? json, string[] keys) => Json.TryParseObject(json, keys, out var members) ? members : null;

    // A status code counts as success only when it is the JSON string "0".
    public static bool IsSuccess(object? statusCode) => statusCode is "0";

    // Text of "userId", "token" or "desc": a string unchanged, a number in its decimal form, null as the
    // empty text. A missing key, or a boolean, list or object, ends the callback.
    public static bool TryText(Dictionary<string, object?> payload, string key, out string text)
    {
        text = "";
        if (!payload.TryGetValue(key, out var value))
        {
            return false;
        }
        if (value is null)
        {
            return true;
        }
        return TryTextOf(value, out text);
    }

    // Text of "platform" or "placementName": as above, but null ends the callback.
    public static bool TryName(Dictionary<string, object?> payload, string key, out string text)
    {
        text = "";
        return payload.TryGetValue(key, out var value) && value is not null && TryTextOf(value, out text);
    }

    private static bool TryTextOf(object value, out string text)
    {
        switch (value)
        {
            case string s:
                text = s;
                return true;
            case long integer:
                text = integer.ToString(CultureInfo.InvariantCulture);
                return true;
            case double real:
                text = real.ToString("R", CultureInfo.InvariantCulture);
                return true;
            default:
                text = "";
                return false;
        }
    }

    public static bool TryPlacement(Dictionary<string, object?> payload, out string placementName, out int callbackType)
    {
        callbackType = 0;
        return TryName(payload, "placementName", out placementName) && TryInteger(payload, "callbackType", out callbackType);
    }

    // An integer: a JSON number with a whole value, or a string of decimal digits (with an optional sign);
    // true counts as 1, false and null as 0; it must fit in 32 bits. Anything else ends the callback.
    public static bool TryInteger(Dictionary<string, object?> payload, string key, out int number)
    {
        number = 0;
        if (!payload.TryGetValue(key, out var value))
        {
            return false;
        }
        switch (value)
        {
            case null:
                return true;
            case bool flag:
                number = flag ? 1 : 0;
                return true;
            case long integer when integer is >= int.MinValue and <= int.MaxValue:
                number = (int)integer;
                return true;
            case double real when real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue:
                number = (int)real;
                return true;
            case string digits:
                return int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
            default:
                return false;
        }
    }

    // A key that escapes a lone surrogate cannot be compared as text (the reader throws), and is not "token".
    private static bool IsToken(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.ValueTextEquals("token"u8);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // The log line: the prefix, then the payload as it came with the value of every "token" key (at any depth)
    // replaced by TokenMask. Past a point where the text stops being JSON, the rest is kept only when it
    // cannot hold a token.
    public static string MaskToken(string prefix, string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return prefix + json;
        }
        var bytes = Encoding.UTF8.GetBytes(json);
        var masked = new List<(int Start, int End)>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = Json.MaxDepth });
        var unreadFrom = -1;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType != JsonTokenType.PropertyName || !IsToken(ref reader))
                {
                    continue;
                }
                unreadFrom = (int)reader.BytesConsumed;
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    reader.Skip();
                }
                if (reader.TokenType != JsonTokenType.Null)
                {
                    masked.Add((start, (int)reader.BytesConsumed));
                }
                unreadFrom = -1;
            }
        }
        catch (JsonException)
        {
            if (unreadFrom >= 0)
            {
                // The value of a "token" key could not be read: it is all of the rest, after the colon.
                while (unreadFrom < bytes.Length && bytes[unreadFrom] is (byte)':' or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
                {
                    unreadFrom++;
                }
                masked.Add((unreadFrom, bytes.Length));
            }
            else
            {
                var rest = (int)reader.BytesConsumed;
                var tail = json.AsSpan(Encoding.UTF8.GetCharCount(bytes, 0, rest));
                if (tail.Contains("token", StringComparison.OrdinalIgnoreCase) || tail.Contains('\\'))
                {
                    masked.Add((rest, bytes.Length));
                }
            }
        }
        if (masked.Count == 0)
        {
            return prefix + json;
        }
        // The cuts lie between UTF-8 sequences (at JSON tokens), so they fall between characters of the payload.
        var line = new StringBuilder(prefix, prefix.Length + json.Length);
        var (fromByte, fromChar) = (0, 0);
        foreach (var (start, end) in masked)
        {
            var startChar = fromChar + Encoding.UTF8.GetCharCount(bytes, fromByte, start - fromByte);
            line.Append(json.AsSpan(fromChar, startChar - fromChar)).Append(TokenMask);
            fromChar = startChar + Encoding.UTF8.GetCharCount(bytes, start, end - start);
            fromByte = end;
        }
        return line.Append(json.AsSpan(fromChar)).ToString();
    }
}

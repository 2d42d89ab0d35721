/*
 * Feeds generated payloads to the login, share and advert callbacks of one bridge and checks what
 * comes out. PayloadGenerator builds each payload from a seeded Random; the main test hands it to
 * all three callbacks in turn, inspects the single host call, and passes any handler call to
 * CheckLogin, CheckShare or CheckAdvert. Those parse the payload again on their own, through
 * Object, Last, IsText and Integer, and compare the result with the arguments the handler got. The
 * generator remembers the tokens it planted so that the test can look for them in the logs. A last
 * tally of outcomes proves that the run reached each handler and each kind of drop.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Sdk;

/// <summary>
/// Generated payloads for the three JSON callbacks: random bytes and characters, truncated and deeply nested
/// JSON, wrong types, huge numbers, nulls and very long strings. Whatever comes, no exception escapes, the
/// only thing sent to the host is the callback's one log line, a login token never shows in a log line, and
/// a handler is called only when every key its path reads was there with a value it can take.
/// </summary>
public sealed class SdkFuzzTests
{
    // 12,000 in CI; SUDOKU_FUZZ_PAYLOADS and SUDOKU_TEST_SEED make a longer or another run.
    private static readonly int s_payloads = LongRun.Count("SUDOKU_FUZZ_PAYLOADS", 12_000);
    /// <summary>
    /// Both the seed and the payload's index go into the failure messages; the same seed with the
    /// same generator code gives the same payloads again.
    /// </summary>
    private static readonly int s_seed = LongRun.Seed(20251223);

    /// <summary>
    /// The keys the three callbacks read, mixed in one list so that an object often carries keys of
    /// another callback's path as well.
    /// </summary>
    private static readonly string[] s_keys =
        ["statusCode", "userId", "token", "desc", "platform", "adType", "placementName", "callbackType", "rewarded", "credits", "totalCredits", "totalCreditsFlag"];

    /// <summary>
    /// Values at the edge of what a key can take. 4294967298 is 2^32 + 2, so a reader that cut it
    /// to 32 bits would see 2, a real advert type; 2147483648 is one above int.MaxValue; 1e400 is
    /// beyond a double.
    /// </summary>
    private static readonly string[] s_literals =
        ["\"0\"", "\"1\"", "\"2\"", "\"FB\"", "\"KK\"", "\"00\"", "\" 0\"", "\"42\"", "\"-7\"", "\" 3\"", "\"3.0\"", "\"٣\"", "0", "1", "2", "3", "4", "5", "-1",
         "2147483647", "-2147483648", "2147483648", "-2147483649", "4294967298", "123456789012345678901234567890", "1e400", "-1e400", "2.5", "1.0", "1e2",
         "-0", "true", "false", "null", "[]", "{}", "[1,\"0\"]", "\"\"", "\"   \"",
         // Escaped lone surrogates: valid JSON that no .NET string can hold.
         "\"\\ud800\"", "\"0\\udfff\"", "[\"\\udc00\"]", "\"\\ud83d\\ude00\""];

    [Fact]
    public void Generated_payloads_never_escape_reach_a_handler_they_should_not_or_leak_a_token()
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        var bridge = SdkHarness.AddBridge();
        var outcomes = new Dictionary<string, int>();
        var calls = new List<object?[]>();
        // Handlers are registered once, before the loop, and have to outlast each delivery: the
        // tally at the end needs both "login True" and "login False" from this one registration.
        SDKBridge.Login((r, u, t, d) => calls.Add(["login", r, u, t, d]), PlatformDef.GP);
        SDKBridge.ShareWithFb(null, null, r => calls.Add(["share", r]));
        // The number after "ad" is the advert type this handler stands for. CheckAdvert compares
        // it with the payload's adType, so an answer sent to the wrong slot shows up.
        SDKBridge.ShowRewardedVideo(null, (p, t, r) => calls.Add(["ad", 1, p, t, r]));
        SDKBridge.ShowInterstital(null, (p, t) => calls.Add(["ad", 2, p, t]));
        SDKBridge.CreateBanner(null, 0, (p, t) => calls.Add(["ad", 3, p, t]));
        SDKBridge.ShowOfferwall(null, (p, t, c, total, flag) => calls.Add(["ad", 4, p, t, c, total, flag]));
        var generator = new PayloadGenerator(new Random(s_seed));
        // The login prefix ends in a full-width colon and the other two in an ASCII one. The
        // comparison below is ordinal, so the two are not interchangeable.
        var callbacks = new (string Prefix, Action<string> Run, Action<string, object?[]> Check)[]
        {
            ("LoginCallBack：", bridge.LoginCallBack, CheckLogin),
            ("ShareCallBack:", bridge.ShareCallBack, CheckShare),
            ("AdCallBack:", bridge.AdCallBack, CheckAdvert),
        };

        for (var i = 0; i < s_payloads; i++)
        {
            var payload = generator.Next();
            foreach (var (prefix, run, check) in callbacks)
            {
                // Both records are emptied before each callback; otherwise the registrations' own
                // host calls, or the previous callback's, would break the count of one.
                sdk.Host.ClearCalls();
                calls.Clear();
                // Catches whatever escapes just to name the payload and seed in the failure;
                // without it the run would stop with no hint of which input did it.
                try
                {
                    run(payload);
                }
                catch (Exception e)
                {
                    Assert.Fail($"{prefix} threw {e.GetType().Name} for payload #{i} of seed {s_seed}: {Shorten(payload)}\n{e}");
                }
                var line = Assert.Single(sdk.Host.Calls);
                Assert.Equal("zorviLog", line.Method);
                var text = line.Arguments[0].AsString()!;
                Assert.StartsWith(prefix, text, StringComparison.Ordinal);
                // Only the login line is held to this. Share and advert callbacks get the same
                // payload, token included, and their lines may show it.
                foreach (var token in generator.Tokens)
                {
                    Assert.False(text.Contains(token, StringComparison.Ordinal) && prefix.StartsWith("Login", StringComparison.Ordinal), $"token {token} logged for payload #{i}: {Shorten(payload)}");
                }
                Assert.True(calls.Count <= 1, $"{prefix} called {calls.Count} handlers for payload #{i}");
                // The && parses the payload again only if a handler was called. One unreadable
                // string anywhere is enough to forbid the call, even under a key that no callback
                // reads.
                Assert.False(calls.Count == 1 && EscapesALoneSurrogate(payload), $"{prefix} passed on a lone surrogate in payload #{i}: {Shorten(payload)}");
                // Builds names such as "login True", "ad 3" or "AdCallBack: dropped", which must
                // match the list at the end of the test letter for letter.
                var outcome = calls.Count == 0 ? prefix + " dropped" : $"{calls[0][0]} {calls[0][1]}";
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                // A drop is only counted, as there are no arguments to compare; the check runs for
                // payloads that did reach a handler.
                if (calls.Count == 1)
                {
                    check(payload, calls[0]);
                }
            }
        }

        // The engine log is not cleared between payloads, so it is searched once for the tokens of
        // the whole run; Tokens would cover the last payload only.
        Assert.DoesNotContain(sdk.EngineLog.Lines, l => generator.AllTokens.Any(t => l.Message.Contains(t, StringComparison.Ordinal)));
        // The generator reaches every handler and every drop, or the checks above would prove nothing.
        Assert.All(
            (string[])["login True", "login False", "share True", "share False", "ad 1", "ad 2", "ad 3", "ad 4", "LoginCallBack： dropped", "ShareCallBack: dropped", "AdCallBack: dropped"],
            outcome => Assert.True(outcomes.ContainsKey(outcome), $"no payload gave '{outcome}': {string.Join(", ", outcomes)}"));
    }

    /// <summary>
    /// But for the lone surrogate, each payload would reach a handler: the first gives a failed
    /// login, the second a successful one, the third a share and the fourth an interstitial. The
    /// escape sits in a value, a key, a nested array and a read key in turn, so the whole document
    /// has to be checked, not just the keys in use.
    /// </summary>
    [Theory]
    [InlineData("""{"statusCode":"1","desc":"\ud800"}""")]
    [InlineData("""{"statusCode":"0","userId":"u","token":"t","\ud800":1}""")]
    [InlineData("""{"statusCode":"0","platform":"FB","note":["\udfff"]}""")]
    [InlineData("""{"adType":2,"placementName":"a\ud800","callbackType":4}""")]
    public void A_payload_that_escapes_a_lone_surrogate_is_dropped_by_each_callback_with_its_log_line(string payload)
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        var bridge = SdkHarness.AddBridge();
        var calls = 0;
        SDKBridge.Login((_, _, _, _) => calls++, PlatformDef.GP);
        SDKBridge.ShareWithFb(null, null, _ => calls++);
        SDKBridge.ShowInterstital(null, (_, _) => calls++);
        foreach (var (prefix, run) in new (string, Action<string>)[] { ("LoginCallBack：", bridge.LoginCallBack), ("ShareCallBack:", bridge.ShareCallBack), ("AdCallBack:", bridge.AdCallBack) })
        {
            // Clears the calls left by the registrations or by the previous callback, so that
            // Assert.Single sees this callback's log line alone.
            sdk.Host.ClearCalls();
            run(payload);
            Assert.StartsWith(prefix, Assert.Single(sdk.Host.Calls).Arguments[0].AsString(), StringComparison.Ordinal);
        }
        Assert.Equal(0, calls);
    }

    // Whether the payload is JSON with a string or key that escapes a lone surrogate ("\ud800").
    private static bool EscapesALoneSurrogate(string payload)
    {
        // Walks the tree depth first and stops at the first unreadable string. Property names are
        // tested as well as values, since a key can hold the escape too.
        static bool Holds(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.String => !Readable(element.GetString),
            JsonValueKind.Array => element.EnumerateArray().Any(Holds),
            JsonValueKind.Object => element.EnumerateObject().Any(m => !Readable(() => m.Name) || Holds(m.Value)),
            _ => false,
        };
        // JsonElement decodes its escapes only when the string is read, and throws
        // InvalidOperationException if the result is not valid UTF-16. Parsing alone would not
        // reveal it.
        static bool Readable(Func<string?> read)
        {
            try
            {
                _ = read();
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
        try
        {
            // The default depth limit is 64. Deep nests up to 2999 arrays inside one object, 3000
            // levels, so the limit here must stay above that or such payloads would count as
            // broken JSON.
            using var document = JsonDocument.Parse(payload, new JsonDocumentOptions { MaxDepth = 4000 });
            return Holds(document.RootElement);
        }
        catch (JsonException)
        {
            // Text that is no JSON has no JSON strings to judge, so it counts as having no such
            // escape.
            return false;
        }
    }

    /// <summary>
    /// Works out from the payload alone which of the three login results is allowed: blank input,
    /// success or failure.
    /// </summary>
    private static void CheckLogin(string payload, object?[] call)
    {
        var (result, userId, token, desc) = ((bool)call[1]!, (string?)call[2], (string?)call[3], (string?)call[4]);
        // A blank payload is reported as a failed login with an empty desc. This has to come
        // first, because parsing blank text as JSON would throw.
        if (string.IsNullOrWhiteSpace(payload))
        {
            Assert.Equal((false, null, null, ""), (result, userId, token, desc));
            return;
        }
        // Parsing here uses the default depth limit of 64, so a handler called for deeper or
        // broken JSON makes the test fail at this line.
        var root = Object(payload);
        // Only the JSON string "0" means success. The number 0, "00" and " 0" are all failures.
        var success = Last(root, "statusCode") is { ValueKind: JsonValueKind.String } code && code.GetString() == "0";
        Assert.Equal(success, result);
        if (success)
        {
            // A JSON null is accepted for userId and token, yet the handler must still get a
            // non-null string. Desc stays null on success even if the payload has one.
            Assert.True(IsText(Last(root, "userId")) && IsText(Last(root, "token")) && userId is not null && token is not null && desc is null, payload);
        }
        else
        {
            // The comparison with null asks whether the key is there: {"statusCode":null} passes,
            // a missing statusCode does not. The failure path needs desc but neither userId nor
            // token.
            Assert.True(Last(root, "statusCode") is not null && IsText(Last(root, "desc")) && userId is null && token is null && desc is not null, payload);
        }
    }

    private static void CheckShare(string payload, object?[] call)
    {
        var root = Object(payload);
        // The platform must be exactly the string "FB"; any other value, type or case should have
        // been dropped.
        Assert.True(Last(root, "platform") is { ValueKind: JsonValueKind.String } platform && platform.GetString() == "FB", payload);
        Assert.True(Last(root, "statusCode") is not null, payload);
        Assert.Equal(Last(root, "statusCode") is { ValueKind: JsonValueKind.String } code && code.GetString() == "0", (bool)call[1]!);
    }

    /// <summary>
    /// The call array holds the handler's type at 1, the placement at 2, the callback type at 3 and
    /// the type's own values from 4 on.
    /// </summary>
    private static void CheckAdvert(string payload, object?[] call)
    {
        var root = Object(payload);
        Assert.Equal(Integer(Last(root, "adType")), (int)call[1]!);
        // Unlike the login texts, a null placementName is not accepted; a number is, and arrives
        // as text.
        Assert.True(Last(root, "placementName") is { ValueKind: JsonValueKind.String or JsonValueKind.Number }, payload);
        Assert.NotNull(call[2]);
        Assert.Equal(Integer(Last(root, "callbackType")), (int)call[3]!);
        // Types 2 and 3 read no further keys, so there is nothing more to compare for them. A flag
        // is true only for 1: a rewarded of 2 must arrive as false.
        switch ((int)call[1]!)
        {
            case 1:
                Assert.Equal(Integer(Last(root, "rewarded")) == 1, (bool)call[4]!);
                break;
            case 4:
                Assert.Equal(
                    (Integer(Last(root, "credits")), Integer(Last(root, "totalCredits")), Integer(Last(root, "totalCreditsFlag")) == 1),
                    ((int)call[4]!, (int)call[5]!, (bool)call[6]!));
                break;
        }
    }

    private static JsonElement Object(string payload)
    {
        using var document = JsonDocument.Parse(payload);
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        // The clone outlives the document, which is disposed on return; the bare RootElement would
        // be unusable to the caller.
        return document.RootElement.Clone();
    }

    // A repeated key counts with its last value.
    private static JsonElement? Last(JsonElement root, string key)
    {
        JsonElement? found = null;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name == key)
            {
                found = property.Value;
            }
        }
        return found;
    }

    /// <summary>
    /// A missing key gives false and a JSON null gives true. Booleans, arrays and objects are not
    /// text.
    /// </summary>
    private static bool IsText(JsonElement? value) => value is { ValueKind: JsonValueKind.String or JsonValueKind.Number or JsonValueKind.Null };

    // The integer a handler may only be called with: a whole number or a signed decimal string within 32 bits,
    // true as 1, false and null as 0. Anything else fails the check.
    private static int Integer(JsonElement? value)
    {
        switch (value?.ValueKind)
        {
            // 2.0 gives 2 and 1e2 gives 100, while 2.5 fails the Floor test and 4294967298 or
            // 1e400 the range test. The range is checked before the cast, which could not hold
            // such values.
            case JsonValueKind.Number when value.Value.TryGetDouble(out var real) && real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue:
                return (int)real;
            // Only a leading sign is allowed beside the digits: "-7" parses, while " 3", "3.0" and
            // "٣" do not and fall through to the failure.
            case JsonValueKind.String when int.TryParse(value.Value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed):
                return parsed;
            case JsonValueKind.True:
                return 1;
            case JsonValueKind.False or JsonValueKind.Null:
                return 0;
            // Also reached for a missing key, whose kind is null here. Assert.Fail throws, so the
            // return after it only satisfies the compiler.
            default:
                Assert.Fail($"a handler was called although {value?.GetRawText() ?? "a missing key"} is no integer");
                return 0;
        }
    }

    /// <summary>
    /// Keeps failure messages readable, as a generated string can run to 100,000 characters and
    /// more.
    /// </summary>
    private static string Shorten(string payload) => payload.Length <= 300 ? payload : payload[..300] + $"... ({payload.Length} characters)";

    /// <summary>
    /// Draws everything from the one Random it is given, so adding, removing or reordering a draw
    /// changes all later payloads of a seed.
    /// </summary>
    private sealed class PayloadGenerator(Random random)
    {
        /// <summary>
        /// Tokens exposes this very list, and Next empties it, so the caller has to read the tokens
        /// before it asks for another payload.
        /// </summary>
        private readonly List<string> _tokens = [];

        /// <summary>The tokens put into the last payload.</summary>
        public IReadOnlyList<string> Tokens => _tokens;

        /// <summary>Every token ever put into a payload.</summary>
        public HashSet<string> AllTokens { get; } = [];

        public string Next()
        {
            _tokens.Clear();
            // Of 20 draws, 14 give a whole object, 2 a truncated one, and 1 each random bytes,
            // random characters, deep nesting or an odd top level.
            return random.Next(20) switch
            {
                0 => RandomBytes(),
                1 => RandomCharacters(),
                2 or 3 => Truncated(Object(0)),
                4 => Deep(),
                5 => Other(),
                _ => Object(0),
            };
        }

        private string Object(int depth)
        {
            var members = new List<string>();
            // Gives 0 to 8 loose members. Keys may repeat, among themselves and with the path
            // added below, which exercises the rule that the last value counts.
            var count = random.Next(9);
            for (var i = 0; i < count; i++)
            {
                // About one key in twelve is an odd one from Key. The key is also passed to Value,
                // which picks values likely to suit it.
                var key = random.Next(12) == 0 ? Key() : s_keys[random.Next(s_keys.Length)];
                members.Add(Space() + Quote(key) + Space() + ":" + Space() + Value(key, depth));
            }
            // Payloads that reach the handlers need their keys: most objects carry a full set for one path.
            if (random.Next(3) > 0)
            {
                members.AddRange(Path().Select(key => Quote(key) + ":" + Value(key, depth)));
            }
            // Varies the order of the keys and, for a repeated key, which of its values comes
            // last.
            Shuffle(members);
            return "{" + string.Join(",", members) + Space() + "}";
        }

        /// <summary>
        /// Four draws in seven give the advert keys, the longest set, where more values must be
        /// right at once and four handlers wait to be reached.
        /// </summary>
        private IEnumerable<string> Path() => random.Next(7) switch
        {
            0 => ["statusCode", "userId", "token"],
            1 => ["statusCode", "desc"],
            2 => ["statusCode", "platform"],
            _ => ["adType", "placementName", "callbackType", "rewarded", "credits", "totalCredits", "totalCreditsFlag"],
        };

        private string Value(string key, int depth)
        {
            // Also matches the escaped spelling that Key produces, which decodes to "token". Seven
            // times in ten the value is a traceable token; otherwise it falls through to the
            // ordinary values, so wrong types turn up here too.
            if (key is "token" or "\\u0074oken" && random.Next(10) < 7)
            {
                // Eight random bytes make 16 hex digits, 18 characters with the prefix: nothing
                // that needs JSON escaping, and very unlikely to turn up in a log line by chance.
                var token = "tk" + Convert.ToHexStringLower(BitConverter.GetBytes(random.NextInt64()));
                _tokens.Add(token);
                AllTokens.Add(token);
                return Quote(token);
            }
            // Mixes values that lead to a handler with near misses, such as adType 5, for which
            // there is no handler, or the number 0 as statusCode.
            var likely = key switch
            {
                "statusCode" => (string[])["\"0\"", "\"1\"", "0"],
                "platform" => ["\"FB\"", "\"KK\""],
                "adType" => ["1", "2", "3", "4", "\"2\"", "5"],
                "rewarded" or "totalCreditsFlag" => ["1", "2", "0"],
                "callbackType" or "credits" or "totalCredits" => ["0", "7", "-3", "\"12\""],
                _ => ["\"text\"", "\"数独 \\\" \\\\ \\n\""],
            };
            // Half the draws take a likely value. Nesting stops at depth 3, where a 5 falls to the
            // literals instead; without that bound the recursion through Object would have no
            // fixed limit.
            return random.Next(10) switch
            {
                < 5 => likely[random.Next(likely.Length)],
                5 when depth < 3 => random.Next(2) == 0 ? Object(depth + 1) : "[" + Value(key, depth + 1) + "," + Object(depth + 1) + "]",
                6 => Quote(LongText(random.Next(200) == 0 ? 100_000 : random.Next(40))),
                _ => s_literals[random.Next(s_literals.Length)],
            };
        }

        /// <summary>
        /// Names come back as the inside of a JSON string, already escaped. "statusCode " with its
        /// trailing space must not be taken for statusCode.
        /// </summary>
        private string Key() => random.Next(5) switch
        {
            0 => "\\u0074oken",
            1 => "",
            3 => "\\ud800",
            2 => LongText(random.Next(1, 12)),
            _ => "statusCode ",
        };

        private string LongText(int length)
        {
            var text = new StringBuilder(length);
            for (var i = 0; i < length; i++)
            {
                text.Append((char)random.Next(0x20, 0x7f));
            }
            // The serializer escapes quotes, backslashes and the like and adds the outer quotes,
            // which are cut off because Quote adds its own. The result can be longer than the
            // length asked for.
            return JsonSerializer.Serialize(text.ToString())[1..^1];
        }

        /// <summary>
        /// Next stays below the length, so at least the closing brace is lost; a cut at 0 leaves an
        /// empty string.
        /// </summary>
        private string Truncated(string json) => json[..random.Next(json.Length)];

        private string Deep()
        {
            var depth = random.Next(30, 3000);
            var nest = new string('[', depth) + new string(']', depth);
            var token = Value("token", 0);
            // Puts the token once before the nest and once after it, so that it has to be masked
            // on either side of the point where a parser gives up. The second form has all the
            // keys of a successful login.
            return random.Next(2) == 0
                ? "{\"statusCode\":\"0\",\"token\":" + token + ",\"n\":" + nest + "}"
                : "{\"statusCode\":\"0\",\"n\":" + nest + ",\"userId\":\"u\",\"token\":" + token + "}";
        }

        /// <summary>
        /// Top levels other than one plain object: an array, a string that looks like JSON, a bare
        /// literal, empty and blank text, a byte order mark in front, and text or a second object
        /// behind.
        /// </summary>
        private string Other() => random.Next(8) switch
        {
            0 => "[" + Object(1) + "]",
            1 => Quote("{}"),
            2 => s_literals[random.Next(s_literals.Length)],
            3 => "",
            4 => new string(' ', random.Next(1, 5)),
            5 => "\uFEFF" + Object(0),
            6 => Object(0) + " trailing",
            _ => Object(0) + Object(0),
        };

        private string RandomBytes()
        {
            var bytes = new byte[random.Next(200)];
            random.NextBytes(bytes);
            // Decoding replaces invalid bytes with U+FFFD, so no lone surrogate can come out of
            // here; RandomCharacters covers those.
            return Encoding.UTF8.GetString(bytes);
        }

        // Any UTF-16 code unit, lone surrogates included.
        private string RandomCharacters()
        {
            var chars = new char[random.Next(200)];
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)random.Next(0x10000);
            }
            return new string(chars);
        }

        /// <summary>
        /// One time in six gives a space, a space and a newline, or both and a tab.
        /// </summary>
        private string Space() => random.Next(6) == 0 ? " \n\t"[..random.Next(1, 4)] : "";

        private static string Quote(string text) => "\"" + text + "\"";

        private void Shuffle(List<string> items)
        {
            // Fisher-Yates from the end: j may equal i, so an item can also stay where it is.
            for (var i = items.Count - 1; i > 0; i--)
            {
                var j = random.Next(i + 1);
                (items[i], items[j]) = (items[j], items[i]);
            }
        }
    }
}

/*
 * Generates malformed or extreme texts from a single seeded Random, for fuzz tests to replay. Next
 * rolls once to choose between the fixed corpus, a mutated sample, a spliced sample and a text
 * built from nothing. Mutation works on a parsed JSON tree through MutateNode and AnyJson, and
 * falls back to SpliceText on raw characters when the sample is not JSON. Since every draw
 * advances the same generator, adding, removing or reordering a draw changes all later texts of a
 * seed. Show is separate: it makes such texts printable in messages.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// Seeded source of texts that try to break a reader: the empty text, JSON of the wrong shape and type,
/// numbers at and past their limits, nesting deeper than any parser's limit, huge texts, unicode that is
/// not valid UTF-16, quotes and backslashes, and mutations of real samples (a member's value swapped for
/// another type, a member dropped, renamed or repeated, the text cut or spliced).
/// </summary>
internal sealed class HostileText
{
    /// <summary>Texts every reader meets at least once, whatever the seed.</summary>
    public static readonly string[] Corpus =
    [
        "", " ", "\n", "\0", "null", "true", "false", "0", "-1", "1e309", "-0", "NaN", "Infinity", "\"\"", "\"text\"",
        "[]", "{}", "[{}]", "[null]", "{\"\":null}", "{", "}", "{{", "{\"a\":}", "{\"a\":1,}", "{'a':1}", "{a:1}",
        "\uFEFF{}", "\uD800", "\uDC00x", "{\"k\":\"\uD800\"}", "\u202Eevil", "🙂", "a\\b\"c", "\\u0000", "\"\\", "\\\"",
        "{\"location\":null,\"attributes\":null}", "1;2;3", ";;;", "true;", "%s%n%x", "../../../../etc/passwd",
        "file:///etc/passwd", "ALCRS_RESUME", "2", "ALCRS_NONE ", "99",
    ];

    /// <summary>
    /// Mostly names and values that occur in real messages, so that random objects often hit
    /// members a reader looks up and give them the wrong type.
    /// </summary>
    private static readonly string[] Words =
        ["location", "loaded", "error", "attributes", "zunoError", "parameters", "decisionPoint", "shouldReward", "adHeight",
         "consentFormType", "status", "keysChanged", "reason", "sceneName", "postLevel", "sessionStart", "ANY", "NONE", "true"];

    private readonly Random random;

    public HostileText(int seed) => random = new Random(seed);

    /// <summary>
    /// A caller that draws from this shifts the texts that follow, because it is the same
    /// generator.
    /// </summary>
    public Random Random => random;

    /// <summary>One hostile text; <paramref name="samples"/> are well-formed texts of the reader to mutate.</summary>
    public string Next(IReadOnlyList<string> samples)
    {
        // With samples, 12 in 100 texts come from the corpus, 38 are mutated, 10 spliced and 40
        // built below. Without samples the middle two are skipped and 88 are built.
        var roll = random.Next(100);
        if (roll < 12)
        {
            return Corpus[random.Next(Corpus.Length)];
        }

        if (roll < 50 && samples.Count > 0)
        {
            return Mutate(samples[random.Next(samples.Count)]);
        }

        if (roll < 60 && samples.Count > 0)
        {
            return SpliceText(samples[random.Next(samples.Count)]);
        }

        // The object of case 5 is joined as text because a JsonObject cannot hold a name twice,
        // whereas here a word may repeat. The last case appends one to three stray characters to a
        // valid value, for readers that stop too early.
        return random.Next(9) switch
        {
            0 => DeepNesting(),
            1 => Huge(),
            2 => RandomAscii(random.Next(0, 120)),
            3 => RandomUtf16(random.Next(0, 60)),
            4 => JsonValueText(depth: 0),
            5 => "{" + string.Join(",", Enumerable.Range(0, random.Next(0, 6)).Select(_ => Quote(Word()) + ":" + JsonValueText(1))) + "}",
            6 => string.Join(";", Enumerable.Range(0, random.Next(0, 8)).Select(_ => random.Next(3) == 0 ? "true" : Word())),
            7 => Quote(RandomUtf16(random.Next(0, 40))),
            _ => JsonValueText(depth: 0) + RandomAscii(random.Next(1, 4)),
        };
    }

    /// <summary>A well-formed sample changed in one to four places, kept as JSON where it was JSON.</summary>
    public string Mutate(string sample)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(sample);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            // Reached by samples such as "camera;true;mic;false", which are no JSON and can only
            // be cut or spliced as characters.
            return SpliceText(sample);
        }

        // The sample "null" parses to a null node, which leaves no tree to change.
        if (root is null)
        {
            return SpliceText(sample);
        }

        // The upper bound is exclusive, so one to four changes are made, each starting from the
        // root again. A change may turn the root itself into JSON null, which ends the loop and
        // gives the text "null".
        for (int n = random.Next(1, 5), i = 0; i < n && root is not null; i++)
        {
            root = MutateNode(root);
        }

        return root?.ToJsonString() ?? "null";
    }

    public int Pick(int count) => random.Next(count);

    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public bool Chance(int percent) => random.Next(100) < percent;

    /// <summary>A JSON value of any kind, numbers at their edges included.</summary>
    public JsonNode? AnyJson(int depth)
    {
        // Arrays and objects are offered only down to depth 3, so the recursion ends with plain
        // values at depth 4 at the latest.
        switch (random.Next(depth > 3 ? 8 : 11))
        {
            case 0: return null;
            case 1: return JsonValue.Create(random.Next(2) == 0);
            case 2: return JsonValue.Create(EdgeLong());
            case 3: return JsonValue.Create(EdgeDouble());
            case 4: return JsonValue.Create(RandomUtf16Safe(random.Next(0, 24)));
            case 5: return JsonValue.Create(Word());
            case 6: return JsonValue.Create("\"\\/\b\f\n\r\t" + Word());
            // Holds the characters that have a short escape in JSON, to exercise both writing and
            // reading of escapes.
            case 7: return JsonValue.Create(random.Next(-3, 5));
            case 8:
                var array = new JsonArray();
                for (var i = random.Next(0, 5); i > 0; i--)
                {
                    array.Add(AnyJson(depth + 1));
                }

                return array;
            default:
                var obj = new JsonObject();
                for (var i = random.Next(0, 5); i > 0; i--)
                {
                    // One name in four gets a suffix and so becomes unknown to a reader. A name
                    // drawn twice overwrites its value, so the object may end up with fewer
                    // members than the loop count.
                    obj[Word() + (random.Next(4) == 0 ? "X" : string.Empty)] = AnyJson(depth + 1);
                }

                return obj;
        }
    }

    public string RandomAscii(int length)
    {
        var sb = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            // Starts at 1, so NUL is left out, but the other control characters and DEL occur.
            sb.Append((char)random.Next(1, 128));
        }

        return sb.ToString();
    }

    /// <summary>Any UTF-16 code units, lone surrogates and controls included.</summary>
    public string RandomUtf16(int length)
    {
        var sb = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            // Half the units are ordinary, the rest split evenly between surrogates, control
            // characters and JSON punctuation. Surrogates are drawn singly, so they seldom form a
            // valid pair.
            sb.Append(random.Next(6) switch
            {
                0 => (char)random.Next(0xD800, 0xE000),
                1 => (char)random.Next(0, 32),
                2 => "\"\\{}[]:,;"[random.Next(9)],
                _ => (char)random.Next(32, 0xD800),
            });
        }

        return sb.ToString();
    }

    private string JsonValueText(int depth) => AnyJson(depth)?.ToJsonString() ?? "null";

    /// <summary>
    /// Returns the node that takes the place of the given one: the same object or array after an
    /// edit, a new wrapper, or a fresh value for scalars and empty containers.
    /// </summary>
    private JsonNode? MutateNode(JsonNode node)
    {
        if (node is JsonObject obj && obj.Count > 0)
        {
            var names = obj.Select(p => p.Key).ToList();
            var name = names[random.Next(names.Count)];
            switch (random.Next(7))
            {
                case 0:
                    obj.Remove(name);
                    return obj;
                case 1:
                    var value = obj[name];
                    // A JsonNode can have only one parent, so the value must be detached before it
                    // is added under the new name. "location" becomes "LOCATION" or "location ",
                    // both of which miss a case-sensitive lookup.
                    obj.Remove(name);
                    obj[random.Next(2) == 0 ? name.ToUpperInvariant() : name + " "] = value;
                    return obj;
                // Goes one level deeper only for containers; a scalar falls through to the default
                // and is replaced.
                case 2 when obj[name] is JsonObject or JsonArray:
                    MutateNode(obj[name]!);
                    return obj;
                case 3:
                    // Cloned because a nested object already has a parent and could not be placed
                    // in a second one.
                    return new JsonArray(obj.DeepClone());
                default:
                    obj[name] = AnyJson(0);
                    return obj;
            }
        }

        if (node is JsonArray array && array.Count > 0)
        {
            var at = random.Next(array.Count);
            switch (random.Next(4))
            {
                case 0:
                    array.RemoveAt(at);
                    break;
                case 1 when array[at] is JsonObject or JsonArray:
                    MutateNode(array[at]!);
                    break;
                default:
                    // Also taken when case 1 meets a scalar or null element.
                    array[at] = AnyJson(0);
                    break;
            }

            return array;
        }

        return AnyJson(0);
    }

    private string SpliceText(string sample)
    {
        if (sample.Length == 0)
        {
            // There is nothing to cut in an empty sample, so it yields one to seven random
            // characters.
            return RandomUtf16(random.Next(1, 8));
        }

        // The position may equal the length, so a cut can keep the whole sample and an insertion
        // can land at its end. When characters are dropped, Math.Min keeps the range valid: "true"
        // cut at 3 with four to drop gives "tru".
        var at = random.Next(sample.Length + 1);
        return random.Next(4) switch
        {
            0 => sample[..at],
            1 => sample[..at] + RandomUtf16(random.Next(1, 4)) + sample[at..],
            2 => sample[..at] + sample[Math.Min(sample.Length, at + random.Next(1, 6))..],
            _ => sample + sample,
        };
    }

    private string DeepNesting()
    {
        // 63 and 65 lie on either side of 64, the default depth limit of System.Text.Json; the
        // larger values test readers that recurse without a limit.
        var depth = random.Next(4) switch
        {
            0 => 63,
            1 => 65,
            2 => 1000,
            _ => 20000,
        };
        return random.Next(2) == 0
            ? new string('[', depth) + new string(']', depth)
            : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
    }

    private string Huge()
    {
        // Large enough to be a different kind of input, small enough to parse many times in a test.
        var length = random.Next(1 << 15, 1 << 18);
        // Clearing the lowest bit keeps the backslashes even, so they pair up as escapes and the
        // closing quote still ends the string: 40001 becomes 40000, read as 20000 backslashes. The
        // array halves the length because each element takes a digit and a comma.
        return random.Next(3) switch
        {
            0 => new string('x', length),
            1 => "{\"location\":\"" + new string('\\', length & ~1) + "\",\"attributes\":1}",
            _ => "[" + string.Join(",", Enumerable.Repeat("1", length / 2)) + "]",
        };
    }

    /// <summary>
    /// The L suffix makes the two sums long arithmetic, giving 2147483648 and -2147483649, the
    /// first values an int cannot hold. Two rolls in eight give an ordinary number.
    /// </summary>
    private long EdgeLong() => random.Next(8) switch
    {
        0 => long.MaxValue,
        1 => long.MinValue,
        2 => int.MaxValue + 1L,
        3 => int.MinValue - 1L,
        4 => int.MaxValue,
        5 => int.MinValue,
        _ => random.NextInt64(-1_000_000, 1_000_000),
    };

    // JSON has no NaN or infinity; the writer refuses them, so the extremes are the largest finite numbers.
    private double EdgeDouble() => random.Next(6) switch
    {
        0 => double.MaxValue,
        1 => -double.MaxValue,
        2 => double.Epsilon,
        3 => -0.0,
        4 => 1e20,
        _ => (random.NextDouble() * 20) - 10,
    };

    private string Word() => Words[random.Next(Words.Length)];

    // JsonValue.Create keeps lone surrogates only to fail at write time; these texts stay writable.
    private string RandomUtf16Safe(int length)
    {
        // Each surrogate is replaced one for one, even where two happen to form a valid pair, so
        // the length stays as asked.
        var text = RandomUtf16(length);
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogate(text[i]))
            {
                sb.Append('\uFFFD');
            }
            else
            {
                sb.Append(text[i]);
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Backslashes go first; the other way round, the ones added before quotes would be doubled and
    /// the quote would end the string early. Control characters and lone surrogates stay raw, so
    /// the result need not be valid JSON.
    /// </summary>
    private static string Quote(string text) => "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    /// <summary>Short form of a text for a failure message.</summary>
    public static string Show(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }

        // Huge texts would drown a failure message, so only the first 160 characters and the full
        // length are shown.
        var shown = text.Length <= 160 ? text : text[..160] + $"… ({text.Length.ToString(CultureInfo.InvariantCulture)} chars)";
        var sb = new StringBuilder();
        foreach (var c in shown)
        {
            sb.Append(c < 32 || char.IsSurrogate(c) ? $"\\u{(int)c:X4}" : c.ToString());
        }

        return sb.ToString();
    }
}

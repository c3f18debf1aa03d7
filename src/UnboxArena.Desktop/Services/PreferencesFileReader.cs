using System.Text.Json;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// Reads the text of <c>prefs.json</c> as leniently as it can: every top-level key whose value is an int or
/// a string is kept, a value of any other kind is dropped by itself, and a damaged stretch of the file costs
/// only the keys inside it. Never throws, and its work grows linearly with the size of the file.
/// </summary>
internal static class PreferencesFileReader
{
    /// <summary>What came out of one file.</summary>
    /// <param name="Values">Keys to int or string values; a repeated key keeps its last readable value.</param>
    /// <param name="Dropped">Each key left out or overwritten, with why, in file order.</param>
    /// <param name="Damaged">Some stretch of the file is not valid JSON, so unnamed keys may be lost.</param>
    internal sealed record Result(Dictionary<string, object> Values, List<(string Key, string Why)> Dropped, bool Damaged);

    // Deep nesting is read with the reader's own stack of bits, so no depth is too deep to skip.
    private static readonly JsonReaderOptions Options = new() { MaxDepth = int.MaxValue };

    public static Result Read(ReadOnlySpan<byte> data)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var dropped = new List<(string, string)>();
        var damaged = false;

        // Retried candidates after damage may re-read text; this caps that extra work at a few passes.
        var budget = 4L * data.Length + (1 << 20);
        var pos = SkipWhitespace(data, StartOfContent(data));
        if (pos < data.Length && data[pos] == '{')
        {
            pos++;
        }
        else
        {
            damaged = true;
        }

        var closed = false;
        var afterComma = false;
        while (true)
        {
            pos = SkipWhitespace(data, pos);
            if (pos >= data.Length)
            {
                damaged |= !closed;
                break;
            }

            if (data[pos] == '}' && !closed)
            {
                // A comma with no key after it is not JSON: keep the original aside like any other flaw.
                damaged |= afterComma;
                closed = true;
                pos++;
                continue;
            }

            var property = closed || data[pos] != '"' ? null : TryProperty(data, pos, ref budget);
            var resumeAfter = pos;
            afterComma = false;
            if (property is { } p)
            {
                Keep(p, values, dropped);
                pos = SkipWhitespace(data, p.End);
                if (damaged && p.Value is null && data[p.ValueStart] is (byte)'{' or (byte)'[')
                {
                    // Once the file's own braces are in doubt, an object value may be the store itself behind
                    // damage that stands before it: its keys are looked for too.
                    resumeAfter = p.ValueStart;
                }
                else if (pos < data.Length && data[pos] == ',')
                {
                    pos++;
                    afterComma = true;
                    continue;
                }
                else if (pos >= data.Length || data[pos] == '}')
                {
                    continue;
                }
                else if (data[pos] == '"')
                {
                    // Only the comma is missing.
                    damaged = true;
                    continue;
                }
                else
                {
                    // No comma after the value: damage may have turned it into a longer one that swallowed the
                    // start of the next key, so look for keys inside it too.
                    resumeAfter = p.ValueStart;
                }
            }

            // Whatever stands here is not a property: resume at the next place where one could start.
            damaged = true;
            closed = false;
            pos = budget > 0 ? NextCandidate(data, resumeAfter + 1) : -1;
            if (pos < 0)
            {
                break;
            }
        }

        return new Result(values, dropped, damaged);
    }

    private static void Keep(Property p, Dictionary<string, object> values, List<(string, string)> dropped)
    {
        if (p.Name is null)
        {
            dropped.Add(("(a key of unreadable text)", "its name is not valid text"));
        }
        else if (p.Value is null)
        {
            dropped.Add((p.Name, p.Why!));
        }
        else
        {
            if (values.ContainsKey(p.Name))
            {
                dropped.Add((p.Name, "repeated; the later value is kept"));
            }

            values[p.Name] = p.Value;
        }
    }

    /// <summary>A property that reads to its end; Name or Value null when only that part is unusable.</summary>
    private readonly record struct Property(string? Name, object? Value, string? Why, int ValueStart, int End);

    private static Property? TryProperty(ReadOnlySpan<byte> data, int start, ref long budget)
    {
        var nameReader = new Utf8JsonReader(data[start..], isFinalBlock: false, new JsonReaderState(Options));
        if (!Attempt(ref nameReader, ref budget) || nameReader.TokenType != JsonTokenType.String)
        {
            return null;
        }

        var name = TextOf(ref nameReader);
        var pos = SkipWhitespace(data, start + (int)nameReader.BytesConsumed);
        if (pos >= data.Length || data[pos] != ':')
        {
            return null;
        }

        pos = SkipWhitespace(data, pos + 1);
        var reader = new Utf8JsonReader(data[pos..], isFinalBlock: false, new JsonReaderState(Options));
        if (!Attempt(ref reader, ref budget))
        {
            return null;
        }

        object? value = null;
        string? why = null;
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                value = TextOf(ref reader);
                why = value is null ? "its text is not valid UTF-8 or UTF-16" : null;
                break;
            case JsonTokenType.Number:
                value = reader.TryGetInt32(out var i) ? i : null;
                why = value is null ? "a number that is not a 32-bit int" : null;
                break;
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                if (!SkipNested(ref reader, ref budget))
                {
                    return null;
                }

                why = "an object or a list, not an int or a string";
                break;
            default:
                why = $"{reader.TokenType.ToString().ToLowerInvariant()}, not an int or a string";
                break;
        }

        return new Property(name, value, why, pos, pos + (int)reader.BytesConsumed);
    }

    /// <summary>Reads one token; false when the text breaks off or is not JSON there.</summary>
    private static bool Attempt(ref Utf8JsonReader reader, ref long budget)
    {
        try
        {
            var read = reader.Read();
            budget -= reader.BytesConsumed;
            return read;
        }
        catch (JsonException)
        {
            budget -= reader.BytesConsumed + 1;
            return false;
        }
    }

    private static bool SkipNested(ref Utf8JsonReader reader, ref long budget)
    {
        var depth = reader.CurrentDepth;
        try
        {
            while (reader.Read())
            {
                if (reader.CurrentDepth == depth)
                {
                    budget -= reader.BytesConsumed;
                    return true;
                }
            }
        }
        catch (JsonException)
        {
            // Broken inside: as unreadable as a cut-off end.
        }

        budget -= reader.BytesConsumed + 1;
        return false;
    }

    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Invalid UTF-8 bytes or a lone surrogate escape: the text cannot be given back as it was.
            return null;
        }
    }

    /// <summary>The next quote that follows a '{' or a ',' (spaces aside), where a key could begin; -1 if none.</summary>
    private static int NextCandidate(ReadOnlySpan<byte> data, int from)
    {
        for (var i = from; i < data.Length; i++)
        {
            var next = data[i..].IndexOf((byte)'"');
            if (next < 0)
            {
                return -1;
            }

            i += next;
            var before = i - 1;
            while (before >= 0 && IsWhitespace(data[before]))
            {
                before--;
            }

            if (before >= 0 && data[before] is (byte)'{' or (byte)',')
            {
                return i;
            }
        }

        return -1;
    }

    private static int StartOfContent(ReadOnlySpan<byte> data) =>
        data.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;

    private static int SkipWhitespace(ReadOnlySpan<byte> data, int pos)
    {
        while (pos < data.Length && IsWhitespace(data[pos]))
        {
            pos++;
        }

        return pos;
    }

    private static bool IsWhitespace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';
}

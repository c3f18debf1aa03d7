/*
 * Turns a case number into a damaged file and the keys a reader must or must not find in it. Make
 * builds a store with RealisticStore, changes one property for the kinds that aim at a key, has
 * Render write the bytes and note where each key lies, and then applies the kinds that damage
 * bytes. Those clear Intact on the keys they touch, and Expectations turns the flags into the two
 * sets. The order matters: spans exist only after Render, and the flags must be final before
 * Expectations reads them.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace UnboxArena.Desktop.Tests.Services;

/// <summary>
/// Damaged <c>prefs.json</c> files made from a realistic store, each with what a reader must still find in it.
/// Case n is the same file on every run; the kinds of damage, and the key each one hits, take turns by n.
/// </summary>
public static class DamagedStoreGenerator
{
    /// <param name="MustKeep">Keys whose text came through whole, with the value they must load as.</param>
    /// <param name="MustLack">Keys whose only value, whole in the file, is not an int or a string.</param>
    public sealed record Case(int Index, string Damage, byte[] Bytes, Dictionary<string, object> MustKeep, HashSet<string> MustLack);

    /// <summary>
    /// One occurrence of a key in the file, so a repeated key is two of these with the same Name.
    /// Name and value text are kept as bytes because damage may make them invalid UTF-8.
    /// </summary>
    private sealed class Property(string name, string nameText, byte[] valueText, object? value)
    {
        /// <summary>
        /// Stays as it was when NameText is broken, so Expectations can still group by it.
        /// </summary>
        public string Name { get; } = name;
        public byte[] NameText { get; set; } = Encoding.UTF8.GetBytes(nameText);
        public byte[] ValueText { get; set; } = valueText;

        /// <summary>What the value loads as; null for a value that is not an int or a string.</summary>
        public object? Value { get; set; } = value;

        /// <summary>The name no longer reads as <see cref="Name"/>.</summary>
        public bool NameBroken { get; set; }
        /// <summary>
        /// Offsets in the rendered file, zero until Render sets them: the delimiter before the key
        /// and the one after it. Neighbours share a delimiter, so damage to a comma counts against
        /// both.
        /// </summary>
        public int SpanStart { get; set; }
        public int SpanEnd { get; set; }
        /// <summary>
        /// Damage only ever clears this, so a key hit once stays out of the expectations.
        /// </summary>
        public bool Intact { get; set; } = true;
    }

    private static readonly JsonSerializerOptions Relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly string[] Fighters = ["Pebble", "Ember", "Volt", "Mosswick", "Zoë", "Quill", "Brakk", "Nimbus"];

    /// <summary>Every key a generated store can hold.</summary>
    public static readonly string[] KeyNames =
    [
        "CurrencySave", .. Fighters.Select(f => "available" + f), "PendingBoxSave", "Consent", "result_gdpr", "InfoSaveData",
    ];

    /// <summary>
    /// The position here decides which case numbers get a kind, so adding or moving one changes the
    /// files of existing numbers. The two switches in Make match these texts; a kind found in
    /// neither would leave the file undamaged.
    /// </summary>
    private static readonly string[] Kinds =
    [
        "truncated", "zeroed bytes", "random bytes", "invalid UTF-8 in a value", "wrong type", "null",
        "huge or negative number", "deep nesting", "repeated key", "one flipped bit", "invalid UTF-8 bytes",
        "a stretch cut out", "garbage inserted", "a wrong value and a cut", "byte order mark", "a large value",
    ];

    /// <summary>
    /// The index must not be negative, as its remainder picks the kind. Case 35 gives 35 % 16 = 3,
    /// invalid UTF-8 in a value, and 35 / 16 = 2, which aims at availableEmber or the next key
    /// present.
    /// </summary>
    public static Case Make(int index)
    {
        // A seed from the index alone makes a case repeatable, and unchecked lets a large index
        // wrap instead of throwing. Each draw shifts those after it, so a new one changes the rest
        // of the case.
        var random = new Random(unchecked((index * 7919) + 17));
        var properties = RealisticStore(random);
        var kind = index % Kinds.Length;

        // Each kind of damage that aims at one key hits every key in turn (the next present one if absent).
        var turn = index / Kinds.Length;
        // Walks the key names once round from the turn. First finds a match in any store, because
        // CurrencySave is always present.
        var target = Enumerable.Range(0, KeyNames.Length)
            .Select(i => properties.Find(p => p.Name == KeyNames[(turn + i) % KeyNames.Length]))
            .First(p => p is not null)!;
        var compact = random.Next(10) < 3;
        var damage = Kinds[kind];
        var prefix = Array.Empty<byte>();
        switch (damage)
        {
            case "invalid UTF-8 in a value":
                BreakText(target, random);
                break;
            case "wrong type":
                // No choice here is an int or a readable string, so the expected value is null.
                // The last is quoted, but its lone surrogate stands for no valid text.
                Replace(target, Pick(random, "true", "false", "1.5", "1e3", "-0.25", "[]", "{}", "[1, 2, 3]", "{\"coins\": 10, \"list\": [true, null]}", "\"\\ud800 lone\""), null);
                break;
            case "null":
                Replace(target, "null", null);
                break;
            case "huge or negative number":
                // Each text is paired with what it must load as: numbers within int keep their
                // value, and those outside expect nothing.
                var (text, value) = Pick<(string, object?)>(random, ("2147483648", null), ("-2147483649", null), ("99999999999999999999999999", null), ("1e400", null), ("-7", -7), ("2147483647", int.MaxValue), ("-2147483648", int.MinValue), ("0", 0));
                Replace(target, text, value);
                break;
            case "deep nesting":
                // About half the draws may go near 200,000 levels, the others stay below 3,000.
                // Above 3,000 levels plain brackets are used, at two bytes a level against seven
                // for the nested objects.
                var depth = random.Next(2) == 0 ? random.Next(100, 200_000) : random.Next(64, 3_000);
                Replace(target, depth > 3_000 ? Nest(depth, "[", "]", "0") : Nest(depth, "{\"a\": ", "}", "1"), null);
                break;
            case "repeated key":
                var again = new Property(target.Name, Json(target.Name), Encoding.UTF8.GetBytes("\"again\""), "again");
                // The position lies after the target, up to the very end, so "again" is read last
                // and must win.
                properties.Insert(random.Next(properties.IndexOf(target) + 1, properties.Count + 1), again);
                break;
            case "a wrong value and a cut":
                // Only the first half of this kind; the cut follows once the bytes exist.
                Replace(target, "true", null);
                break;
            case "byte order mark":
                prefix = [0xEF, 0xBB, 0xBF];
                break;
            case "a large value":
                // From 64 K to just under 256 K characters, with a two-byte letter at the end to
                // show that the tail came through.
                var large = new string('x', random.Next(64 << 10, 256 << 10)) + "ü";
                Replace(target, Json(large), large);
                break;
        }

        var bytes = Render(properties, compact, prefix);
        // Kinds that were done above fall through to the last arm and keep the rendered bytes.
        bytes = damage switch
        {
            "truncated" => Truncate(bytes, properties, random.Next(bytes.Length + 1)),
            "zeroed bytes" => Overwrite(bytes, properties, random, _ => 0),
            "random bytes" => Overwrite(bytes, properties, random, r => (byte)r.Next(256)),
            "invalid UTF-8 bytes" => Overwrite(bytes, properties, random, r => Pick(r, (byte)0xFF, (byte)0xC0, (byte)0x80, (byte)0xED, (byte)0xF8)),
            "one flipped bit" => FlipBit(bytes, properties, random),
            "a stretch cut out" => Cut(bytes, properties, random),
            "garbage inserted" => Insert(bytes, properties, random),
            "a wrong value and a cut" => Truncate(bytes, properties, random.Next(bytes.Length + 1)),
            _ => bytes,
        };

        return Expectations(index, $"{damage} ({(compact ? "compact" : "indented")}, aimed at {target.Name})", bytes, properties);
    }

    private static Case Expectations(int index, string damage, byte[] bytes, List<Property> properties)
    {
        var mustKeep = new Dictionary<string, object>();
        var mustLack = new HashSet<string>();
        foreach (var group in properties.GroupBy(p => p.Name))
        {
            var all = group.ToList();
            // One damaged occurrence leaves the whole key open, since what a reader makes of it
            // cannot be foretold. Such a key goes into neither set.
            if (all.Any(p => !p.Intact || p.NameBroken))
            {
                continue;
            }


            // Read in file order, a readable value replaces an earlier one; an unreadable one is dropped alone.
            if (all.LastOrDefault(p => p.Value is not null) is { } last)
            {
                mustKeep[group.Key] = last.Value!;
            }
            else
            {
                // Each occurrence is whole but none is an int or a string, so the key must not
                // load.
                mustLack.Add(group.Key);
            }
        }

        return new Case(index, damage, bytes, mustKeep, mustLack);
    }

    /// <summary>
    /// CurrencySave, the first fighter, Consent and result_gdpr are in each store. Other fighters
    /// appear two times in three, and the box and player records half the time.
    /// </summary>
    private static List<Property> RealisticStore(Random random)
    {
        var properties = new List<Property>
        {
            Text("CurrencySave", $"{{\"coins\":{random.Next(0, 90_000)},\"gems\":{random.Next(0, 900)},\"starPoints\":{random.Next(0, 5_000)},\"tokens\":{random.Next(0, 800)},\"doubleTokens\":{random.Next(0, 200)},\"megaTokens\":{random.Next(0, 40)},\"trophies\":{random.Next(0, 30_000)}}}"),
        };
        foreach (var fighter in Fighters.Where((_, i) => i == 0 || random.Next(3) > 0))
        {
            var starPowers = string.Join(",", Enumerable.Range(0, random.Next(0, 3)).Select(_ => random.Next(2) == 0 ? "false" : "true"));
            // The description holds quotes and a non-ASCII sign, so its quotes are escaped twice:
            // once in the record and again when Json wraps the record.
            var gadget = random.Next(2) == 0 ? "null" : $"{{\"powerType\":0,\"descr\":\"Throws a \\\"spark\\\" ✦\",\"name\":\"{fighter} Spark\"}}";
            properties.Add(Text("available" + fighter, $"{{\"level\":{random.Next(1, 11)},\"experience\":{random.Next(0, 1_400)},\"rank\":{random.Next(1, 35)},\"rankExperience\":{random.Next(0, 200)},\"gadget\":{(random.Next(2) == 0 ? "false" : "true")},\"starPowers\":[{starPowers}],\"selectedGadget\":{gadget},\"selectedStarPower\":null}}"));
        }

        if (random.Next(2) == 0)
        {
            properties.Add(Text("PendingBoxSave", $"{{\"boxType\":{random.Next(3)},\"opened\":true,\"drops\":[{{\"dropType\":0,\"value\":{random.Next(1, 300)},\"fighter\":\"\"}},{{\"dropType\":3,\"value\":1,\"fighter\":\"Volt\"}}],\"nextDrop\":1}}"));
        }

        properties.Add(Number("Consent", random.Next(2)));
        properties.Add(Number("result_gdpr", random.Next(1, 3)));
        if (random.Next(2) == 0)
        {
            properties.Add(Text("InfoSaveData", "{\"playerName\":\"Zoë ☆ 火 \\\\o/\",\"iconName\":\"Pebble\"}"));
        }

        // Keys in any order, as another writer might leave them.
        return [.. properties.OrderBy(_ => random.Next())];
    }

    /// <summary>
    /// The bytes hold the quoted and escaped form, while the expected value is the plain text the
    /// store must return.
    /// </summary>
    private static Property Text(string name, string value) => new(name, Json(name), Encoding.UTF8.GetBytes(Json(value)), value);

    private static Property Number(string name, int value) => new(name, Json(name), Encoding.UTF8.GetBytes(value.ToString(System.Globalization.CultureInfo.InvariantCulture)), value);

    private static string Json(string text) => JsonSerializer.Serialize(text, Relaxed);

    /// <summary>
    /// Changes text and expected value together; if they disagreed, Expectations would ask for
    /// something the file does not say.
    /// </summary>
    private static void Replace(Property p, string valueText, object? value)
    {
        p.ValueText = Encoding.UTF8.GetBytes(valueText);
        p.Value = value;
    }

    // Bytes that are never valid UTF-8, inside the value's text when it is one, else inside its name.
    private static void BreakText(Property p, Random random)
    {
        // In turn: a byte UTF-8 never uses, an overlong form, an encoded surrogate, a three-byte
        // character without its end, and two stray continuation bytes.
        byte[] bad = Pick<byte[]>(random, [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0x80, 0x80]);
        if (p.Value is string)
        {
            // From 1 to Length - 2, so the bytes land between the opening and closing quotes.
            var at = random.Next(1, p.ValueText.Length - 1);
            p.ValueText = [.. p.ValueText[..at], .. bad, .. p.ValueText[at..]];
            p.Value = null;
        }
        else
        {
            // A number has no text to spoil, so its name takes the damage. NameBroken then keeps
            // the key out of both sets.
            var at = random.Next(1, p.NameText.Length - 1);
            p.NameText = [.. p.NameText[..at], .. bad, .. p.NameText[at..]];
            p.NameBroken = true;
        }
    }

    private static string Nest(int depth, string open, string close, string inner)
    {
        var text = new StringBuilder(depth * (open.Length + close.Length) + inner.Length);
        // Insert repeats the opening text, so depth 2 with brackets and 0 gives [[0]]. A loop
        // closes the levels, so depth costs no stack.
        text.Insert(0, open, depth).Append(inner);
        for (var i = 0; i < depth; i++)
        {
            text.Append(close);
        }

        return text.ToString();
    }

    /// <summary>The file as the store writes it (or compact, as another tool might), noting each key's span.</summary>
    private static byte[] Render(List<Property> properties, bool compact, byte[] prefix)
    {
        // The prefix is in the list from the start, so the spans count its bytes too.
        var file = new List<byte>(prefix) { (byte)'{' };
        for (var i = 0; i < properties.Count; i++)
        {
            var p = properties[i];

            // A key's span runs from the '{' or ',' before it to the ',' or '}' after it.
            p.SpanStart = i == 0 ? prefix.Length : properties[i - 1].SpanEnd;
            file.AddRange(Encoding.UTF8.GetBytes(compact ? "" : "\n  "));
            file.AddRange(p.NameText);
            file.AddRange(Encoding.UTF8.GetBytes(compact ? ":" : ": "));
            file.AddRange(p.ValueText);
            if (i < properties.Count - 1)
            {
                // Taken before the comma is added, so it is the comma's own offset. In
                // {"a":1,"b":2} the span of a is 0 to 6 and that of b is 6 to 12.
                p.SpanEnd = file.Count;
                file.Add((byte)',');
            }
            else
            {
                file.AddRange(Encoding.UTF8.GetBytes(compact ? "" : "\n"));
                p.SpanEnd = file.Count;
                file.Add((byte)'}');
            }
        }

        return [.. file];
    }

    private static byte[] Truncate(byte[] bytes, List<Property> properties, int length)
    {
        foreach (var p in properties)
        {
            // The delimiter after the value must survive as well, or a number cut short, 12 to 1,
            // would pass for whole. With a ending at 6, a length of 7 keeps it and a length of 6
            // does not.
            p.Intact &= p.SpanEnd < length;
        }

        return bytes[..length];
    }

    private static byte[] Overwrite(byte[] bytes, List<Property> properties, Random random, Func<Random, byte> next)
    {
        // One to 64 bytes, fewer in a shorter file, and the start is chosen so that the stretch
        // fits.
        var length = random.Next(1, Math.Min(64, bytes.Length) + 1);
        var start = random.Next(bytes.Length - length + 1);
        var damaged = bytes.ToArray();
        for (var i = start; i < start + length; i++)
        {
            damaged[i] = next(random);
        }

        // The whole stretch counts as hit, even where a new byte happens to equal the old one.
        Hit(properties, start, start + length);
        return damaged;
    }

    private static byte[] FlipBit(byte[] bytes, List<Property> properties, Random random)
    {
        var at = random.Next(bytes.Length);
        var damaged = bytes.ToArray();
        // XOR with a single set bit always changes the byte, unlike a random overwrite.
        damaged[at] ^= (byte)(1 << random.Next(8));
        Hit(properties, at, at + 1);
        return damaged;
    }

    private static byte[] Cut(byte[] bytes, List<Property> properties, Random random)
    {
        var length = random.Next(1, Math.Min(200, bytes.Length) + 1);
        var start = random.Next(bytes.Length - length + 1);
        // Spans are offsets in the uncut bytes, which is also what start refers to.
        Hit(properties, start, start + length);
        return [.. bytes[..start], .. bytes[(start + length)..]];
    }

    private static byte[] Insert(byte[] bytes, List<Property> properties, Random random)
    {
        // May equal the length, which puts the garbage after the closing brace and leaves each key
        // intact.
        var at = random.Next(bytes.Length + 1);
        var garbage = Pick(random, "\"", "{", "}", ",", "\"x\": ", "]]]", "\0\0\0\0", "\"broken", "ÿ", "\\", "\n\n");
        foreach (var p in properties)
        {
            // Text slipped in between a span's ends breaks it; at its very start it does not.
            p.Intact &= !(p.SpanStart < at && at <= p.SpanEnd);
        }

        return [.. bytes[..at], .. Encoding.UTF8.GetBytes(garbage), .. bytes[at..]];
    }

    /// <summary>
    /// Takes the stretch from start up to but not including end. A key is hit when either of its
    /// delimiters is touched: with spans 0 to 6 and 6 to 12, a hit on 6 breaks both keys and a hit
    /// on 7 only the second.
    /// </summary>
    private static void Hit(List<Property> properties, int start, int end)
    {
        foreach (var p in properties)
        {
            p.Intact &= end <= p.SpanStart || start > p.SpanEnd;
        }
    }

    /// <summary>
    /// Uses one draw whatever the number of choices, and needs at least one choice.
    /// </summary>
    private static T Pick<T>(Random random, params T[] choices) => choices[random.Next(choices.Length)];
}

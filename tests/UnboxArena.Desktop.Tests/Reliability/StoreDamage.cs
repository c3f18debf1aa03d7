/*
 * Makes a preferences file damaged in one place or one way, with a record of which keys must
 * survive. Generate builds the store from Base and takes one of two paths. On the first,
 * DamageBytes spoils the written file and no key is vouched for. On the second, DamageValue
 * replaces one key's JSON value and the other pairs are returned as intact. Random choices come
 * from the caller's Random, so a label can be reproduced from the same seed and the same sequence
 * of calls.
 */
using System.Text;

namespace UnboxArena.Desktop.Tests.Reliability;

/// <summary>
/// Damaged stores for the start-up suite, from a seeded generator: a realistic store with one record (or the
/// whole file) damaged in one of many ways. <see cref="Damaged"/> names the keys whose value was touched.
/// </summary>
public sealed class StoreDamage
{
    /// <summary>
    /// Raw JSON fragments, which Write puts into the file as they stand. 2147483648 and -2147483649
    /// lie one step outside the int range on either side.
    /// </summary>
    private static readonly string[] WrongValues = ["null", "true", "false", "1.5", "-1e40", "1e40", "[]", "{}", "\"\"", "\"x\"", "2147483648", "-2147483649", "[1,[2,[3]]]"];
    /// <summary>
    /// Raw JSON put after a field's colon inside a record, so a quoted "7" arrives there as a
    /// string and -2147483648 as the lowest int.
    /// </summary>
    private static readonly string[] FieldValues = ["null", "-1", "-2147483648", "2147483647", "1e300", "true", "\"7\"", "[]", "{}", "[null]", "[true,null]", "{\"name\":null}"];

    private StoreDamage(string label, byte[] bytes, IReadOnlySet<string> damaged, IReadOnlyDictionary<string, string> intact)
    {
        Label = label;
        Bytes = bytes;
        Damaged = damaged;
        Intact = intact;
    }

    public string Label { get; }

    public byte[] Bytes { get; }

    /// <summary>Keys whose value was damaged; every other key (in <see cref="Intact"/>) must survive start-up unchanged.</summary>
    public IReadOnlySet<string> Damaged { get; }

    /// <summary>The undamaged keys and their JSON values, empty when the whole file was damaged.</summary>
    public IReadOnlyDictionary<string, string> Intact { get; }

    /// <summary>The store of a player some way into the game, as JSON values by key.</summary>
    public static Dictionary<string, string> Base(bool withPendingBox) => new(StringComparer.Ordinal)
    {
        ["result_gdpr"] = "1",
        ["result_gdpr_sdk"] = "1",
        ["Consent"] = "1",
        ["InfoSaveData"] = Quote("""{"selectedFighterName":"Sprocket","playerName":"Robin"}"""),
        ["CurrencySave"] = Quote("""{"coins":1234,"gems":56,"starPoints":78,"tokens":300,"doubleTokens":20,"megaTokens":4,"trophies":90}"""),
        ["availablePebble"] = Quote("""{"level":3,"experience":12,"rank":2,"rankExperience":5,"gadget":false,"starPowers":[false,false],"selectedGadget":null,"selectedStarPower":null}"""),
        ["availableSprocket"] = Quote("""{"level":1,"experience":30,"rank":0,"rankExperience":0,"gadget":false,"starPowers":[false,false],"selectedGadget":null,"selectedStarPower":null}"""),
        [withPendingBox ? "PendingBoxSave" : "unusedKey"] = withPendingBox
            ? Quote("""{"boxType":0,"opened":true,"drops":[{"dropType":0,"value":25,"fighter":""},{"dropType":1,"value":9,"fighter":"Pebble"}],"nextDrop":1}""")
            : "42",
    };

    public static StoreDamage Generate(Random random)
    {
        // One store in three holds a pending box. The others hold a plain 42 in its place, so the
        // store has eight keys either way.
        var store = Base(withPendingBox: random.Next(3) == 0);
        if (random.Next(5) == 0)
        {
            var (how, bytes) = DamageBytes(random, Encoding.UTF8.GetBytes(Write(store)));
            // Byte damage may reach any key, so all of them are reported as damaged and none as
            // intact.
            return new StoreDamage("whole file: " + how, bytes, store.Keys.ToHashSet(), new Dictionary<string, string>());
        }

        var key = store.Keys.ElementAt(random.Next(store.Count));
        var (label, value) = DamageValue(random, store[key]);
        // ToDictionary copies the seven other pairs at once, so the assignment below cannot reach
        // them.
        var intact = store.Where(p => p.Key != key).ToDictionary();
        store[key] = value;
        return new StoreDamage($"{key}: {label}", Encoding.UTF8.GetBytes(Write(store)), new HashSet<string> { key }, intact);
    }

    private static (string, string) DamageValue(Random random, string json)
    {
        var isText = json.StartsWith('"');
        // A bare number such as 1 has no record inside and draws only from the first two cases. A
        // quoted value draws from five, which sends three draws in five to the record's own text.
        switch (random.Next(isText ? 5 : 2))
        {
            case 0:
                return ("wrong type", WrongValues[random.Next(WrongValues.Length)]);
            case 1:
                // The closing count is fixed at 2000 while 2000 to 3999 brackets are opened. A
                // draw of 500 leaves 500 arrays open, and the rest of the file then falls inside
                // them.
                return ("deep nesting", new string('[', 2000 + random.Next(2000)) + new string(']', 2000));
            default:
                // Damage inside the record's own text, which the store keeps as a string.
                var record = Unquote(json);
                var (how, damaged) = DamageRecord(random, record);
                return ("record " + how, Quote(damaged));
        }
    }

    private static (string, string) DamageRecord(Random random, string record)
    {
        // A split on commas, not a parse: "starPowers":[false,false] gives the piece
        // "starPowers":[false, and the leftover false] is dropped for want of a colon.
        var fields = record.Trim('{', '}').Split(',').Where(f => f.Contains(':')).ToList();
        switch (random.Next(6))
        {
            case 0:
                // The draw stays below the length, so at least the last character goes; a cut at 0
                // leaves an empty text.
                var cut = random.Next(record.Length);
                return ($"cut at {cut}", record[..cut]);
            case 1:
                var field = fields[random.Next(fields.Count)];
                // The name ends at the first colon. With -1, "coins":1234 becomes "coins":-1,
                // while a piece such as "drops":[{"dropType":0 loses its opening brackets too and
                // leaves the record unbalanced.
                var name = field[..field.IndexOf(':')];
                var value = FieldValues[random.Next(FieldValues.Length)];
                return ($"{name} = {value}", record.Replace(field, name + ":" + value, StringComparison.Ordinal));
            case 2:
                var removed = fields[random.Next(fields.Count)];
                // The first Replace handles a field with a comma after it, the second the last
                // field, which only has one before it: "trophies":90 goes together with the comma
                // in front.
                return ($"without {removed}", record.Replace(removed + ",", "", StringComparison.Ordinal).Replace("," + removed, "", StringComparison.Ordinal));
            case 3:
                return ("null record", "null");
            case 4:
                var chars = record.ToCharArray();
                // The range ends at 0x4FF, below the surrogates and above the control characters
                // below 32, so Quote can still encode the text. The draw may also hit the
                // character already there.
                chars[random.Next(chars.Length)] = (char)random.Next(32, 0x500);
                return ("a character changed", new string(chars));
            default:
                // The 1000 to 1999 arrays are never closed, so this record is malformed as well as
                // deep.
                return ("deep nesting", "{\"a\":" + new string('[', 1000 + random.Next(1000)) + "}");
        }
    }

    private static (string, byte[]) DamageBytes(Random random, byte[] bytes)
    {
        // Two of the cases write in place, so they work on a copy and leave the caller's array
        // alone.
        var copy = (byte[])bytes.Clone();
        switch (random.Next(6))
        {
            case 0:
                var cut = random.Next(copy.Length);
                return ($"cut at {cut}", copy[..cut]);
            case 1:
                var at = random.Next(copy.Length);
                // The length is capped at what is left: with 10 bytes to the end and a draw of 40,
                // ten are cleared.
                Array.Clear(copy, at, Math.Min(copy.Length - at, 1 + random.Next(64)));
                return ($"zeroed from {at}", copy);
            case 2:
                // The bound is drawn afresh before each pass, so the loop writes at least one byte
                // and at most eight.
                for (var i = 0; i < 1 + random.Next(8); i++)
                {
                    copy[random.Next(copy.Length)] = (byte)random.Next(256);
                }

                return ("random bytes", copy);
            case 3:
                var where = random.Next(copy.Length);
                // 0xC3 announces a two-byte character, 0x28 cannot continue it, and 0xFF occurs
                // nowhere in UTF-8. The bytes are inserted, so nothing of the store is
                // overwritten.
                return ($"invalid UTF-8 at {where}", [.. copy[..where], 0xC3, 0x28, 0xFF, .. copy[where..]]);
            case 4:
                return ("byte order mark", [0xEF, 0xBB, 0xBF, .. copy]);
            default:
                var noise = new byte[random.Next(1, 4096)];
                random.NextBytes(noise);
                return ("all noise", noise);
        }
    }

    /// <summary>
    /// Values go in unchecked, which lets a broken one reach the file. Keys are not escaped either,
    /// so they must hold no quote or backslash.
    /// </summary>
    private static string Write(Dictionary<string, string> store) =>
        "{" + string.Join(",", store.Select(p => $"\"{p.Key}\":{p.Value}")) + "}";

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    /// <summary>
    /// Undoes Quote. DamageValue calls it only for JSON that starts with a quote, so the result is
    /// not null.
    /// </summary>
    private static string Unquote(string json) => System.Text.Json.JsonSerializer.Deserialize<string>(json)!;
}

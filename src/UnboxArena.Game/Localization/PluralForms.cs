namespace UnboxArena.Game.Localization;

/// <summary>
/// Which plural form a count takes in a language: "one" and "other" (English, Spanish, German), or "one",
/// "few" and "many" (Russian: 1, 21, 101 one; 2-4, 22-24 few; 0, 5-20, 25-30 many). A language table names
/// its forms under "pluralForms" ("one,few,many"); a table without it has "one" and "other".
/// </summary>
public static class PluralForms
{
    public const string KEY = "pluralForms";

    public static string Category(string forms, long count)
    {
        var n = Math.Abs(count);
        if (forms.Contains("few", StringComparison.Ordinal))
        {
            return (n % 10, n % 100) switch
            {
                (1, not 11) => "one",
                ( >= 2 and <= 4, < 12 or > 14) => "few",
                _ => "many",
            };
        }

        return n == 1 ? "one" : "other";
    }

    /// <summary>
    /// The table's text for <paramref name="key"/> in the form <paramref name="count"/> takes ("key.one",
    /// "key.few", ...), else its "key.other", else the plain key's text; null when the table has none of them.
    /// </summary>
    public static string? Pick(IReadOnlyDictionary<string, string> table, string key, long count)
    {
        var forms = table.GetValueOrDefault(KEY) ?? "one,other";
        return table.GetValueOrDefault(key + "." + Category(forms, count))
            ?? table.GetValueOrDefault(key + ".other")
            ?? table.GetValueOrDefault(key + ".many")
            ?? table.GetValueOrDefault(key);
    }
}

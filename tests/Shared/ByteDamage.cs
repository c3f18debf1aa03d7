namespace UnboxArena.Tests.Shared;

/// <summary>
/// Damage for the fuzzers' text files: random bytes, and a few edits of a file's bytes (cut short, a NUL, a
/// random byte, a broken UTF-8 sequence), decoded as the game reads files (invalid UTF-8 becomes U+FFFD).
/// </summary>
internal static class ByteDamage
{
    public static byte[] RandomBytes(Random random, int maxLength)
    {
        var bytes = new byte[random.Next(0, maxLength)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Makes 1 to <paramref name="maxEdits"/> edits; <paramref name="insertOne"/>, when given, is one more kind of
    /// edit that inserts the byte it picks.
    /// </summary>
    public static string Damage(Random random, byte[] bytes, int maxEdits, IReadOnlyList<byte[]> invalidUtf8, Func<Random, byte>? insertOne = null)
    {
        var damaged = new List<byte>(bytes);
        var edits = random.Next(1, maxEdits + 1);
        for (var e = 0; e < edits && damaged.Count > 0; e++)
        {
            var at = random.Next(damaged.Count);
            switch (random.Next(insertOne is null ? 4 : 5))
            {
                case 0:
                    damaged.RemoveRange(at, damaged.Count - at);
                    break;
                case 1:
                    damaged[at] = 0;
                    break;
                case 2:
                    damaged[at] = (byte)random.Next(256);
                    break;
                case 3:
                    damaged.InsertRange(at, invalidUtf8[random.Next(invalidUtf8.Count)]);
                    break;
                default:
                    damaged.Insert(at, insertOne!(random));
                    break;
            }
        }

        using var reader = new StreamReader(new MemoryStream([.. damaged]), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

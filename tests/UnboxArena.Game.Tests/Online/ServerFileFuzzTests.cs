using FsCheck;
using FsCheck.Fluent;
using UnboxArena.Game.Online;

namespace UnboxArena.Game.Tests.Online;

/// <summary>Generated files of every shape: the parsers answer each one and never throw.</summary>
public sealed class ServerFileFuzzTests
{
    // Mostly the characters the files are made of, so many records come out whole; the rest anything at all.
    private static readonly Gen<char> FileChar = Gen.Frequency(
        (6, Gen.Elements(' ', '\n', '\r', '-', '+')),
        (10, Gen.Elements("0123456789".ToCharArray())),
        (6, Gen.Elements("ABCDEFabcdefGz".ToCharArray())),
        (2, Gen.Elements('\t', '<', '>', '=', '/', '\u0000', '\u00e9', '\u0301', '\ud83d', '\ude00', '\uffff')),
        (1, Gen.Choose(0, 0xFFFF).Select(c => (char)c)));

    /// <summary>
    /// The arrays may be empty, and the characters are drawn one by one, so lone surrogates and
    /// control characters turn up as well.
    /// </summary>
    private static readonly Arbitrary<string> Files = Gen.ArrayOf(FileChar).Select(c => new string(c)).ToArbitrary();

    private static readonly Config Runs = Config.QuickThrowOnFailure.WithMaxTest(2000).WithQuietOnSuccess(true);

    [Fact]
    public void The_leaderboard_parser_answers_every_file()
    {
        Check.One(Runs, Prop.ForAll(Files, text =>
        {
            var tokens = ServerText.Tokens(text.TrimEnd('\r', '\n'));
            if (!HighscoreTable.TryParse(text, out var entries, out var problem))
            {
                return problem.StartsWith("record ", StringComparison.Ordinal) && !problem.Any(char.IsControl);
            }

            HighscoreTable.Sort(entries);
            var names = entries.Select(e => HighscoreTable.DisplayName(e.name)).ToList();
            return entries.Count == Math.Min(tokens.Length / 4, HighscoreTable.MAX_ENTRIES)
                && entries.Zip(entries.Skip(1)).All(p => p.First.score >= p.Second.score)
                && names.All(n => !n.Any(char.IsControl));
        }));
    }

    [Fact]
    public void The_links_file_cuts_into_one_token_per_separator_and_one_more()
    {
        // A CR LF pair is one line end; a lone CR stays in its token.
        Check.One(Runs, Prop.ForAll(Files, text =>
        {
            var unix = text.Replace("\r\n", "\n", StringComparison.Ordinal);
            return ServerText.Tokens(text).Length == unix.Count(c => c is ' ' or '\n') + 1
                && string.Join("", ServerText.Tokens(text)) == unix.Replace(" ", "").Replace("\n", "");
        }));
    }
}

/*
 * Checks how a count selects a plural form, how a text is looked up by that form, and how text is
 * put in capitals. PluralForms.Category works from a language's comma-separated list of forms;
 * PluralForms.Pick takes that list from the text table itself, under PluralForms.KEY.
 */
using UnboxArena.Game.Localization;

namespace UnboxArena.Game.Tests.Localization;

public sealed class PluralFormsTests
{
    /// <summary>
    /// The same count can differ by list: 21 is "one" among three forms but "other" among two. With
    /// three forms the last two digits decide, so 101 is "one" while 111, ending in 11, is "many".
    /// </summary>
    [Theory]
    [InlineData("one,other", 1, "one")]
    [InlineData("one,other", 0, "other")]
    [InlineData("one,other", 21, "other")]
    [InlineData("one,few,many", 1, "one")]
    [InlineData("one,few,many", 21, "one")]
    [InlineData("one,few,many", 101, "one")]
    [InlineData("one,few,many", 11, "many")] // the teens take "many" whatever their last digit
    [InlineData("one,few,many", 2, "few")]
    [InlineData("one,few,many", 24, "few")]
    [InlineData("one,few,many", 12, "many")]
    [InlineData("one,few,many", 14, "many")]
    [InlineData("one,few,many", 5, "many")]
    [InlineData("one,few,many", 0, "many")]
    [InlineData("one,few,many", 111, "many")]
    public void Each_count_takes_its_language_s_form(string forms, long count, string category) =>
        Assert.Equal(category, PluralForms.Category(forms, count));

    [Theory]
    [InlineData(1, "боец")]
    [InlineData(3, "бойца")]
    [InlineData(25, "бойцов")]
    public void A_key_s_text_is_picked_by_the_form_and_falls_back_to_its_other_or_plain_text(long count, string word)
    {
        var ru = new Dictionary<string, string> { [PluralForms.KEY] = "one,few,many", ["w.one"] = "боец", ["w.few"] = "бойца", ["w.many"] = "бойцов" };
        // This table has no list of forms and no "w.one", so it exercises the fallbacks.
        var en = new Dictionary<string, string> { ["w.other"] = "fighters", ["plain"] = "coins" };

        Assert.Equal(word, PluralForms.Pick(ru, "w", count));
        Assert.Equal("fighters", PluralForms.Pick(en, "w", 1)); // no "one": the other form
        Assert.Equal("coins", PluralForms.Pick(en, "plain", 5));
        // An unknown key gives null, not the key itself.
        Assert.Null(PluralForms.Pick(en, "missing", 5));
    }

    /// <summary>
    /// The result can be longer than the input, as "Große" has five letters and "GROSSE" six.
    /// </summary>
    [Theory]
    [InlineData("Große Box", "GROSSE BOX")]
    [InlineData("Schließen", "SCHLIESSEN")]
    [InlineData("Ember Queen", "EMBER QUEEN")]
    [InlineData("Редкий", "РЕДКИЙ")]
    public void Capitals_turn_sharp_s_into_ss(string text, string capitals) => Assert.Equal(capitals, text.Capitals());
}

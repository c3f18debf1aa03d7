using System.Globalization;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Battles;

/// <summary>
/// The battle screen's run-time words, from the language table in its first font. Without a table (or
/// without the key) the English words stand, so a battle always reads.
/// </summary>
internal static class BattleTexts
{
    public static string Rank => Word("battleRank", "RANK");

    public static string Victory => Word("battleVictory", "VICTORY");

    public static string Defeat => Word("battleDefeat", "DEFEAT");

    public static string Level => Word("battleLevel", "LEVEL");

    public static string Boss => Word("battleBoss", "BOSS");

    public static string Super => Word("battleSuper", "SUPER");

    public static string Gadget => Word("battleGadget", "GADGET");

    public static string StarPower => Word("battleStarPower", "STAR POWER");

    /// <summary>A survival time in minutes and seconds, such as "2m 5s".</summary>
    public static string SurvivalTime(int minutes, int seconds)
    {
        var format = Word("battleTime", "{0}m {1}s");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, minutes, seconds);
        }
        catch (FormatException)
        {
            // A broken pattern in a language file must not cost the player the result.
            return string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", minutes, seconds);
        }
    }

    /// <summary>Gives a text filled at run time the loaded language's first font.</summary>
    public static void UseRunTimeFont(TextView view)
    {
        if (LocalizationManager.instance?.CurrentFonts is { Length: > 0 } fonts)
        {
            view.Font = fonts[0];
        }
    }

    private static string Word(string key, string english) =>
        LocalizationManager.instance?.localizedText.TryGetValue(key, out var value) == true ? value : english;
}

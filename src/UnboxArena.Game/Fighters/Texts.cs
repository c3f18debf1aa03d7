using UnboxArena.Game.Localization;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Fighters;

/// <summary>Run-time texts of the fighter screens, from the language table and in its first font.</summary>
internal static class Texts
{
    /// <summary>The language table's value; the key itself while no table is loaded.</summary>
    public static string Localized(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? key;

    /// <summary>
    /// An exclamation as the language writes it: the table's "exclamationOpen" (Spanish "¡", nothing in
    /// most languages) before, "!" after.
    /// </summary>
    public static string Exclaimed(string words) =>
        (LocalizationManager.instance?.localizedText.GetValueOrDefault("exclamationOpen") ?? "") + words + "!";

    public static FontAsset? FirstFont =>
        LocalizationManager.instance?.CurrentFonts is { Length: > 0 } fonts ? fonts[0] : null;
}

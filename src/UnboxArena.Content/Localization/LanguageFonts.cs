using UnboxArena.Platform.Graphics;
using static UnboxArena.Game.Localization.LocalizationManager;

namespace UnboxArena.Content.Localization;

/// <summary>The languages offered at start-up with their files and font sets.</summary>
public static class LanguageFonts
{
    /// <summary>Language file and the language's own name, in the order the buttons show them.</summary>
    public static readonly IReadOnlyList<(string File, string Name)> Languages =
    [
        ("en.json", "English"),
        ("es.json", "Español"),
        ("de.json", "Deutsch"),
        ("ru.json", "Русский"),
    ];

    /// <summary>Index 0: bold display font for run-time texts; index 1: regular body font.</summary>
    public static LocalizedFontTemplate[] Templates() =>
    [
        .. Languages.Select(l => new LocalizedFontTemplate { key = l.File, value = FontsFor(l.File) }),
    ];

    private static FontAsset[] FontsFor(string file) => file switch
    {
        // Liberation and FreeSans have Cyrillic too, but DejaVu is the one Debian always ships.
        "ru.json" => [new FontAsset("Bold Cyrillic", ["DejaVuSans-Bold.ttf", "DejaVu Sans:bold", "FreeSansBold.ttf"]), Theme.UiStyle.Regular],
        _ => [Theme.UiStyle.Bold, Theme.UiStyle.Regular],
    };
}

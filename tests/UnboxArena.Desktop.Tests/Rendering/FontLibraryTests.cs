using System.Text;
using UnboxArena.Desktop.Rendering;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Tests.Rendering;

public sealed class FontLibraryTests
{
    /// <summary>Every letter a player of each language may type into a name, capitals too.</summary>
    public static TheoryData<string, string> Alphabets => new()
    {
        { "en", "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789" },
        { "es", "áéíóúüñÁÉÍÓÚÜÑ¿¡" },
        { "de", "äöüßÄÖÜ" },
        { "ru", "абвгдеёжзийклмнопрстуфхцчшщъыьэюяАБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ" },
    };

    public static TheoryData<string> LanguageFiles => ["en.json", "es.json", "de.json", "ru.json"];

    [Theory]
    [MemberData(nameof(Alphabets))]
    public void The_atlases_hold_every_letter_of_each_language(string language, string letters) =>
        Assert.Equal($"{language}: ", $"{language}: " + Missing(letters));

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void The_atlases_hold_every_character_of_each_language_file(string file)
    {
        var data = new JsonRecords().FromJson<LocalizationData>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", file)));

        Assert.Equal($"{file}: ", $"{file}: " + Missing(string.Concat(data.items.Select(i => i.value))));
    }

    /// <summary>Window sizes and the glyph height their atlases get: the biggest texts' drawn size, in steps of 8, within bounds.</summary>
    public static TheoryData<int, int, int> WindowAtlases => new()
    {
        { 270, 480, 32 }, // the smallest window: never under 32
        { 540, 960, 48 }, // the default: titles drawn at 46 px
        { 600, 960, 48 }, // wider only adds bars
        { 560, 1000, 56 }, // 50 px rounds up
        { 1080, 1920, 96 },
        { 2160, 3840, 96 }, // never over the reference size
    };

    [Theory]
    [MemberData(nameof(WindowAtlases))]
    public void The_atlas_size_follows_the_window_scale(int width, int height, int size) =>
        Assert.Equal(size, FontLibrary.AtlasSizeFor(width, height));

    private static string Missing(string text) =>
        string.Concat(text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && !FontLibrary.Covers(r.Value)).Distinct().Select(r => r.ToString()));
}

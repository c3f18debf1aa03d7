/*
 * Loads the game settings from a temporary folder that stands for the executable's own, with bad
 * values from the settings file or from switches. Each refusal must be a SettingsException whose
 * message shows the value with control characters escaped.
 */
using UnboxArena.Desktop.Configuration;

namespace UnboxArena.Desktop.Tests.Cli;

/// <summary>The data folder as a setting: the settings file can hold any text, a NUL included.</summary>
public sealed class DataDirSettingTests : IDisposable
{
    private readonly TempFolder exeFolder = new();

    public void Dispose() => exeFolder.Dispose();

    [Theory]
    [InlineData("\"\"", "DataDir must be a folder path, not '': the path is empty.")]
    [InlineData("\" \\t \"", "DataDir must be a folder path, not ' \\t ': the path is empty.")]
    [InlineData("\"saves\\u0000old\"", "DataDir must be a folder path, not 'saves\\0old': the path contains a NUL character.")]
    [InlineData("\"saves\\u001b[31m\"", "DataDir must be a folder path, not 'saves\\x1B[31m': the path contains a control character.")]
    public void A_data_folder_that_is_set_but_unusable_is_a_settings_error(string json, string message)
    {
        File.WriteAllText(exeFolder.File(GameSettings.SettingsFileName), $$"""{ "DataDir": {{json}} }""");

        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(exeFolder.Path, []));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The empty value in the file would be an error by itself; loading succeeds because only the
    /// value that wins is checked.
    /// </summary>
    [Fact]
    public void A_switch_value_wins_over_a_bad_file_value()
    {
        File.WriteAllText(exeFolder.File(GameSettings.SettingsFileName), """{ "DataDir": "" }""");

        var settings = GameSettings.Load(exeFolder.Path, [new(GameSettings.DataDirKey, exeFolder.File("data"))]);

        Assert.Equal(exeFolder.File("data"), settings.DataDir);
    }

    /// <summary>
    /// No settings file is written here, so the switch value is the only possible cause of the
    /// error. The cases are a NUL, a line break, a path with a folder, and a dot, which names a
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("en\u0000.json")]
    [InlineData("en\n.json")]
    [InlineData("sub/en.json")]
    [InlineData(".")]
    public void A_language_setting_that_is_no_plain_file_name_is_a_settings_error(string language)
    {
        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(exeFolder.Path, [new(GameSettings.LanguageKey, language)]));

        Assert.StartsWith("Language must be a language file name", error.Message, StringComparison.Ordinal);
        // The name is quoted in the message, so a raw NUL would get through if it were not
        // escaped.
        Assert.DoesNotContain('\0', error.Message);
    }
}

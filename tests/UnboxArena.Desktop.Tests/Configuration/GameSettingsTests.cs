/*
 * Checks how the game's settings are put together from the file beside the executable, the
 * player's own file, environment variables and command line switches, each later layer beating the
 * earlier ones. Every test calls GameSettings.Load with a temporary folder in place of the
 * executable's and a dictionary in place of the switches, then reads the typed properties, the All
 * dictionary or the SettingsException. Environment variables belong to the whole process, so they
 * must be set through SetEnvironment, which notes the name for Dispose to remove. xUnit makes a
 * new instance for each test case, so the folder and that list are not shared.
 */
using UnboxArena.Desktop.Configuration;

namespace UnboxArena.Desktop.Tests.Configuration;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// The value has to keep to the rule of 48 lower-case hexadecimal characters (six characters,
    /// eight times over), or Load would throw before Describe could be tested.
    /// </summary>
    private const string SecretKey = "5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e7";

    private readonly TempFolder exeFolder = new();
    private readonly List<string> environment = [];

    public void Dispose()
    {
        // Setting a variable to null deletes it; one left behind would override the settings file
        // in the tests that follow.
        foreach (var name in environment)
        {
            Environment.SetEnvironmentVariable(name, null);
        }

        exeFolder.Dispose();
    }

    [Fact]
    public void Switches_beat_the_environment_which_beats_the_settings_file()
    {
        // Each setting is given in a different number of layers: ServerUrl only here,
        // PrivacyPolicyUrl here and in the environment, and Seed in all three, so each one shows
        // which layer won.
        File.WriteAllText(exeFolder.File("appsettings.json"), """
            { "ServerUrl": "http://file.example", "PrivacyPolicyUrl": "https://file.example/privacy",
              "AdAppKey": "0123456789abcdef0123456789abcdef0123456789abcdef", "Seed": "1", "Extra": "from-file" }
            """);
        SetEnvironment("UNBOXARENA_PrivacyPolicyUrl", "https://env.example/privacy");
        // The variable's name is in capitals on purpose, as the part after the prefix must match a
        // setting in any case.
        SetEnvironment("UNBOXARENA_SEED", "2");
        SetEnvironment("UNBOXARENA_DATADIR", exeFolder.File("env-data"));

        var settings = GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["Seed"] = "3", ["Language"] = "ru.json" });

        Assert.Equal("http://file.example", settings.ServerUrl);
        Assert.Equal("https://env.example/privacy", settings.PrivacyPolicyUrl);
        Assert.Equal(exeFolder.File("env-data"), settings.DataDir);
        Assert.Equal(3, settings.Seed);
        Assert.Equal("ru.json", settings.Language);
        Assert.Equal("0123456789abcdef0123456789abcdef0123456789abcdef", settings.AdAppKey);
        // A key the game has no property for is still kept in All, and the next line shows that
        // All is looked up without regard to case.
        Assert.Equal("from-file", settings.All["Extra"]);
        Assert.Equal("3", settings.All["seed"]);
        Assert.Equal("http://file.example", settings.All["ServerUrl"]);
    }

    [Fact]
    public void Without_any_layer_the_defaults_apply()
    {
        var settings = GameSettings.Load(exeFolder.Path, []);

        // No server address: the game serves its bundled files itself.
        Assert.Null(settings.ServerUrl);
        // A setting with neither a value nor a default is absent from All instead of being stored
        // as null, while a default such as the one for AdAppKey does appear there.
        Assert.False(settings.All.ContainsKey("ServerUrl"));
        Assert.Equal("https://unboxarena.example/privacy", settings.PrivacyPolicyUrl);
        Assert.Equal("https://unboxarena.example/rate", settings.RateGameUrl);
        Assert.Equal(GameSettings.DefaultAdAppKey, settings.AdAppKey);
        Assert.Null(settings.Seed);
        Assert.Null(settings.Language);
        Assert.Equal(TimeSpan.FromSeconds(10), settings.WebTimeout);
        Assert.Equal(1024 * 1024, settings.WebMaxBytes);
        Assert.Equal(Path.GetFullPath(SystemFolders.ForCurrentUser().DataDir), settings.DataDir);
        Assert.Equal(GameSettings.DefaultAdAppKey, settings.All["AdAppKey"]);
        Assert.Equal((2, 15, true), (settings.AdLoadSeconds, settings.AdVideoSeconds, settings.AdFill));
        Assert.False(settings.All.ContainsKey("Seed"));
    }

    [Fact]
    public void The_server_address_loses_its_trailing_slash_and_a_relative_data_folder_becomes_full()
    {
        var settings = GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["ServerUrl"] = "http://127.0.0.1:9000/", ["DataDir"] = "rel/data" });

        Assert.Equal("http://127.0.0.1:9000", settings.ServerUrl);
        // A relative folder is resolved against the current directory, not against the
        // executable's folder.
        Assert.Equal(Path.GetFullPath("rel/data"), settings.DataDir);
    }

    [Theory]
    [InlineData("Seed", "abc", "Seed")]
    [InlineData("Dev", "maybe", "Dev")]
    [InlineData("AdAppKey", "", "AdAppKey")]
    [InlineData("Seed", "1.5", "Seed")]
    [InlineData("Seed", "99999999999", "Seed")]
    [InlineData("Language", "../../etc/passwd", "Language")]
    [InlineData("ServerUrl", "file:///etc", "ServerUrl")]
    [InlineData("ServerUrl", "127.0.0.1:5080", "ServerUrl")]
    [InlineData("RateGameUrl", "javascript:alert(1)", "RateGameUrl")]
    [InlineData("WebTimeoutSeconds", "0", "WebTimeoutSeconds")]
    [InlineData("WebTimeoutSeconds", "soon", "WebTimeoutSeconds")]
    [InlineData("WebMaxBytes", "-1", "WebMaxBytes")]
    [InlineData("AdLoadSeconds", "-1", "AdLoadSeconds")]
    [InlineData("AdLoadSeconds", "601", "AdLoadSeconds")]
    [InlineData("AdVideoSeconds", "0", "AdVideoSeconds")]
    [InlineData("AdVideoSeconds", "long", "AdVideoSeconds")]
    [InlineData("AdFill", "sometimes", "AdFill")]
    public void A_bad_value_is_a_settings_error_naming_the_setting_and_value(string key, string value, string named)
    {
        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { [key] = value }));

        // The message must open with the setting's name, so that a player with several settings
        // knows which one to change.
        Assert.StartsWith(named, error.Message);
        Assert.Contains(value, error.Message);
    }

    [Fact]
    public void The_players_own_settings_file_sits_between_the_one_beside_the_executable_and_the_environment()
    {
        using var home = new TempFolder();
        var folders = new SystemFolders(home.File("data"), home.File("appsettings.json"));
        // Every setting stops at a different layer: PrivacyPolicyUrl is only in this file,
        // RateGameUrl is overridden by the player's file, and Seed goes from 1 to 2 there and to 3
        // in the environment.
        File.WriteAllText(exeFolder.File("appsettings.json"), """{ "RateGameUrl": "https://exe.example/rate", "PrivacyPolicyUrl": "https://exe.example/privacy", "Seed": "1" }""");
        File.WriteAllText(folders.SettingsFile, """{ "RateGameUrl": "https://user.example/rate", "Seed": "2" }""");
        SetEnvironment("UNBOXARENA_Seed", "3");

        var settings = GameSettings.Load(exeFolder.Path, [], folders);

        Assert.Equal(("https://exe.example/privacy", "https://user.example/rate", 3), (settings.PrivacyPolicyUrl, settings.RateGameUrl, settings.Seed));
        // No layer names a data folder, so it comes from the SystemFolders passed in.
        Assert.Equal(home.File("data"), settings.DataDir);
    }

    [Theory]
    [InlineData("true", "1")]
    [InlineData("1", "1")]
    [InlineData("FALSE", null)]
    [InlineData("0", null)]
    public void Dev_reads_as_a_flag_so_false_hides_the_aids(string value, string? kept)
    {
        var settings = GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["Dev"] = value });

        // Both spellings of true are stored as 1 and both of false leave the key out, so
        // GetValueOrDefault gives null for them.
        Assert.Equal(kept, settings.All.GetValueOrDefault("Dev"));
    }

    [Fact]
    public void An_unknown_variable_of_the_game_is_warned_about_with_the_nearest_setting()
    {
        // The first name is one letter away from ServerUrl when case is ignored and gets a
        // suggestion; Zzzzzz is near nothing and gets none. The other three must raise no warning:
        // Seed is a setting, PATH lacks the prefix, and UNBOXARENA_TEST_SEED is passed over
        // although it has it.
        var warnings = GameSettings.UnknownEnvironmentKeys(["UNBOXARENA_ServerURLL", "UNBOXARENA_Seed", "UNBOXARENA_Zzzzzz", "UNBOXARENA_TEST_SEED", "PATH"]);

        Assert.Equal(
            [
                "UNBOXARENA_ServerURLL is not a setting of the game and is ignored; did you mean UNBOXARENA_ServerUrl?",
                "UNBOXARENA_Zzzzzz is not a setting of the game and is ignored",
            ],
            warnings);
    }

    [Fact]
    public void A_settings_file_that_is_not_json_is_a_settings_error()
    {
        File.WriteAllText(exeFolder.File("appsettings.json"), "{ not json");

        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(exeFolder.Path, []));
        Assert.Contains("appsettings.json", error.Message);
    }

    /// <summary>
    /// A key of the wrong length but with the right characters is described by its length alone.
    /// Once a character is outside 0-9 and a-f, capitals included, the message adds that, even when
    /// the length is 48.
    /// </summary>
    [Theory]
    [InlineData("5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e", "47 characters.")]
    [InlineData("5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75", "49 characters.")]
    [InlineData("5EC2E75EC2E75EC2E75EC2E75EC2E75EC2E75EC2E75EC2E7", "48 characters and others than 0-9 and a-f.")]
    [InlineData("5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2eg", "48 characters and others than 0-9 and a-f.")]
    [InlineData("local-ads-key", "13 characters and others than 0-9 and a-f.")]
    public void An_app_key_that_is_not_48_lower_case_hex_characters_is_refused_without_repeating_it(string key, string ending)
    {
        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["AdAppKey"] = key }));

        Assert.Equal("AdAppKey must be 48 lower-case hexadecimal characters; the value set has " + ending, error.Message);
        // Case is ignored so that a copy of the key turned to lower case would be caught as well.
        Assert.DoesNotContain(key, error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_advertising_network_takes_its_load_time_video_length_and_fill_from_the_settings()
    {
        var settings = GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["AdLoadSeconds"] = "0", ["AdVideoSeconds"] = "2.5", ["AdFill"] = "Never" });

        // A load time of 0 is allowed and fractions of a second are kept. All holds the fill in
        // lower case, so Never is read back as never.
        Assert.Equal((0, 2.5, false), (settings.AdLoadSeconds, settings.AdVideoSeconds, settings.AdFill));
        Assert.Equal(("0", "2.5", "never"), (settings.All["AdLoadSeconds"], settings.All["AdVideoSeconds"], settings.All["AdFill"]));
    }

    [Fact]
    public void Describe_masks_the_advertising_key()
    {
        var settings = GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["AdAppKey"] = SecretKey, ["Seed"] = "7" });

        var text = settings.Describe();
        Assert.DoesNotContain(SecretKey, text);
        // The key's name stays in the text, so one can see that it is set, while only its value is
        // replaced; an ordinary setting like Seed is shown in full.
        Assert.Contains("AdAppKey=***", text);
        Assert.Contains("Seed=7", text);
    }

    private void SetEnvironment(string name, string value)
    {
        // The name is noted before the variable is set, so Dispose knows of it whatever happens
        // next.
        environment.Add(name);
        Environment.SetEnvironmentVariable(name, value);
    }
}

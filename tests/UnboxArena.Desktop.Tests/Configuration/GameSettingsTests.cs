/*
 * Checks how GameSettings combines its layers: defaults, then appsettings.json in the program's
 * folder, then UNBOXARENA_ environment variables, then the switches passed as a dictionary. It
 * also covers rejected values, the default data folder and the masked description. A temporary
 * folder plays the program's folder, so a test has a settings file only if it writes one.
 * Environment variables belong to the whole process, so tests set them through SetEnvironment,
 * which notes the names for Dispose to clear.
 */
using UnboxArena.Desktop.Configuration;

namespace UnboxArena.Desktop.Tests.Configuration;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each starts with its own folder.
    /// </summary>
    private readonly TempFolder exeFolder = new();
    private readonly List<string> environment = [];

    public void Dispose()
    {
        foreach (var name in environment)
        {
            // Null removes the variable, so tests that run later in this process do not load it.
            Environment.SetEnvironmentVariable(name, null);
        }

        exeFolder.Dispose();
    }

    [Fact]
    public void Switches_beat_the_environment_which_beats_the_settings_file()
    {
        // Seed is set in all three layers (1 here, 2 in the environment, 3 as a switch) and must
        // end as 3. PrivacyPolicyUrl is in two, and ServerUrl and AdAppKey only in the file, so
        // each layer is seen both to win and to show through.
        File.WriteAllText(exeFolder.File("appsettings.json"), """
            { "ServerUrl": "http://file.example", "PrivacyPolicyUrl": "https://file.example/privacy",
              "AdAppKey": "file-key", "Seed": "1", "Extra": "from-file" }
            """);
        SetEnvironment("UNBOXARENA_PrivacyPolicyUrl", "https://env.example/privacy");
        SetEnvironment("UNBOXARENA_SEED", "2");
        // The upper-case name still fills DataDir: the part after the prefix is matched without
        // regard to case.
        SetEnvironment("UNBOXARENA_DATADIR", exeFolder.File("env-data"));

        var settings = GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["Seed"] = "3", ["Language"] = "ru.json" });

        Assert.Equal("http://file.example", settings.ServerUrl);
        Assert.Equal("https://env.example/privacy", settings.PrivacyPolicyUrl);
        Assert.Equal(exeFolder.File("env-data"), settings.DataDir);
        Assert.Equal(3, settings.Seed);
        Assert.Equal("ru.json", settings.Language);
        Assert.Equal("file-key", settings.AdAppKey);
        // A key with no property of its own is kept in All, and the next line shows that lookups
        // there ignore case.
        Assert.Equal("from-file", settings.All["Extra"]);
        Assert.Equal("3", settings.All["seed"]);
        Assert.Equal("http://file.example", settings.All["ServerUrl"]);
    }

    [Fact]
    public void Without_any_layer_the_defaults_apply()
    {
        // The folder is empty and no switch is given, so this holds only while the process has no
        // UNBOXARENA_ variable for these settings.
        var settings = GameSettings.Load(exeFolder.Path, []);

        // No server address: the game serves its bundled files itself.
        Assert.Null(settings.ServerUrl);
        Assert.False(settings.All.ContainsKey("ServerUrl"));
        Assert.Equal("https://unboxarena.example/privacy", settings.PrivacyPolicyUrl);
        Assert.Equal("https://unboxarena.example/rate", settings.RateGameUrl);
        Assert.Equal("local-ads-key", settings.AdAppKey);
        Assert.Null(settings.Seed);
        Assert.Null(settings.Language);
        Assert.Equal(TimeSpan.FromSeconds(10), settings.WebTimeout);
        Assert.Equal(1024 * 1024, settings.WebMaxBytes);
        // The folder depends on the machine, so the expected value comes from the same function,
        // fed with the real environment.
        Assert.Equal(GameSettings.DefaultDataDir(Environment.GetEnvironmentVariable), settings.DataDir);
        // A default is listed in All like a loaded value, while a setting without one, such as
        // Seed, has no entry at all rather than a null one.
        Assert.Equal("local-ads-key", settings.All["AdAppKey"]);
        Assert.False(settings.All.ContainsKey("Seed"));
    }

    [Fact]
    public void The_server_address_loses_its_trailing_slash_and_a_relative_data_folder_becomes_full()
    {
        var settings = GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["ServerUrl"] = "http://127.0.0.1:9000/", ["DataDir"] = "rel/data" });

        Assert.Equal("http://127.0.0.1:9000", settings.ServerUrl);
        // GetFullPath resolves against the current directory, so a relative data folder does not
        // land in the program's folder.
        Assert.Equal(Path.GetFullPath("rel/data"), settings.DataDir);
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used. Unset, empty and relative values all fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ann", "/data/unbox-arena")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/unbox-arena")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/unbox-arena")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/unbox-arena")]
    public void The_default_data_folder_follows_xdg(string? xdgDataHome, string home, string expected)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the XDG data folder is the Linux default only");

        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };
        // The lookup is passed in as a function, so the test leaves the process environment alone;
        // a name missing from the dictionary reads as null, like an unset variable.
        Assert.Equal(expected, GameSettings.DefaultDataDir(name => env.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("Seed", "abc", "Seed")]
    [InlineData("Seed", "1.5", "Seed")]
    [InlineData("Seed", "99999999999", "Seed")]
    [InlineData("Language", "../../etc/passwd", "Language")]
    [InlineData("ServerUrl", "file:///etc", "ServerUrl")]
    [InlineData("ServerUrl", "127.0.0.1:5080", "ServerUrl")]
    [InlineData("RateGameUrl", "javascript:alert(1)", "RateGameUrl")]
    [InlineData("WebTimeoutSeconds", "0", "WebTimeoutSeconds")]
    [InlineData("WebTimeoutSeconds", "soon", "WebTimeoutSeconds")]
    [InlineData("WebMaxBytes", "-1", "WebMaxBytes")]
    public void A_bad_value_is_a_settings_error_naming_the_setting_and_value(string key, string value, string named)
    {
        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { [key] = value }));

        // The message has to begin with the setting's name and quote the value, so that a player
        // can find the entry to correct.
        Assert.StartsWith(named, error.Message);
        Assert.Contains(value, error.Message);
    }

    [Fact]
    public void A_settings_file_that_is_not_json_is_a_settings_error()
    {
        File.WriteAllText(exeFolder.File("appsettings.json"), "{ not json");

        // The parser's own exception must not escape: callers get the same exception type as for a
        // bad value, with the file named.
        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(exeFolder.Path, []));
        Assert.Contains("appsettings.json", error.Message);
    }

    [Fact]
    public void Describe_masks_the_advertising_key()
    {
        var settings = GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { ["AdAppKey"] = "s3cr3t-key-value", ["Seed"] = "7" });

        var text = settings.Describe();
        Assert.DoesNotContain("s3cr3t-key-value", text);
        Assert.Contains("AdAppKey=***", text);
        // An ordinary setting stays readable, so the masking is not applied to everything.
        Assert.Contains("Seed=7", text);
    }

    private void SetEnvironment(string name, string value)
    {
        // Noted before it is set, so Dispose clears the variable even if the test fails right
        // afterwards.
        environment.Add(name);
        Environment.SetEnvironmentVariable(name, value);
    }
}

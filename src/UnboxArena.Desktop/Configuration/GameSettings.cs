using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace UnboxArena.Desktop.Configuration;

/// <summary>
/// The executable's settings, layered from lowest to highest: built-in defaults, <c>appsettings.json</c>
/// beside the executable, the per-user <c>appsettings.json</c> (<see cref="SystemFolders"/>), environment variables
/// <c>UNBOXARENA_*</c> (prefix stripped), then the overrides
/// (the command-line switches).
/// </summary>
public sealed partial class GameSettings
{
    public const string SettingsFileName = "appsettings.json";
    public const string EnvironmentPrefix = "UNBOXARENA_";
    public const string DefaultPrivacyPolicyUrl = "https://unboxarena.example/privacy";
    public const string DefaultRateGameUrl = "https://unboxarena.example/rate";

    /// <summary>The key of the game's own advertising network, used when no other is set.</summary>
    public const string DefaultAdAppKey = "4f1c7a9e2b6d8053c1e4a7f09b2d6e8c3a5f7b1d9e0c2a46";
    public const double DefaultAdLoadSeconds = 2;
    public const double DefaultAdVideoSeconds = 15;
    public const double MaxAdSeconds = 600;
    public const double DefaultWebTimeoutSeconds = 10;
    public const long DefaultWebMaxBytes = 1024 * 1024;
    public const double MaxWebTimeoutSeconds = 3600;

    public const string DataDirKey = "DataDir";
    public const string SeedKey = "Seed";
    public const string LanguageKey = "Language";
    public const string ServerUrlKey = "ServerUrl";
    public const string PrivacyPolicyUrlKey = "PrivacyPolicyUrl";
    public const string RateGameUrlKey = "RateGameUrl";
    public const string AdAppKeyKey = "AdAppKey";
    public const string AdLoadSecondsKey = "AdLoadSeconds";
    public const string AdVideoSecondsKey = "AdVideoSeconds";
    public const string AdFillKey = "AdFill";
    public const string WebTimeoutSecondsKey = "WebTimeoutSeconds";
    public const string WebMaxBytesKey = "WebMaxBytes";
    public const string OpenLinksKey = "OpenLinks";
    public const string MsaaKey = "Msaa";

    /// <summary>Nonempty shows the developer aids (free coins, starting a fighter over) in the settings.</summary>
    public const string DevKey = "Dev";

    private GameSettings(IReadOnlyDictionary<string, string> all)
    {
        All = all;
    }

    /// <summary>The folder of the preference store, log and analytics, as a full path.</summary>
    public required string DataDir { get; init; }

    /// <summary>The random source's seed; null for a fresh one each run.</summary>
    public int? Seed { get; init; }

    /// <summary>A language file name in the assets folder, such as "en.json"; null to let the player choose.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// Base address of the web server for the leaderboard and links files, without a trailing slash; null when
    /// none is set, and the game serves its bundled files itself.
    /// </summary>
    public string? ServerUrl { get; init; }

    public required string PrivacyPolicyUrl { get; init; }

    /// <summary>The page the rating button opens.</summary>
    public required string RateGameUrl { get; init; }

    /// <summary>The advertising network's app key, 48 lower-case hexadecimal characters. A secret: never log it.</summary>
    public required string AdAppKey { get; init; }

    /// <summary>Seconds the advertising network takes to load each advertisement.</summary>
    public double AdLoadSeconds { get; init; } = DefaultAdLoadSeconds;

    /// <summary>Seconds a rewarded video runs before its reward is earned.</summary>
    public double AdVideoSeconds { get; init; } = DefaultAdVideoSeconds;

    /// <summary>Whether the advertising network ever has an advertisement to show ("never" tries the paths without one).</summary>
    public bool AdFill { get; init; } = true;

    public double WebTimeoutSeconds { get; init; } = DefaultWebTimeoutSeconds;

    public long WebMaxBytes { get; init; } = DefaultWebMaxBytes;

    /// <summary>4x multisampling in the window: true, false, or null to decide by the renderer (off in software).</summary>
    public bool? Msaa { get; init; }

    public TimeSpan WebTimeout => TimeSpan.FromSeconds(WebTimeoutSeconds);

    /// <summary>False to write the addresses the game would open to the log instead (demos, tests).</summary>
    public bool OpenLinks { get; init; } = true;

    /// <summary>Every setting by name (case-insensitive), the typed ones in their resolved form.</summary>
    public IReadOnlyDictionary<string, string> All { get; }

    /// <summary>Whether a setting holds a secret that must stay out of logs.</summary>
    public static bool IsSecret(string key) =>
        key.Equals(AdAppKeyKey, StringComparison.OrdinalIgnoreCase)
        || key.Contains("secret", StringComparison.OrdinalIgnoreCase)
        || key.Contains("password", StringComparison.OrdinalIgnoreCase)
        || key.EndsWith("key", StringComparison.OrdinalIgnoreCase)
        || key.EndsWith("token", StringComparison.OrdinalIgnoreCase);

    /// <summary>One line naming every setting, secrets masked; safe to log.</summary>
    public string Describe() =>
        string.Join(", ", All.OrderBy(p => p.Key, StringComparer.OrdinalIgnoreCase)
            .Select(p => $"{p.Key}={(IsSecret(p.Key) ? "***" : p.Value)}"));

    /// <summary>Reads the layers and checks the typed settings.</summary>
    /// <param name="baseDirectory">The executable's folder, where the optional settings file sits.</param>
    /// <param name="overrides">The command-line switches by setting name; they win over every other layer.</param>
    /// <param name="folders">The player's data folder and settings file; the running user's when null.</param>
    /// <exception cref="SettingsException">A setting's value cannot be used, or a settings file is not valid JSON.</exception>
    public static GameSettings Load(string baseDirectory, IEnumerable<KeyValuePair<string, string?>> overrides, SystemFolders? folders = null)
    {
        folders ??= SystemFolders.ForCurrentUser();
        var exeFile = Path.Combine(Path.GetFullPath(baseDirectory), SettingsFileName);
        IConfiguration configuration;
        try
        {
            configuration = new ConfigurationBuilder()
                .AddJsonFile(exeFile, optional: true, reloadOnChange: false)
                .AddJsonFile(folders.SettingsFile, optional: true, reloadOnChange: false)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .AddInMemoryCollection(overrides)
                .Build();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException)
        {
            throw new SettingsException($"Cannot read the settings file {(File.Exists(folders.SettingsFile) ? $"{exeFile} or {folders.SettingsFile}" : exeFile)}: {e.Message}", e);
        }

        var settings = FromConfiguration(configuration, folders);
        settings.Warnings = UnknownEnvironmentKeys(Environment.GetEnvironmentVariables().Keys.OfType<string>());
        return settings;
    }

    /// <summary>Warnings about <c>UNBOXARENA_</c> variables that name no setting, each with the nearest setting.</summary>
    public static IReadOnlyList<string> UnknownEnvironmentKeys(IEnumerable<string> variables)
    {
        var warnings = new List<string>();
        foreach (var variable in variables.Where(v => v.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal))
        {
            var key = variable[EnvironmentPrefix.Length..];
            if (KnownKeys.Contains(key, StringComparer.OrdinalIgnoreCase) || TestVariables.Contains(key, StringComparer.OrdinalIgnoreCase))
            {
                continue;
            }

            var near = Cli.Nearest.To(key, KnownKeys);
            warnings.Add($"{variable} is not a setting of the game and is ignored{(near is null ? "" : $"; did you mean {EnvironmentPrefix}{near}?")}");
        }

        return warnings;
    }

    /// <summary>Every setting the game reads.</summary>
    public static readonly string[] KnownKeys =
    [
        DataDirKey, SeedKey, LanguageKey, ServerUrlKey, PrivacyPolicyUrlKey, RateGameUrlKey, AdAppKeyKey, AdLoadSecondsKey,
        AdVideoSecondsKey, AdFillKey, WebTimeoutSecondsKey, WebMaxBytesKey, OpenLinksKey, MsaaKey, DevKey,
    ];

    // The test suites' own switches share the prefix; they are not the game's settings but are not mistakes either.
    private static readonly string[] TestVariables = ["TEST_SEED", "LONG_TESTS"];

    /// <summary>Settings problems that do not stop the start (an unknown variable), for the log.</summary>
    public IReadOnlyList<string> Warnings { get; private set; } = [];

    private static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}

/*
 * Turns the merged configuration layers into one checked GameSettings. Load builds the layers and
 * hands them to FromConfiguration, which reads each typed setting and passes it to its parser. The
 * parsers share one pattern: an absent value gives the default or null, a usable one gives the
 * typed value, and anything else throws a SettingsException naming the setting. Once the parsing
 * is done, the raw settings are copied into a dictionary, resolved values are written over them,
 * and the object is built from both.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Automation;

namespace UnboxArena.Desktop.Configuration;

public sealed partial class GameSettings
{
    /// <summary>
    /// The first bad setting throws and ends the reading, so a player with two mistakes sees them
    /// one at a time, in the order of the calls below.
    /// </summary>
    private static GameSettings FromConfiguration(IConfiguration configuration, SystemFolders folders)
    {
        // Blank counts as not set: "   " gives null and so the default, while " 7 " gives "7". The
        // data folder and the advertising key bypass this and read the configuration directly, so
        // that a blank value still reaches their own checks.
        string? Value(string key) => configuration[key] is { } v && !string.IsNullOrWhiteSpace(v) ? v.Trim() : null;

        var dataDir = ParseDataDir(configuration[DataDirKey], folders);
        var seed = ParseSeed(Value(SeedKey));
        var language = ParseLanguage(Value(LanguageKey));
        var serverUrl = Value(ServerUrlKey) is { } server ? ParseWebAddress(ServerUrlKey, server).TrimEnd('/') : null;
        // The built-in address passes through the same check, so an invalid default would stop
        // each start that leaves this setting out.
        var privacyUrl = ParseWebAddress(PrivacyPolicyUrlKey, Value(PrivacyPolicyUrlKey) ?? DefaultPrivacyPolicyUrl);
        var rateUrl = ParseWebAddress(RateGameUrlKey, Value(RateGameUrlKey) ?? DefaultRateGameUrl);
        // A key that is set but empty is a mistake, not a request for the built-in one.
        var adAppKey = ParseAdAppKey(configuration[AdAppKeyKey] is { } setKey ? setKey.Trim() : DefaultAdAppKey);
        // The last argument is the lowest value allowed: 0.5 is accepted for loading but refused
        // for the video, which needs at least 1.
        var adLoad = ParseAdSeconds(AdLoadSecondsKey, Value(AdLoadSecondsKey), DefaultAdLoadSeconds, 0);
        var adVideo = ParseAdSeconds(AdVideoSecondsKey, Value(AdVideoSecondsKey), DefaultAdVideoSeconds, 1);
        var adFill = ParseAdFill(Value(AdFillKey));
        var timeout = ParseTimeout(Value(WebTimeoutSecondsKey));
        var maxBytes = ParseMaxBytes(Value(WebMaxBytesKey));
        var openLinks = ParseOpenLinks(Value(OpenLinksKey));

        var msaa = ParseMsaa(Value(MsaaKey));
        var dev = ParseDev(Value(DevKey));

        // Ignoring case lets a variable spelt "seed" share one entry with SeedKey; otherwise the
        // raw and the resolved value would stand side by side.
        var all = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in configuration.AsEnumerable())
        {
            // Configuration sections are listed too, with a null value, and have no text to keep.
            if (value is not null)
            {
                all[key] = value;
            }
        }

        // Must follow the copy loop, or the raw text would win. Defaults become visible this way:
        // with no timeout set, the dictionary holds "10".
        all[DataDirKey] = dataDir;
        SetOrRemove(all, ServerUrlKey, serverUrl);
        all[PrivacyPolicyUrlKey] = privacyUrl;
        all[RateGameUrlKey] = rateUrl;
        all[AdAppKeyKey] = adAppKey;
        all[WebTimeoutSecondsKey] = Invariant(timeout);
        all[WebMaxBytesKey] = Invariant(maxBytes);
        all[OpenLinksKey] = openLinks ? "true" : "false";
        all[AdLoadSecondsKey] = Invariant(adLoad);
        all[AdVideoSecondsKey] = Invariant(adVideo);
        all[AdFillKey] = adFill ? "always" : "never";
        SetOrRemove(all, SeedKey, seed is { } s ? Invariant(s) : null);
        SetOrRemove(all, LanguageKey, language);
        SetOrRemove(all, DevKey, dev ? "1" : null);

        return new GameSettings(all)
        {
            DataDir = dataDir,
            Seed = seed,
            Language = language,
            ServerUrl = serverUrl,
            PrivacyPolicyUrl = privacyUrl,
            RateGameUrl = rateUrl,
            AdAppKey = adAppKey,
            WebTimeoutSeconds = timeout,
            WebMaxBytes = maxBytes,
            OpenLinks = openLinks,
            Msaa = msaa,
            AdLoadSeconds = adLoad,
            AdVideoSeconds = adVideo,
            AdFill = adFill,
        };
    }

    /// <summary>
    /// Signs are allowed, separators and fractions are not: "-5" is a seed, "1,000" and 2147483648
    /// throw. 0 is a real seed, distinct from null.
    /// </summary>
    private static int? ParseSeed(string? text) =>
        text is null ? null
        : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed
        : throw new SettingsException($"Seed must be a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'.");

    // A data folder that is set must be usable: an empty one never quietly means the default folder.
    private static string ParseDataDir(string? text, SystemFolders folders)
    {
        if (text is null)
        {
            return Path.GetFullPath(folders.DataDir);
        }

        // A relative path is resolved against the current directory, not the executable's folder.
        return PathCheck.Problem(text) is { } problem
            ? throw new SettingsException($"{DataDirKey} must be a folder path, not {PathCheck.Quote(text)}: {problem}.")
            : Path.GetFullPath(text.Trim());
    }

    /// <summary>
    /// LanguageProblem looks for both slashes on each system, because on Linux a backslash is an
    /// ordinary character and "a\en.json" would pass as a plain file name.
    /// </summary>
    private static string? ParseLanguage(string? text) =>
        text is null ? null
        : LanguageProblem(text) is { } problem ? throw new SettingsException($"Language must be a language file name such as \"en.json\", not {PathCheck.Quote(text)}: {problem}.")
        : text;

    /// <summary>
    /// Why <paramref name="text"/> cannot name a language file, or null when it can. The language names a
    /// file inside the assets folder, so anything with a folder in it is refused.
    /// </summary>
    public static string? LanguageProblem(string text) =>
        PathCheck.Problem(text) is { } problem ? problem
        : Path.GetFileName(text) != text || text is "." or ".." || text.IndexOfAny(['/', '\\']) >= 0 ? "it names a folder"
        : null;

    private static string ParseWebAddress(string key, string text) =>
        WebAddress.IsValid(text)
            ? text
            : throw new SettingsException($"{key} must be an absolute http or https address, not '{text}'.");

    // The message never holds the key: a mistyped key is still close to the real one.
    private static string ParseAdAppKey(string key) =>
        key.Length == 48 && key.All(char.IsAsciiHexDigitLower)
            ? key
            : throw new SettingsException($"{AdAppKeyKey} must be 48 lower-case hexadecimal characters; the value set has {key.Length} characters{(key.All(char.IsAsciiHexDigitLower) ? "" : " and others than 0-9 and a-f")}.");

    /// <summary>
    /// Both limits are included. "NaN" parses as a number but fails the comparisons, so it throws
    /// too.
    /// </summary>
    private static double ParseAdSeconds(string key, string? text, double fallback, double min) =>
        text is null ? fallback
        : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= min && seconds <= MaxAdSeconds ? seconds
        : throw new SettingsException($"{key} must be a number of seconds from {Invariant(min)} to {Invariant(MaxAdSeconds)}, not '{text}'.");

    private static bool ParseAdFill(string? text) =>
        text is null || text.Equals("always", StringComparison.OrdinalIgnoreCase) ? true
        : text.Equals("never", StringComparison.OrdinalIgnoreCase) ? false
        : throw new SettingsException($"{AdFillKey} must be \"always\" or \"never\", not '{text}'.");

    private static double ParseTimeout(string? text) =>
        text is null ? DefaultWebTimeoutSeconds
        : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= MaxWebTimeoutSeconds ? seconds
        : throw new SettingsException($"{WebTimeoutSecondsKey} must be a number of seconds above 0 and at most {MaxWebTimeoutSeconds}, not '{text}'.");

    /// <summary>
    /// A number too large for a long fails to parse and gets the same message as 0 or "1.5".
    /// </summary>
    private static long ParseMaxBytes(string? text) =>
        text is null ? DefaultWebMaxBytes
        : long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bytes) && bytes > 0 ? bytes
        : throw new SettingsException($"{WebMaxBytesKey} must be a whole number of bytes above 0, not '{text}'.");

    /// <summary>
    /// Case does not matter, but "1" and "0" throw here, although ParseDev takes them.
    /// </summary>
    private static bool ParseOpenLinks(string? text) =>
        text is null ? true
        : bool.TryParse(text, out var open) ? open
        : throw new SettingsException($"{OpenLinksKey} must be true or false, not '{text}'.");

    // The game shows the aids for any nonempty value, so "false" must become no value at all.
    private static bool ParseDev(string? text) =>
        text is null || text is "0" || text.Equals("false", StringComparison.OrdinalIgnoreCase) ? false
        : text is "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase) ? true
        : throw new SettingsException($"{DevKey} must be true or false, not '{text}'.");

    /// <summary>
    /// Null stands for both unset and "auto", leaving the choice to the renderer check.
    /// </summary>
    private static bool? ParseMsaa(string? text) =>
        text is null || text.Equals("auto", StringComparison.OrdinalIgnoreCase) ? null
        : bool.TryParse(text, out var on) ? on
        : throw new SettingsException($"{MsaaKey} must be true, false or auto, not '{text}'.");

    /// <summary>
    /// Removing matters because the copy loop may already have stored raw text: Dev set to "0" is
    /// copied as "0", parsed as false, and must then disappear.
    /// </summary>
    private static void SetOrRemove(Dictionary<string, string> all, string key, string? value)
    {
        if (value is null)
        {
            all.Remove(key);
        }
        else
        {
            all[key] = value;
        }
    }
}

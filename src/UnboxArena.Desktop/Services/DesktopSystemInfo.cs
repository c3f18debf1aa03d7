using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// The system language from the POSIX locale variables (LC_ALL, LC_MESSAGES, LANG), as an English language
/// name: the first one set decides, and none set, "C" or "POSIX" mean English. Also the operating system's name.
/// </summary>
public sealed class DesktopSystemInfo : ISystemInfo
{
    /// <summary>Answer for a language code missing from <see cref="LanguageNames"/>.</summary>
    public const string UnknownLanguage = "Unknown";

    public const string English = "English";

    // The build runs with invariant globalization, so culture data cannot name languages; this table does.
    private static readonly Dictionary<string, string> LanguageNames = (
        "af=Afrikaans ar=Arabic eu=Basque be=Belarusian bg=Bulgarian ca=Catalan zh=Chinese "
        + "cs=Czech da=Danish nl=Dutch en=English et=Estonian fo=Faroese fi=Finnish fr=French "
        + "de=German el=Greek he=Hebrew hu=Hungarian is=Icelandic id=Indonesian it=Italian "
        + "ja=Japanese ko=Korean lv=Latvian lt=Lithuanian nb=Norwegian nn=Norwegian no=Norwegian "
        + "pl=Polish pt=Portuguese ro=Romanian ru=Russian sr=Serbian hr=Croatian sk=Slovak "
        + "sl=Slovenian es=Spanish sv=Swedish th=Thai tr=Turkish uk=Ukrainian vi=Vietnamese hi=Hindi "
        + "ms=Malay ")
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(pair => pair.Split('='))
        .ToDictionary(pair => pair[0], pair => pair[1], StringComparer.OrdinalIgnoreCase);

    public DesktopSystemInfo()
        : this(Environment.GetEnvironmentVariable, CurrentPlatform())
    {
    }

    /// <param name="environment">Reads an environment variable; null when unset.</param>
    public DesktopSystemInfo(Func<string, string?> environment, string platform)
    {
        Language = DetectLanguage(environment);
        Platform = platform;
    }

    public string Language { get; }

    public string Platform { get; }

    /// <summary>The English name of a language code ("ru", "pt_BR", "de-AT"), or <see cref="UnknownLanguage"/>.</summary>
    public static string LanguageName(string code)
    {
        var language = code.Split('_', '-', '.', '@')[0];
        return LanguageNames.TryGetValue(language, out var name) ? name : UnknownLanguage;
    }

    public static string CurrentPlatform() =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : Environment.OSVersion.Platform.ToString();

    private static string DetectLanguage(Func<string, string?> environment)
    {
        // The first set variable decides, as in POSIX; "C" and "POSIX" name no language, so the untranslated one.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? English : LanguageName(value);
        }

        return English;
    }
}

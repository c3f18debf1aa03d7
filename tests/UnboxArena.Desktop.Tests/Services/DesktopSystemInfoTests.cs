/*
 * Checks how DesktopSystemInfo derives the language from locale variables and names the platform.
 * The language cases pass in a lookup function and a platform name, so the results do not depend
 * on the machine; the last test uses the real system.
 */
using UnboxArena.Desktop.Services;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class DesktopSystemInfoTests
{
    /// <summary>
    /// Values are in the order LC_ALL, LC_MESSAGES, LANG, and the earlier one wins: es_ES beats
    /// en_US, and POSIX gives English although LANG is Russian. Region, encoding and modifier are
    /// ignored, and an unlisted language such as xx gives Unknown, not English.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", "Russian")]
    [InlineData(null, null, "de_AT", "German")]
    [InlineData(null, null, "pt_BR.UTF-8@euro", "Portuguese")]
    [InlineData("es_ES.UTF-8", null, "en_US.UTF-8", "Spanish")]
    [InlineData(null, "fr_FR.UTF-8", "en_US.UTF-8", "French")]
    [InlineData(null, null, "en_GB.UTF-8", "English")]
    [InlineData(null, null, "xx_YY", "Unknown")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData("POSIX", null, "ru_RU.UTF-8", "English")]
    [InlineData(null, null, null, "English")]
    [InlineData("", " ", "C", "English")]
    [InlineData(null, "en", "ru_RU.UTF-8", "English")]
    public void The_language_follows_the_posix_locale_variables(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // GetValueOrDefault returns null for a name not in the dictionary, just as an unset
        // variable would.
        var info = new DesktopSystemInfo(name => environment.GetValueOrDefault(name), "Linux");

        Assert.Equal(expected, info.Language);
        Assert.Equal("Linux", info.Platform);
    }

    [Fact]
    public void The_platform_names_this_operating_system()
    {
        var expected = OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "macOS";
        Assert.Equal(expected, new DesktopSystemInfo().Platform);
    }
}

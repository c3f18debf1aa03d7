using System.Diagnostics.CodeAnalysis;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// The one test for "is this an address the game may fetch or open": absolute, http or https, with a host.
/// Settings, switches, the web client and the URL opener all ask it, so they never disagree.
/// </summary>
public static class WebAddress
{
    public static bool TryParse([NotNullWhen(true)] string? text, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(parsed.Host))
        {
            uri = parsed;
            return true;
        }

        uri = null;
        return false;
    }

    public static bool IsValid([NotNullWhen(true)] string? text) => TryParse(text, out _);
}

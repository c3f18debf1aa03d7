/*
 * Sends each address through WebAddress.IsValid and four places that take one: the settings, the
 * command line, the URL opener and the web client. Each helper reduces its own way of refusing to
 * a bool: an exception, a process that is not started, or an error text. The theory then compares
 * all five answers with the expected one.
 */
using System.Diagnostics;
using UnboxArena.Desktop.Cli;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

/// <summary>Every place that takes a web address accepts and refuses the same ones.</summary>
public sealed class WebAddressTests : IDisposable
{
    private readonly TempFolder exeFolder = new();

    public void Dispose() => exeFolder.Dispose();

    [Theory]
    [InlineData("http://127.0.0.1:9/leaderboard_1.txt", true)]
    [InlineData("HTTPS://[::1]:9/", true)]
    [InlineData("http://localhost:9", true)]
    [InlineData("ftp://127.0.0.1/leaderboard_1.txt", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("http:///no-host", false)]
    [InlineData("/leaderboard_1.txt", false)]
    [InlineData("127.0.0.1:9", false)]
    public void Settings_switches_web_client_and_url_opener_agree(string address, bool accepted)
    {
        // The rows accept http and https in any case, with a name, an IPv4 or a bracketed IPv6
        // host. Another scheme, a missing host or a missing scheme is refused.
        Assert.Equal(accepted, WebAddress.IsValid(address));
        Assert.Equal(accepted, SettingAccepted(address));
        Assert.Equal(accepted, SwitchAccepted(address));
        Assert.Equal(accepted, OpenerAccepted(address));
        Assert.Equal(accepted, WebClientAccepted(address));
    }

    private bool SettingAccepted(string address)
    {
        try
        {
            // Only a SettingsException counts as a refusal; any other exception fails the test.
            GameSettings.Load(exeFolder.Path, new Dictionary<string, string?> { [GameSettings.ServerUrlKey] = address, [GameSettings.DataDirKey] = exeFolder.File("data") });
            return true;
        }
        catch (SettingsException)
        {
            return false;
        }
    }

    private static bool SwitchAccepted(string address)
    {
        try
        {
            CommandLineParser.Parse(["--server-url", address]);
            return true;
        }
        catch (UsageException)
        {
            return false;
        }
    }

    private static bool OpenerAccepted(string address)
    {
        var started = false;
        // The delegate takes the place of the process start, so an accepted address sets the flag
        // and no browser opens.
        new ProcessUrlOpener(new RecordingLog(), (ProcessStartInfo _) => started = true).Open(address);
        return started;
    }

    // Refusals are posted at once; an accepted loopback address to a closed port fails to connect instead.
    private static bool WebClientAccepted(string address)
    {
        var mainThread = new MainThreadQueue();
        WebResult? result = null;
        using (var client = new HttpWebClient(mainThread, TimeSpan.FromSeconds(5)))
        {
            client.Get(address, r => result = r);
            // Longer than the client's own 5-second timeout, so even a request that times out can
            // still deliver its result.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (result is null && DateTime.UtcNow < deadline)
            {
                if (mainThread.TryTake() is { } posted)
                {
                    // The client hands its callback to the queue, and result stays null until this
                    // thread takes it and runs it.
                    posted();
                }
                else
                {
                    Thread.Sleep(5);
                }
            }
        }

        Assert.NotNull(result);
        // Any other error, such as a refused connection, counts as accepted. The match relies on
        // the client's wording, so the two must change together.
        return !result.Error.Contains("only absolute http and https", StringComparison.Ordinal);
    }
}

/*
 * Checks which addresses reach the system's opener and how failures are reported. Record takes the
 * place of starting a process: it keeps the start info and reports success, so no browser opens. A
 * refused address or a failed start gives false and one logged error, never an exception.
 */
using System.ComponentModel;
using System.Diagnostics;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class ProcessUrlOpenerTests
{
    private readonly RecordingLog log = new();
    private readonly List<ProcessStartInfo> started = [];

    /// <summary>
    /// Spaces become %20 and double quotes %22, so the address holds together as one argument.
    /// Characters such as ; and $( stay as they are, since no shell reads them.
    /// </summary>
    [Theory]
    [InlineData("https://unboxarena.example/follow", "https://unboxarena.example/follow")]
    [InlineData("http://127.0.0.1:5080/a b?q=1;rm -rf ~&x=$(id)", "http://127.0.0.1:5080/a%20b?q=1;rm%20-rf%20~&x=$(id)")]
    [InlineData("https://x.example/\"' --new-window", "https://x.example/%22'%20--new-window")]
    public void A_web_address_goes_to_the_opener_as_its_only_argument(string url, string expected)
    {
        var opener = new ProcessUrlOpener(log, Record);

        Assert.True(opener.Open(url));

        var info = Assert.Single(started);
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.Equal([expected], info.ArgumentList);
            // .NET refuses to start a process that has both Arguments and ArgumentList set, so
            // this one must stay empty.
            Assert.Equal("", info.Arguments);
        }

        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// "--help" matters because the opener would take it for an option rather than an address.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://unboxarena.example/")]
    [InlineData("--help")]
    [InlineData("unboxarena.example/privacy")]
    [InlineData("")]
    public void Anything_but_an_absolute_web_address_is_refused_and_logged(string url)
    {
        var opener = new ProcessUrlOpener(log, Record);

        Assert.False(opener.Open(url));
        Assert.Empty(started);
        Assert.Contains("only absolute http and https", Assert.Single(log.Errors));
    }

    [Fact]
    public void An_opener_that_cannot_start_gives_false_and_an_error()
    {
        // Process.Start throws this exception type when the program cannot be started, for example
        // because it is not installed.
        var opener = new ProcessUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://unboxarena.example/"));
        Assert.Contains("No such file or directory", Assert.Single(log.Errors));
    }

    private bool Record(ProcessStartInfo info)
    {
        started.Add(info);
        return true;
    }
}

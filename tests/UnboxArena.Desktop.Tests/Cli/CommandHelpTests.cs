/*
 * Sends command lines through GameCommand.Run with string writers in place of the console, then
 * checks the exit code and the text left behind. The Run helper makes new writers at each call, so
 * no text carries over between calls. The display test stands apart: it gives
 * DisplayCheck.HasDisplay a made-up environment and probe, so its result does not depend on the
 * machine.
 */
using UnboxArena.Desktop.Cli;

namespace UnboxArena.Desktop.Tests.Cli;

public sealed class CommandHelpTests
{
    [Theory]
    [InlineData("--version")]
    [InlineData("play", "--version")]
    public void Version_prints_the_builds_version_and_nothing_else(params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(0, code);
        Assert.Equal($"Unbox Arena {typeof(AppVersion).Assembly.GetName().Version!.ToString(3)}", output.Trim());
        Assert.Empty(error);
    }

    [Fact]
    public void The_main_help_names_the_settings_files_the_variables_the_data_folder_and_every_exit_code_but_no_hidden_command()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        foreach (var word in new[] { "appsettings.json", "~/.config/unbox-arena/", "%APPDATA%\\UnboxArena", "UNBOXARENA_<Name>", "$XDG_DATA_HOME/unbox-arena", "--version", "export-icons", "AdAppKey" })
        {
            Assert.Contains(word, output, StringComparison.Ordinal);
        }

        // The spaces keep " 0 " from matching inside a number such as 100; line breaks become
        // spaces so that a code at the start of a line still matches.
        foreach (var code2 in new[] { " 0 ", " 1 ", " 2 ", " 64 ", " 65 ", " 66 ", " 73 ", " 74 ", " 75 ", " 78 " })
        {
            Assert.Contains(code2, output.Replace('\n', ' '), StringComparison.Ordinal);
        }

        Assert.DoesNotContain(Bench.BareStartUp.Verb, output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last case starts with a switch, not a command, so it must get the main help.
    /// </summary>
    [Theory]
    [InlineData(new[] { "simulate", "--help" }, new[] { "usage: simulate --box", "usage: simulate --event", "65" })]
    [InlineData(new[] { "luck", "--help" }, new[] { "usage: luck [--data-dir DIR] [--json]", "at most", "66" })]
    [InlineData(new[] { "serve", "--help" }, new[] { "usage: serve --root DIR", "127.0.0.1 only", "--host ADDRESS" })]
    [InlineData(new[] { "export-icons", "-h" }, new[] { "usage: export-icons DIR", "hicolor" })]
    [InlineData(new[] { "--seed", "1", "--help" }, new[] { "Usage: unbox-arena [COMMAND]" })]
    public void Each_command_has_its_own_help(string[] args, string[] words)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(0, code);
        Assert.Empty(error);
        foreach (var word in words)
        {
            Assert.Contains(word, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Export_icons_writes_an_icon_theme_of_square_pngs()
    {
        using var folder = new TempFolder();

        var (code, output, _) = Run("export-icons", folder.Path);

        Assert.Equal(0, code);
        foreach (var size in new[] { 16, 48, 256 })
        {
            var file = Path.Combine(folder.Path, "hicolor", $"{size}x{size}", "apps", "unbox-arena.png");
            Assert.Contains(file, output, StringComparison.Ordinal);
            // A PNG opens with an 8-byte signature, then the first chunk's 4-byte length and
            // 4-byte type, so the width starts at 8 + 4 + 4 = 16.
            var png = File.ReadAllBytes(file);

            // The PNG header's width and height, big-endian at bytes 16 and 20.
            Assert.Equal((size, size), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
    }

    /// <summary>
    /// The probe's answer has three values: with DISPLAY set, false rules the display out, while
    /// null (no answer) still counts as a display. A Wayland name counts even when the probe says
    /// false, and with neither name set there is no display.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", null, false, false)]
    [InlineData(":0", null, null, true)]
    [InlineData(null, "wayland-0", false, true)]
    public void A_display_counts_when_it_can_be_opened(string? display, string? wayland, bool? opens, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, Desktop.Hosting.DisplayCheck.HasDisplay(name => env.GetValueOrDefault(name), _ => opens));
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}

/*
 * Holds the command-line help as compile-time constants and picks the one that fits a verb. For
 * compares the verb case-sensitively: simulate, luck, serve and the icon export have help of their
 * own, and anything else, play or a misspelt verb included, falls through to the general Text.
 * Text is put together from the shorter constants here and from the Summary and Usage constants of
 * the command classes, so a command's wording is changed in its own class and shows up here after
 * a rebuild.
 */
using UnboxArena.Content.Battles.Simulation;
using UnboxArena.Content.Boxes.Simulation;
using UnboxArena.Desktop.Configuration;

namespace UnboxArena.Desktop.Cli;

/// <summary>The --help texts, one for each command.</summary>
public static class Usage
{
    /// <summary>
    /// Names no command, because --help works with or without one: an unknown or missing command
    /// still leads to the general text.
    /// </summary>
    public const string Hint = "Run with --help to see the switches.";

    /// <summary>
    /// Starts at column 0 once the raw string's indentation is stripped, so its lines still line up
    /// when Text inserts them at its end. The simulate and icon export arms of For write out their
    /// own shorter lists, so a code that changes its meaning has to be changed there as well.
    /// </summary>
    public const string ExitCodeLines = """
        Exit codes: 0 done, 1 a script step failed, 2 no display, 64 bad command line,
        65 bad script line or a bundled catalogue the game cannot play, 66 script file unreadable,
        73 icons folder not writable, 74 the last save of the run could not be written,
        75 data folder in use, 78 bad setting.
        """;

    /// <summary>
    /// The two dollar signs make a double brace an insertion and leave a single brace as plain
    /// text; backslashes need no escape in a raw string. As a const it accepts only constant
    /// strings, so a Summary or Usage worked out at run time would not compile here. Inserted text
    /// is not re-indented: a second line inside it starts at column 0 unless it brings its own
    /// spaces. The order of the settings layers must match the order of the sources in
    /// GameSettings.Load, and the folder names are typed out here although SystemFolders holds them
    /// as constants.
    /// </summary>
    public const string Text = $$"""
        Usage: {{AppVersion.Name}} [COMMAND] [SWITCHES]

        Commands:
          play                 play the game (the default)
          simulate             {{SimulateCommand.Summary}}
                               {{SimulationOptions.Usage}}
                               {{BattleSimulationOptions.Usage}}
                               (simulate --help explains its switches)
          luck                 {{LuckCommand.Summary}}
                               {{LuckCommand.Usage}}
          serve                {{ServeCommand.Summary}}
                               {{ServeCommand.Usage}}
          export-icons DIR     write the game's icon at every desktop size into DIR/hicolor/

        Switches:
          --data-dir DIR       folder of the preference store, log and analytics
          --seed N             seed of the random source, so runs repeat
          --headless           run without a window
          --script FILE        run the steps of FILE, then quit the normal way (quit saves)
          --language FILE      language file to use instead of the system language
                               (en.json, es.json, de.json, ru.json)
          --server-url URL     web server the game reads its leaderboard and links from
                               (http or https; without it the game serves its own files)
          --window-size WxH    open the window at this size (the size it had last time otherwise)
          --dev                show the developer aids in the settings (free coins, start a fighter over)
          --bench-frames N     play the benchmark tour in a window (a fresh save in a
                               temporary folder), N frames a screen, and print each
                               screen's frame times and the start-up beside bare Raylib
          --bench-minutes M    play the game's rounds in a window for M minutes (a fresh
                               save in a temporary folder) and print the memory every minute
          --version            print the version
          --help               show this text (COMMAND --help shows a command's own)

        A switch is given at most once.

        Settings, weakest first: appsettings.json beside the executable; the player's own
        appsettings.json ($XDG_CONFIG_HOME/unbox-arena/ or ~/.config/unbox-arena/ on Linux,
        %APPDATA%\UnboxArena\ on Windows, ~/Library/Application Support/UnboxArena/ on macOS);
        environment variables {{GameSettings.EnvironmentPrefix}}<Name> (for example {{GameSettings.EnvironmentPrefix}}ServerUrl);
        the switches above. Names: {{SettingNames}}.

        Data folder (saves, log, analytics, window placement): $XDG_DATA_HOME/unbox-arena or
        ~/.local/share/unbox-arena on Linux, %APPDATA%\UnboxArena on Windows,
        ~/Library/Application Support/UnboxArena on macOS; --data-dir chooses another.

        Keys: Space or Enter taps on, Escape goes back (or asks to quit on the main screen),
        F11 or Alt+Enter toggles full screen.

        Script steps, one a line ('#' starts a comment):
          click TEXT           press the visible button whose label or object name is TEXT
                               (@A/B/C names an object path)
          wait SECONDS         let game time pass, in steps of 1/60 s
          type TEXT            type into the focused text field
          key NAME             press a key: Enter, Space, Backspace, Escape, Tab, Up, Down,
                               PageUp, PageDown, Home, End
          scroll DY            turn the wheel DY notches at the pointer (the screen's centre
                               after a click or drag): negative scrolls down, -100 to 100
          drag X1 Y1 X2 Y2     press at X1 Y1, move to X2 Y2 and release there (reference
                               pixels of the 1080 x 1920 screen)
          pause | resume       send the game to the background and back
          expect-text TEXT     fail unless TEXT shows on the screen within two seconds
          screenshot FILE.png  save the window as PNG (window runs only)
          dump FILE.json       write the scene's active objects as JSON
          quit                 stop the script here

        {{ExitCodeLines}}
        """;

    /// <summary>
    /// Kept by hand beside GameSettings.KnownKeys, since a const cannot be joined from an array: a
    /// new setting must be added to both. The order differs but the names are the same. The line
    /// break inside the string wraps the list in the printed help, and the two spaces after it
    /// indent the second line.
    /// </summary>
    private const string SettingNames = "DataDir, Seed, Language, ServerUrl, Dev, PrivacyPolicyUrl, RateGameUrl,\n  WebTimeoutSeconds, WebMaxBytes, OpenLinks, AdAppKey, AdLoadSeconds, AdVideoSeconds, AdFill, Msaa";

    /// <summary>The help of one command.</summary>
    public static string For(string verb) => verb switch
    {
        "simulate" => $"{SimulationOptions.Help}\n{BattleSimulationOptions.Help}\nExit codes: 0 done, 64 bad command line, 65 a catalogue the game cannot play.",
        "luck" => LuckCommand.Help,
        "serve" => ServeCommand.Help,
        CommandTree.ExportIconsVerb => """
            usage: export-icons DIR

            Paints the game's icon at 16, 24, 32, 48, 64, 128 and 256 pixels and writes them as
            DIR/hicolor/NxN/apps/unbox-arena.png, the layout of ~/.local/share/icons.
            Exit codes: 0 done, 64 bad command line, 73 DIR cannot be written.
            """,
        _ => Text,
    };
}

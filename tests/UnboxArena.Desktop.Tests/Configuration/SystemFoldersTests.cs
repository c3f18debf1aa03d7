/*
 * Checks where the player's data and settings file go on Linux, Windows and macOS. Each row of
 * Cases gives a system, its environment variables as one line of text and the two paths expected.
 * The test turns that line into a lookup and hands it to SystemFolders.For with a fallback home
 * folder, so all three systems can be checked on any machine.
 */
using UnboxArena.Desktop.Configuration;

namespace UnboxArena.Desktop.Tests.Configuration;

public sealed class SystemFoldersTests
{
    /// <summary>
    /// The variables are written as NAME=value pairs with semicolons between them. A relative
    /// folder counts as not given: XDG_DATA_HOME=rel/data falls back to HOME, and APPDATA=relative
    /// to USERPROFILE.
    /// </summary>
    public static TheoryData<HostSystem, string, string, string> Cases => new()
    {
        // Linux: the XDG folders when they are absolute, else the home folder's defaults.
        { HostSystem.Linux, "HOME=/home/ann", "/home/ann/.local/share/unbox-arena", "/home/ann/.config/unbox-arena/appsettings.json" },
        { HostSystem.Linux, "HOME=/home/ann;XDG_DATA_HOME=/data;XDG_CONFIG_HOME=/conf/", "/data/unbox-arena", "/conf/unbox-arena/appsettings.json" },
        { HostSystem.Linux, "HOME=/home/ann;XDG_DATA_HOME=rel/data;XDG_CONFIG_HOME=", "/home/ann/.local/share/unbox-arena", "/home/ann/.config/unbox-arena/appsettings.json" },
        { HostSystem.Linux, "", "/fallback/.local/share/unbox-arena", "/fallback/.config/unbox-arena/appsettings.json" },

        // Windows: the roaming application data folder, whatever XDG says.
        { HostSystem.Windows, @"APPDATA=C:\Users\ann\AppData\Roaming;XDG_DATA_HOME=/data", @"C:\Users\ann\AppData\Roaming\UnboxArena", @"C:\Users\ann\AppData\Roaming\UnboxArena\appsettings.json" },
        { HostSystem.Windows, @"USERPROFILE=D:\ann", @"D:\ann\AppData\Roaming\UnboxArena", @"D:\ann\AppData\Roaming\UnboxArena\appsettings.json" },
        { HostSystem.Windows, @"APPDATA=relative;USERPROFILE=D:\ann", @"D:\ann\AppData\Roaming\UnboxArena", @"D:\ann\AppData\Roaming\UnboxArena\appsettings.json" },

        // macOS: Application Support, whatever XDG says.
        { HostSystem.MacOS, "HOME=/Users/ann;XDG_CONFIG_HOME=/conf", "/Users/ann/Library/Application Support/UnboxArena", "/Users/ann/Library/Application Support/UnboxArena/appsettings.json" },
        { HostSystem.MacOS, "", "/fallback/Library/Application Support/UnboxArena", "/fallback/Library/Application Support/UnboxArena/appsettings.json" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_keeps_the_players_files_in_its_own_place(HostSystem system, string environment, string dataDir, string settingsFile)
    {
        // Each pair is cut at its first equals sign only, so a value may contain another one. A
        // line without pairs gives an empty dictionary.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var fallback = system == HostSystem.Windows ? @"C:\fallback" : "/fallback";

        // A name that is not in the row comes back as null, like an unset variable, and without
        // HOME the paths start from the fallback.
        var folders = SystemFolders.For(system, name => variables.GetValueOrDefault(name), fallback);

        Assert.Equal((dataDir, settingsFile), (folders.DataDir, folders.SettingsFile));
    }
}

namespace UnboxArena.Desktop.Configuration;

/// <summary>The operating systems a release is built for; each keeps a player's files in its own place.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where a player's files go on each system: the data folder (saves, log, analytics, window placement) and the
/// per-user settings file. Worked out from the environment alone, so every system's rules can be tried anywhere.
/// </summary>
public sealed record SystemFolders(string DataDir, string SettingsFile)
{
    /// <summary>The folder name under the system's data and configuration folders on Linux.</summary>
    public const string LinuxFolder = "unbox-arena";

    /// <summary>The folder name under the application data folders of Windows and macOS.</summary>
    public const string AppFolder = "UnboxArena";

    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>The folders of the running system and user.</summary>
    public static SystemFolders ForCurrentUser() =>
        For(Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="system">Whose rules to follow.</param>
    /// <param name="environment">The environment's variables by name.</param>
    /// <param name="fallbackHome">The home folder when the environment names none.</param>
    public static SystemFolders For(HostSystem system, Func<string, string?> environment, string fallbackHome)
    {
        string? Absolute(string name) =>
            environment(name) is { } v && !string.IsNullOrWhiteSpace(v) && IsRooted(system, v) ? v.TrimEnd('/', '\\') : null;

        if (system == HostSystem.Windows)
        {
            var roaming = Absolute("APPDATA") ?? Join(system, Absolute("USERPROFILE") ?? fallbackHome, "AppData", "Roaming");
            var folder = Join(system, roaming, AppFolder);
            return new SystemFolders(folder, Join(system, folder, GameSettings.SettingsFileName));
        }

        var home = Absolute("HOME") ?? fallbackHome;
        if (system == HostSystem.MacOS)
        {
            var folder = Join(system, home, "Library", "Application Support", AppFolder);
            return new SystemFolders(folder, Join(system, folder, GameSettings.SettingsFileName));
        }

        // A relative XDG folder is invalid by the XDG rules and is ignored.
        var data = Absolute("XDG_DATA_HOME") ?? Join(system, home, ".local", "share");
        var config = Absolute("XDG_CONFIG_HOME") ?? Join(system, home, ".config");
        return new SystemFolders(Join(system, data, LinuxFolder), Join(system, config, LinuxFolder, GameSettings.SettingsFileName));
    }

    private static bool IsRooted(HostSystem system, string path) =>
        system == HostSystem.Windows
            ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');

    private static string Join(HostSystem system, string first, params string[] rest) =>
        string.Join(system == HostSystem.Windows ? '\\' : '/', rest.Prepend(first.TrimEnd('/', '\\')));
}

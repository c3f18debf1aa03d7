using System.Diagnostics;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Finds font files for the entries of a font asset: absolute paths, paths relative to the assets folder, or
/// family names. The fonts bundled beside the executable (a release's <c>fonts/</c> folder) come before the
/// system's, so a release draws the same everywhere; then fontconfig's <c>fc-match</c>, then a search under the
/// system font folder.
/// </summary>
public sealed class FontLocator(string assetsPath, string systemFonts = "/usr/share/fonts", string? bundledFonts = null)
{
    /// <summary>The folder beside the executable that a release carries its fonts in.</summary>
    public const string BundledFolderName = "fonts";

    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];
    private readonly string bundled = bundledFonts ?? Path.Combine(AppContext.BaseDirectory, BundledFolderName);
    private string[]? systemFiles;
    private string[]? bundledFiles;

    /// <summary>The assets folder relative entries are looked for in.</summary>
    public string AssetsPath => assetsPath;

    /// <summary>The first existing file for an entry, or null.</summary>
    public string? Find(string entry)
    {
        if (string.IsNullOrWhiteSpace(entry))
        {
            return null;
        }

        if (Path.IsPathRooted(entry))
        {
            return File.Exists(entry) ? entry : null;
        }

        if (LooksLikeFile(entry))
        {
            var inAssets = Path.GetFullPath(Path.Combine(assetsPath, entry));
            if (File.Exists(inAssets))
            {
                return inAssets;
            }

            var name = Path.GetFileName(entry);
            return BundledFiles().Concat(SystemFiles()).FirstOrDefault(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
        }

        return SearchFamily(entry, BundledFiles()) ?? MatchFamily(entry) ?? SearchFamily(entry, SystemFiles());
    }

    private static bool LooksLikeFile(string entry) =>
        entry.Contains('/') || Extensions.Any(e => entry.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    private static string? MatchFamily(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return process.ExitCode == 0 && File.Exists(file) && Extensions.Any(e => file.EndsWith(e, StringComparison.OrdinalIgnoreCase)) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static string? SearchFamily(string family, string[] files)
    {
        // "DejaVu Sans:bold" and "DejaVu Sans Bold" both find DejaVuSans-Bold.ttf.
        var wanted = Squash(family.Replace(':', ' '));
        return files.FirstOrDefault(f => Squash(Path.GetFileNameWithoutExtension(f)) == wanted)
            ?? files.Where(f => Squash(Path.GetFileNameWithoutExtension(f)).StartsWith(wanted, StringComparison.Ordinal))
                .OrderBy(f => f.Length)
                .FirstOrDefault();
    }

    private static string Squash(string s) => new([.. s.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant)]);

    private string[] SystemFiles() => systemFiles ??= FontFiles(systemFonts);

    private string[] BundledFiles() => bundledFiles ??= FontFiles(bundled);

    private static string[] FontFiles(string folder) => Directory.Exists(folder)
        ? [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(f => Extensions.Any(e => f.EndsWith(e, StringComparison.OrdinalIgnoreCase))).Order(StringComparer.Ordinal)]
        : [];
}

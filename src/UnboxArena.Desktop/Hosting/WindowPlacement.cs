using System.Globalization;
using System.Text.Json;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// Where the window was and how big, kept in a small file of the data folder so the next run opens
/// it the same way. A file that cannot be read or holds nonsense is ignored: the window opens at its
/// default size.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the game allows, also the smallest size kept.</summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>The sizes a remembered window may have; a larger one is not restored.</summary>
    public const int MaxSide = 16384;

    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > 4096)
            {
                return null;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            var placement = new WindowPlacement(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height"));
            return placement.IsUsable ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A size the window can take and a position not absurdly far off any screen.</summary>
    public bool IsUsable =>
        Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide
        && Math.Abs(X) <= MaxSide && Math.Abs(Y) <= MaxSide;

    /// <summary>Writes the file whole (temporary file, then rename); a failure only costs the remembered placement.</summary>
    public bool Save(string path)
    {
        try
        {
            var text = string.Create(CultureInfo.InvariantCulture, $$"""{"x":{{X}},"y":{{Y}},"width":{{Width}},"height":{{Height}}}""");
            var temp = path + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static int Int(JsonElement root, string name) => root.GetProperty(name).GetInt32();
}

using UnboxArena.Content.Art;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Hosting;

/// <summary>The game's icon: its Mega box, painted by the game's own art at the sizes desktops ask for.</summary>
public static class AppIcon
{
    /// <summary>The square sizes of the freedesktop icon theme folders, and the window's own.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public const int WindowSize = 64;

    /// <summary>The window's icon, painted once; started on a worker early so the window's thread need not wait.</summary>
    public static readonly Lazy<PixelBuffer> Window = new(() => At(WindowSize));

    /// <summary>The icon at <paramref name="size"/> pixels square (RGBA, straight alpha).</summary>
    public static PixelBuffer At(int size)
    {
        var fitted = ArtPreview.Fit(GameArt.Box(2, false).Pixels, size);
        if (fitted.Width == size && fitted.Height == size)
        {
            return fitted;
        }

        // Fit keeps the picture's proportions; the icon is centred on a clear square.
        var square = new PixelBuffer(size, size);
        new Painter(square).Blit(fitted, (size - fitted.Width) / 2, (size - fitted.Height) / 2);
        return square;
    }

    /// <summary>
    /// Writes <c>hicolor/NxN/apps/unbox-arena.png</c> under <paramref name="folder"/> for every size, the layout
    /// of an icon theme, so the folder can be copied into <c>~/.local/share/icons</c> as it is.
    /// </summary>
    /// <returns>The files written.</returns>
    public static IReadOnlyList<string> Export(string folder)
    {
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", Cli.AppVersion.Name + ".png");
            ArtPreview.SavePng(At(size), path);
            written.Add(path);
        }

        return written;
    }
}

using Raylib_cs;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// The first mipmapped upload on a software renderer pays for setting up its mipmap path (about 50 ms here).
/// Done once on a throwaway texture while the window's thread waits for the first scene, the first frame
/// does not pay it.
/// </summary>
public static class GpuWarmUp
{
    /// <summary>Uploads a small texture, makes its mipmaps, then lets it go.</summary>
    public static void Run()
    {
        var image = Raylib.GenImageColor(64, 64, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);
    }
}

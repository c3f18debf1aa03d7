/*
 * Prints a one-off account of the process's memory to a writer, as a total, a breakdown by kind of
 * mapping and then figures for single consumers. Print gathers the numbers and writes them.
 * MapParts adds up resident bytes from the Linux memory map under the labels Part picks for each
 * path, while Font estimates a font's atlas and glyph images from their dimensions. The later
 * lines look at some of the same memory from another side, so they must not be added to the
 * breakdown. Nothing is kept between calls.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using UnboxArena.Content.Theme;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Rendering;

namespace UnboxArena.Desktop.Bench;

/// <summary>
/// What the working set holds, read from the process's own memory map, the garbage collector, the C heap and
/// the window's textures and font atlas: printed by the memory session at its start and its end.
/// </summary>
public static class MemoryBreakdown
{
    public static void Print(WindowHost window, TextWriter output)
    {
        const double mb = 1024 * 1024;
        // Everything is read before the fonts are asked for: one not drawn yet would be loaded by the asking.
        var parts = MapParts();
        using var self = Process.GetCurrentProcess();
        var (working, threads) = (self.WorkingSet64, self.Threads.Count);
        // These figures date from the last collection, while GetTotalMemory(false) is read now
        // without forcing one, so in use can exceed committed.
        var gc = GC.GetGCMemoryInfo();
        var managed = GC.GetTotalMemory(false);
        var heap = NativeHeap.Usage();
        var textures = window.Renderer.Textures;
        var fonts = window.Renderer.Fonts;
        var (boldAtlas, boldGlyphs) = Font(fonts.Get(UiStyle.Bold));
        var (regularAtlas, regularGlyphs) = Font(fonts.Get(UiStyle.Regular));
        output.WriteLine($"  working set {working / mb:0} MB, {threads} threads:");
        foreach (var (name, bytes) in parts.OrderByDescending(p => p.Value))
        {
            output.WriteLine($"    {name,-44} {bytes / mb,6:0.0} MB");
        }

        output.WriteLine($"  managed heap: {managed / mb:0.0} MB in use, {gc.TotalCommittedBytes / mb:0.0} MB committed (in the anonymous memory)");
        output.WriteLine($"  C heap (all arenas): {heap.InUse / mb:0.0} MB in use, {heap.Free / mb:0.0} MB free but held");
        output.WriteLine($"  sprite textures: {textures.Count} holding {textures.Bytes / mb:0.0} MB (mipmaps included), {textures.Mipmapped} with mipmaps");
        output.WriteLine($"  font atlases (bold, regular): {(boldAtlas + regularAtlas) / mb:0.0} MB with mipmaps, glyph images {(boldGlyphs + regularGlyphs) / mb:0.0} MB (in the C heap)");
    }

    // Resident memory by what it maps: the runtime and assemblies, LLVM (llvmpipe's compiler), the rest of
    // Mesa, other libraries, the C heap's main arena and the anonymous rest (managed heap, stacks, arenas, JIT).
    private static Dictionary<string, double> MapParts()
    {
        // Stays empty where there is no smaps file, and Print then writes no breakdown rows.
        var parts = new Dictionary<string, double>();
        if (!File.Exists("/proc/self/smaps"))
        {
            return parts;
        }

        // Must match Part's anonymous label letter for letter, or that memory would split into two
        // rows.
        var name = "anonymous (managed heap, thread stacks, other C arenas, JIT code)";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A mapping's header starts with an address range and has five fields, plus a path if
            // it has one; attribute lines such as "Rss:" end their first field with a colon. The
            // name set here holds for the attribute lines up to the next header.
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
            {
                name = Part(fields.Length > 5 ? fields[5] : "");
            }
            else if (fields is ["Rss:", var kb, ..])
            {
                // Many mappings share a label, so each adds to its sum; smaps counts in kB, so
                // "12" adds 12288 bytes.
                parts[name] = parts.GetValueOrDefault(name) + (long.Parse(kb, CultureInfo.InvariantCulture) * 1024);
            }
        }

        return parts;
    }

    /// <summary>
    /// The first matching arm wins, so order matters: a path with both "LLVM" and "dri" counts as
    /// LLVM, not Mesa.
    /// </summary>
    private static string Part(string path) => path switch
    {
        "" or "[stack]" or "[anon]" => "anonymous (managed heap, thread stacks, other C arenas, JIT code)",
        "[heap]" => "C heap, main arena (driver, fonts, textures)",
        _ when path.Contains("LLVM", StringComparison.Ordinal) => "libLLVM (llvmpipe's shader compiler), code",
        _ when path.Contains("dri", StringComparison.Ordinal) || path.Contains("gallium", StringComparison.Ordinal) || path.Contains("libGL", StringComparison.Ordinal) || path.Contains("glapi", StringComparison.Ordinal) => "Mesa, code",
        _ when path.Contains("dotnet", StringComparison.Ordinal) || path.EndsWith(".dll", StringComparison.Ordinal) => ".NET runtime and assemblies, code",
        _ when path.StartsWith("/dev/shm", StringComparison.Ordinal) || path.StartsWith("/memfd", StringComparison.Ordinal) || path.StartsWith("/SYSV", StringComparison.Ordinal) => "shared with the X server (window buffers)",
        _ => "other libraries and files",
    };

    private static unsafe (long Atlas, long Glyphs) Font(LoadedFont font)
    {
        var f = font.Font;
        // Widened to long before multiplying, so large atlases don't overflow int.
        var atlas = (long)f.Texture.Width * f.Texture.Height * Bytes(f.Texture.Format);
        // Each mipmap level has a quarter of the pixels of the one before, and 1 + 1/4 + 1/16 +
        // ... approaches 4/3: 524288 bytes become 699050.
        atlas = f.Texture.Mipmaps > 1 ? atlas * 4 / 3 : atlas;
        long glyphs = 0;
        for (var i = 0; i < f.GlyphCount; i++)
        {
            var image = f.Glyphs[i].Image;
            glyphs += (long)image.Width * image.Height * Bytes(image.Format);
        }

        return (atlas, glyphs);
    }

    /// <summary>
    /// Bytes per pixel; formats not listed count as four.
    /// </summary>
    private static int Bytes(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        _ => 4,
    };
}

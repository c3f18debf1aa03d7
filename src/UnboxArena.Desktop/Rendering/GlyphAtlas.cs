using System.Buffers.Binary;
using Raylib_cs;


namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised into an atlas image with its mipmaps, all in CPU memory: made on any thread,
/// uploaded once on the window's thread. Glyph rasterising is the slow part of loading a font, so it runs
/// on a worker while the window opens; the upload is one texture.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    // Raylib's own padding for the glyphs of a loaded font file, so sampling a glyph never bleeds into the next.
    private const int Padding = 4;
    private Font font;
    private Image atlas;
    private bool uploaded;

    private GlyphAtlas(string file, Font font, Image atlas)
    {
        File = file;
        this.font = font;
        this.atlas = atlas;
    }

    /// <summary>The font file the glyphs came from.</summary>
    public string File { get; }

    /// <summary>Glyph height in pixels the glyphs were rasterised at.</summary>
    public int Size => font.BaseSize;

    /// <summary>The glyphs' sizes, for measuring text without a window; valid while the atlas is neither uploaded nor discarded.</summary>
    public Platform.UI.IGlyphMetrics Metrics => new LoadedFont(font, builtIn: false);

    /// <summary>Whether the atlas was uploaded (or discarded): its CPU data is gone.</summary>
    public bool Uploaded => uploaded;

    /// <summary>Rasterises <paramref name="codepoints"/> of <paramref name="file"/> at <paramref name="size"/> px; null when the file gives no glyphs.</summary>
    public static GlyphAtlas? Rasterise(string file, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (!LooksLikeFont(data))
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        // What LoadFontEx does, without the upload and without an image per glyph: drawing and measuring
        // read only the rectangles, offsets and advances, so each glyph's pixels go once they are in the atlas.
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        // Mipmaps keep the glyphs smooth when drawn at a fraction of the atlas size; made here rather than
        // on the GPU, where a software renderer makes them on the window's thread.
        Raylib.ImageMipmaps(&image);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        return new GlyphAtlas(file, font, image);
    }

    /// <summary>
    /// Whether the data starts as a TrueType or OpenType file (or collection) whose table directory fits in it:
    /// the rasteriser trusts the offsets it reads, so a file that is not a font must not reach it.
    /// </summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return false;
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == 0x74746366)
        {
            // "ttcf": a collection; its first font's offset follows the header.
            return data.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(data[12..]) is var first
                && first < data.Length && LooksLikeFont(data[(int)first..]);
        }

        // Version 1.0, "OTTO" (CFF outlines) or "true", then the table count; sixteen bytes for each table's entry.
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        return tag is 0x00010000 or 0x4F54544F or 0x74727565 && tables > 0 && data.Length >= 12 + (16 * tables);
    }

    /// <summary>Uploads the atlas (on the window's thread) and frees its image; the font, or null when the upload failed or was done before.</summary>
    public Font? Upload()
    {
        if (uploaded)
        {
            return null;
        }

        uploaded = true;
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Discard()
    {
        if (uploaded)
        {
            return;
        }

        uploaded = true;
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}

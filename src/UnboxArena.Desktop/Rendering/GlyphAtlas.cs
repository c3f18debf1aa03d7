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

        if (data.Length == 0)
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

        // What LoadFontEx does, without the upload: one atlas, and each glyph's image cut from it.
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
        }

        // Mipmaps keep the glyphs smooth when drawn at a fraction of the atlas size; made here rather than
        // on the GPU, where a software renderer makes them on the window's thread.
        Raylib.ImageMipmaps(&image);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        return new GlyphAtlas(file, font, image);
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

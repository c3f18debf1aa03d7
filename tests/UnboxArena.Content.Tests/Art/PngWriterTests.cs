/*
 * Encodes a small picture and takes the bytes apart again with the platform's own zlib and
 * big-endian readers, so the encoder is not judged by its own code. ReadChunks splits the file and
 * checks each checksum on the way, which is why the first test can go straight to header fields
 * and pixel rows. The checksum function and the contact sheet have a test each.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using UnboxArena.Content.Art;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Tests.Art;

public class PngWriterTests
{
    [Fact]
    public void Output_has_valid_chunks_and_inflates_to_the_pixel_rows()
    {
        var pixels = new PixelBuffer(7, 3);
        for (var i = 0; i < pixels.Data.Length; i++)
        {
            // The cast wraps at 256, and since 37 is odd the 84 bytes all differ, so a swapped or
            // shifted byte shows up.
            pixels.Data[i] = (byte)(i * 37);
        }

        var png = PngWriter.Encode(pixels);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var ihdr = chunks[0].Data;
        Assert.Equal(13, ihdr.Length);
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // Eight bits per channel, colour type 6 (RGBA), then the standard compression and filter
        // methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and 7 * 4 = 28 pixel bytes, 29 in all, which is the stride
        // used below.
        Assert.Equal(3 * (1 + (7 * 4)), rows.Length);
        for (var y = 0; y < 3; y++)
        {
            // Filter 0 leaves the row's bytes unchanged, so they can be compared with the pixels
            // directly.
            Assert.Equal(0, rows[y * 29]);
            Assert.Equal(pixels.Data.AsSpan(y * 28, 28).ToArray(), rows.AsSpan((y * 29) + 1, 28).ToArray());
        }
    }

    /// <summary>
    /// Crc32 returns its value before the closing inversion, so callers apply the XOR themselves.
    /// </summary>
    [Fact]
    public void Crc32_matches_the_standard_check_value() =>
        Assert.Equal(0xCBF43926u, PngWriter.Crc32(Encoding.ASCII.GetBytes("123456789")) ^ 0xFFFFFFFF);

    [Fact]
    public void Contact_sheet_holds_every_sprite_scaled_into_its_cell()
    {
        var sheet = ArtPreview.ContactSheet([GameArt.Coin, GameArt.Rays, GameArt.Gem], columns: 2, cell: 64);

        // An 8-pixel gap, then 64 + 8 for each cell; three sprites in two columns need two rows,
        // so both sides are 152.
        Assert.Equal((8 + (2 * 72), 8 + (2 * 72)), (sheet.Width, sheet.Height));
        Assert.True(sheet[8 + 32, 8 + 32].R > 0.7f, "the coin's gold shows in the first cell");
    }

    /// <summary>
    /// Walks the chunks from just past the 8-byte signature to the end of the array, failing the
    /// test on the first checksum that does not match.
    /// </summary>
    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The checksum covers the type and the data but not the length field before them.
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(crc, PngWriter.Crc32(typeAndData) ^ 0xFFFFFFFF);
            list.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Four bytes each for length, type and checksum, besides the data.
            at += 12 + length;
        }

        return list;
    }
}

using System.Buffers.Binary;
using Raylib_cs;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// Turns a downloaded PNG into pixels. The size is read from the file's header before anything is decoded,
/// so a small file that claims a huge picture is refused instead of filling the memory.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The longest side a downloaded picture may have.</summary>
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's pixels, or null when the bytes are no PNG, too large, or damaged.</summary>
    public static PixelBuffer? Decode(byte[] bytes)
    {
        // Signature, then the IHDR chunk: length, type, width, height.
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(Signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20, 4));
        if (width is 0 or > MaxSide || height is 0 or > MaxSide)
        {
            return null;
        }

        try
        {
            return DecodeWithRaylib(bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static unsafe PixelBuffer? DecodeWithRaylib(byte[] bytes)
    {
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Width > MaxSide || image.Height > MaxSide)
            {
                return null;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new PixelBuffer(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, pixels.Data.Length).CopyTo(pixels.Data);
            return pixels;
        }
        finally
        {
            if (image.Data != null)
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}

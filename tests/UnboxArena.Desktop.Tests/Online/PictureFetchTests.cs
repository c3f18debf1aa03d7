/*
 * Fetches pictures over loopback HTTP with WebRequests.GetTexture and checks that a good PNG
 * arrives pixel for pixel, while a bad answer gives one error and no sprite. The served PNG is
 * encoded from Checker, which also supplies the expected pixels. WebWorld.Settle steps frames
 * until the answer has been delivered, so results are read only after it.
 */
using System.Buffers.Binary;
using Microsoft.AspNetCore.Http;
using UnboxArena.Content.Art;
using UnboxArena.Game.Online;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Tests.Online;

public sealed class PictureFetchTests : IDisposable
{
    private static readonly byte[] Png = PngWriter.Encode(Checker());

    private readonly KestrelServer server = new(new()
    {
        ["/picture.png"] = Bytes(Png),
        ["/claims-huge.png"] = Bytes(ClaimingSize(Png, 100_000, 100_000)),
        ["/not-a-picture.png"] = KestrelServer.Text("<html>hello</html>"),
        ["/missing.png"] = KestrelServer.Text("no", 404),
    });

    private readonly WebWorld web;

    public PictureFetchTests()
    {
        web = new WebWorld(server);
        web.World.Scenes.Register("A", _ => [new GameObject("A")]);
        web.World.Scenes.Load("A");
    }

    public void Dispose()
    {
        web.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("/picture.png", "")]
    [InlineData("/claims-huge.png", "Cannot decode the picture")] // refused from its header, nothing decoded
    [InlineData("/not-a-picture.png", "Cannot decode the picture")]
    [InlineData("/missing.png", "HTTP/1.1 404 Not Found")]
    public void A_picture_arrives_decoded_and_anything_else_is_an_error(string path, string error)
    {
        Sprite? sprite = null;
        var errors = new List<string>();

        WebRequests.GetTexture(web.World, server.BaseUrl + path, errors.Add, s => sprite = s);
        web.Settle();

        if (error.Length == 0)
        {
            Assert.Empty(errors);
            Assert.Equal(Checker().Data, sprite!.Pixels.Data);
        }
        else
        {
            Assert.Null(sprite);
            Assert.StartsWith(error, Assert.Single(errors), StringComparison.Ordinal);
        }
    }

    private static PixelBuffer Checker()
    {
        // The sides differ, so swapped width and height would show, and one colour is half
        // transparent, so a lost alpha value would too.
        var pixels = new PixelBuffer(4, 3);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                pixels[x, y] = (x + y) % 2 == 0 ? Color.FromBytes(255, 128, 0) : Color.FromBytes(10, 20, 30, 128);
            }
        }

        return pixels;
    }

    // The same file with another size in its header (the checksum is left wrong: the size check comes first).
    private static byte[] ClaimingSize(byte[] png, uint width, uint height)
    {
        // Works on a copy because /picture.png serves the same array. A PNG starts with an 8-byte
        // signature, then the 4-byte length and 4-byte type of its header chunk, so the big-endian
        // width is at byte 16 and the height at 20.
        var copy = (byte[])png.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(20), height);
        return copy;
    }

    private static RequestDelegate Bytes(byte[] body) => async context =>
    {
        context.Response.ContentType = "image/png";
        await context.Response.Body.WriteAsync(body);
    };
}

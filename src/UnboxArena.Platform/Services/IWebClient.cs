using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Services;

/// <summary>GET over http and https; the callback runs on the main thread during a frame, once per request.</summary>
public interface IWebClient
{
    void Get(string url, Action<WebResult> onDone);

    /// <summary>
    /// GET of a picture: on success the body decoded to pixels, or null pixels when it is no picture this
    /// client can read. A client without a decoder answers every success with null pixels.
    /// </summary>
    void GetTexture(string url, Action<WebResult, PixelBuffer?> onDone) => Get(url, result => onDone(result, null));
}

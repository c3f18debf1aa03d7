using System.Collections;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Timing;

namespace UnboxArena.Game.Online;

/// <summary>
/// GET of a text or a picture with two callbacks: exactly one of them runs for each completed request, on
/// the main thread. Each request is a sequence on a plain scene object named "WebRequests", made on first
/// use and made again after a scene load destroyed it. Network errors and HTTP error statuses both go to
/// <c>onError</c> with the error text, so a body sent with an error status is never taken for the file.
/// </summary>
public static class WebRequests
{
    public const string HostName = "WebRequests";

    private static WebRequestsHost? host;

    /// <summary>The host the next request runs on; null before the first request.</summary>
    public static WebRequestsHost? Host => host;

    /// <summary>Makes sure a live host exists in <paramref name="world"/>'s current scene.</summary>
    public static WebRequestsHost Init(World world)
    {
        // A destroyed object counts as none, and so does a host left behind in another world.
        if (host is null || !host.IsAlive || host.GameObject.World != world)
        {
            host = world.AddRoot(new GameObject(HostName)).AddComponent(new WebRequestsHost());
        }

        return host;
    }

    /// <summary>Fetches <paramref name="url"/> as text; an empty body is a success with "".</summary>
    public static void Get(World world, string url, Action<string> onError, Action<string> onSuccess)
    {
        var owner = Init(world);
        owner.StartCoroutine(Fetch(owner, url, onError, onSuccess));
    }

    /// <summary>Fetches <paramref name="url"/> as a picture; a body that is no picture goes to <paramref name="onError"/>.</summary>
    public static void GetTexture(World world, string url, Action<string> onError, Action<Sprite> onSuccess)
    {
        var owner = Init(world);
        owner.StartCoroutine(FetchTexture(owner, url, onError, onSuccess));
    }

    private static IEnumerator Fetch(WebRequestsHost owner, string url, Action<string> onError, Action<string> onSuccess)
    {
        WebResult? answer = null;
        owner.Services.Web.Get(url, r => answer = r);
        yield return new WaitUntil(() => answer is not null);

        if (answer!.IsSuccess)
        {
            onSuccess(answer.Text);
        }
        else
        {
            onError(answer.Error);
        }
    }

    private static IEnumerator FetchTexture(WebRequestsHost owner, string url, Action<string> onError, Action<Sprite> onSuccess)
    {
        WebResult? answer = null;
        PixelBuffer? pixels = null;
        owner.Services.Web.GetTexture(url, (r, p) => (answer, pixels) = (r, p));
        yield return new WaitUntil(() => answer is not null);

        if (!answer!.IsSuccess)
        {
            onError(answer.Error);
        }
        else if (pixels is null)
        {
            onError($"Cannot decode the picture at {url}");
        }
        else
        {
            onSuccess(new Sprite(url, pixels));
        }
    }

    /// <summary>Owns the requests' sequences; no behaviour of its own.</summary>
    public sealed class WebRequestsHost : Component
    {
    }
}

namespace UnboxArena.Platform.Services;

/// <summary>GET over http and https; the callback runs on the main thread during a frame.</summary>
public interface IWebClient
{
    void Get(string url, Action<WebResult> onDone);
}

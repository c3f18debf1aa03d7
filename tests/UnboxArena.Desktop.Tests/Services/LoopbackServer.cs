/*
 * Answers real HTTP requests for tests from a table of handlers. The constructor binds a free port
 * and starts an accept loop in the background, which gives each request a task of its own.
 * Handlers can therefore run at the same time. Closing the listener in Dispose is what ends the
 * loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace UnboxArena.Desktop.Tests.Services;

/// <summary>A real HTTP server on 127.0.0.1 and a free port, answering each path with its handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Looked up by path alone, without the query, and read from several tasks at once, so it must
    /// not change while the server runs.
    /// </summary>
    private readonly Dictionary<string, Action<HttpListenerResponse>> routes;

    public LoopbackServer(Dictionary<string, Action<HttpListenerResponse>> routes)
    {
        this.routes = routes;
        BaseUrl = $"http://127.0.0.1:{FreePort()}";
        listener.Prefixes.Add(BaseUrl + "/");
        // Must come before the loop starts, since the loop ends as soon as it sees a listener that
        // is not listening.
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }

    /// <summary>"METHOD /path" of every request received.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>A port nothing listens on at the moment.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static Action<HttpListenerResponse> Text(string body, int status = 200) => response =>
    {
        // Status and content type have to be set before the first write, which sends the headers.
        response.StatusCode = status;
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        response.ContentType = "text/plain; charset=utf-8";
        response.OutputStream.Write(bytes);
    };

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a handler that sleeps does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        // Recorded before the handler runs, so a test that has its answer also finds the request
        // listed.
        Requests.Enqueue($"{context.Request.HttpMethod} {path}");
        try
        {
            if (routes.TryGetValue(path, out var handler))
            {
                handler(context.Response);
            }
            else
            {
                context.Response.StatusCode = 404;
            }

            // Finishes the response; handlers that write no body, such as a redirect, depend on it
            // to be sent at all.
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up (time-out, size cap) or the server is closing.
        }
    }
}

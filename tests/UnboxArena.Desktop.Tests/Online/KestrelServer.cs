/*
 * Gives the tests a real HTTP server inside their own process. The constructor returns only once
 * the server is listening, so BaseUrl can be used at once. Each request is first noted in Requests
 * and then answered by the handler that Routes holds for its exact path. The static members build
 * such handlers, from plain text to slow, endless, oversized, redirected and broken answers. Tests
 * touch Routes and Requests while server threads use them, so both are concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;

namespace UnboxArena.Desktop.Tests.Online;

/// <summary>
/// Kestrel on 127.0.0.1 and a port of its choosing, answering each path with its handler; a path can be
/// given a new handler between requests. Unknown paths are 404.
/// </summary>
public sealed class KestrelServer : IDisposable
{
    private readonly WebApplication app;

    public KestrelServer(Dictionary<string, RequestDelegate>? routes = null)
    {
        // The routes are copied, so later changes must go through Routes, not the caller's
        // dictionary. Paths match with their case.
        Routes = new ConcurrentDictionary<string, RequestDelegate>(routes ?? []);
        // The empty builder brings no server with it, so Kestrel has to be added explicitly.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, so servers running side by side do not collide.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(async context =>
        {
            // Noted before the lookup, so paths that end in 404 or a dropped connection are
            // counted too.
            Requests.Enqueue(context.Request.Path.Value ?? "");
            if (Routes.TryGetValue(context.Request.Path.Value ?? "", out var handler))
            {
                await handler(context);
            }
            else
            {
                context.Response.StatusCode = 404;
            }
        });
        // The chosen port is known only after the start, so the address below cannot be read
        // earlier.
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetService(typeof(IServer)) is IServer server ? server.Features.Get<IServerAddressesFeature>()!.Addresses.First() : throw new InvalidOperationException();
        BaseUrl = address.TrimEnd('/');
    }

    public string BaseUrl { get; }

    public ConcurrentDictionary<string, RequestDelegate> Routes { get; }

    /// <summary>The paths asked for, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public static RequestDelegate Text(string body, int status = 200) => async context =>
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.WriteAsync(body);
    };

    /// <summary>Waits <paramref name="delay"/> before answering (or until the client gives up).</summary>
    public static RequestDelegate Slow(TimeSpan delay, string body) => async context =>
    {
        await Task.Delay(delay, context.RequestAborted);
        await Text(body)(context);
    };

    /// <summary>Sends one byte every <paramref name="every"/>, for as long as the client listens.</summary>
    public static RequestDelegate Trickle(TimeSpan every) => async context =>
    {
        context.Response.ContentType = "text/plain";
        // Sends the headers at once: the client has a good status in hand and must apply its time
        // limit to the body as well.
        await context.Response.StartAsync(context.RequestAborted);
        // The cap ends the answer even if the client never leaves: at 100 ms a byte, after about a
        // minute.
        for (var i = 0; i < 600 && !context.RequestAborted.IsCancellationRequested; i++)
        {
            await context.Response.Body.WriteAsync("1"u8.ToArray(), context.RequestAborted);
            // Without the flush, single bytes could wait in a buffer and arrive together.
            await context.Response.Body.FlushAsync(context.RequestAborted);
            await Task.Delay(every, context.RequestAborted);
        }
    };

    /// <summary>Streams <paramref name="bytes"/> bytes without saying how many.</summary>
    public static RequestDelegate Huge(long bytes) => async context =>
    {
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'7');
        // Whole chunks are sent, so the total is rounded up to a multiple of 65536: 100000 bytes
        // asked for become 131072.
        for (long sent = 0; sent < bytes && !context.RequestAborted.IsCancellationRequested; sent += chunk.Length)
        {
            await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
        }
    };

    public static RequestDelegate RedirectTo(string path) => context =>
    {
        context.Response.Redirect(path);
        return Task.CompletedTask;
    };

    /// <summary>Drops the connection without an answer.</summary>
    public static RequestDelegate Reset => context =>
    {
        context.Abort();
        return Task.CompletedTask;
    };

    public void Dispose()
    {
        // Requests still running get one second to finish, so a slow handler cannot hold up the
        // end of a test.
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        app.StopAsync(grace.Token).GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}

using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace UnboxArena.Desktop.Server;

/// <summary>
/// The game's web server: Kestrel on 127.0.0.1, answering GET and HEAD for the two files the game reads, taken
/// from a folder at every request (so an edited file is served at once). Every other path is 404. The game runs
/// one in the background when no server address is set; <c>serve</c> runs one on its own.
/// </summary>
public sealed class FileServer : IDisposable
{
    /// <summary>The files served, by the paths the game asks for.</summary>
    public static readonly IReadOnlyList<string> Files = ["leaderboard_1.txt", "instalinks.txt"];

    /// <summary>Files larger than this are not served: the game would refuse them anyway.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly CancellationTokenSource stopping = new();
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private WebApplication? app;
    private int started;

    private FileServer(string root, int port, IPAddress host)
    {
        Root = root;
        Port = port;
        Host = host;
        BaseUrl = $"http://{(host.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{host}]" : host.ToString())}:{port}";
    }

    /// <summary>The address listened on: 127.0.0.1 unless another was asked for.</summary>
    public IPAddress Host { get; }

    /// <summary>The folder the files are read from, as a full path.</summary>
    public string Root { get; }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT" (or the address listened on), without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>Finishes once the server listens; fails when it cannot, and is cancelled when it is disposed unstarted.</summary>
    public Task Ready => ready.Task;

    /// <summary>
    /// Picks the port now (a free one for 0) and starts the server on the thread pool, so the caller goes on
    /// at once; requests wait for <see cref="Ready"/>.
    /// </summary>
    public static FileServer StartInBackground(string root, int port = 0, IPAddress? host = null)
    {
        var server = Create(root, port, host);
        server.Start();
        return server;
    }

    /// <summary>Picks the port now (a free one for 0) without listening yet: <see cref="Start"/> does, and requests wait for it.</summary>
    public static FileServer Create(string root, int port = 0, IPAddress? host = null)
    {
        host ??= IPAddress.Loopback;
        return new(Path.GetFullPath(root), port == 0 ? FreePort(host) : port, host);
    }

    /// <summary>Starts listening on the thread pool; once only, later calls do nothing.</summary>
    public void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
        {
            return;
        }

        _ = Task.Run(StartAsync).ContinueWith(
            t =>
            {
                if (t.IsFaulted)
                {
                    ready.TrySetException(t.Exception.InnerExceptions);
                }
                else if (t.IsCanceled)
                {
                    ready.TrySetCanceled();
                }
                else
                {
                    ready.TrySetResult();
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>A port nothing on 127.0.0.1 listens on at the moment.</summary>
    public static int FreePort(IPAddress? host = null)
    {
        host ??= IPAddress.Loopback;
        using var probe = new Socket(host.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(host, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    /// <summary>Stops listening; requests in flight get a second to finish.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            ready.TrySetCanceled();
        }

        try
        {
            // A start still running finishes (or fails) first, so nothing is left listening.
            Ready.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // It never started (or was never asked to): nothing to stop.
        }

        if (app is { } running)
        {
            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            running.StopAsync(grace.Token).GetAwaiter().GetResult();
            running.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        stopping.Dispose();
    }

    private async Task StartAsync()
    {
        // The empty builder reads no settings files or environment, so nothing outside can move the server.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(Host, Port);
        });
        var web = builder.Build();
        web.Run(AnswerAsync);
        await web.StartAsync(stopping.Token);
        app = web;
    }

    private async Task AnswerAsync(HttpContext context)
    {
        var request = context.Request;
        var response = context.Response;
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }

        var name = request.Path.Value?.TrimStart('/');
        if (name is null || !Files.Contains(name))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        byte[] body;
        try
        {
            var file = new FileInfo(Path.Combine(Root, name));
            if (!file.Exists || file.Length > MaxFileBytes)
            {
                response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }

            body = await File.ReadAllBytesAsync(file.FullName, context.RequestAborted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            response.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }

        response.ContentType = "text/plain; charset=utf-8";
        response.Headers.CacheControl = "no-cache";
        response.ContentLength = body.Length;
        if (HttpMethods.IsGet(request.Method))
        {
            await response.Body.WriteAsync(body, context.RequestAborted);
        }
    }
}

using System.Globalization;
using System.Text;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// GET over <see cref="HttpClient"/>, http and https only, with a time-out and a cap on the body size.
/// Requests run on the thread pool; every answer, failures included, is posted to the main-thread queue,
/// so the callback always runs during a frame and exactly once. The time-out covers the whole request,
/// body included, so a server that hangs, trickles or redirects in circles answers as a connection error
/// while the frames go on.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly MainThreadQueue mainThread;
    private readonly HttpClient client;
    private readonly CancellationTokenSource closing = new();
    private Task ready = Task.CompletedTask;
    private int inFlight;

    public HttpWebClient(MainThreadQueue mainThread, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        this.mainThread = mainThread;
        Timeout = timeout ?? DefaultTimeout;
        MaxBytes = maxBytes;
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 };

        // The per-request token carries the time-out, so the client's own one is switched off.
        client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public TimeSpan Timeout { get; }

    public long MaxBytes { get; }

    /// <summary>Requests issued whose answer is not yet on the main-thread queue.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>
    /// Holds every request until <paramref name="task"/> has finished (a server starting in the background);
    /// the wait counts against each request's time-out, and a failed task fails the requests with its error.
    /// </summary>
    public void WaitFor(Task task) => ready = task;

    public void Get(string url, Action<WebResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Start(url, result => () => onDone(result));
    }

    /// <summary>A picture: PNG only, at most <see cref="PictureDecoder.MaxSide"/> pixels a side, decoded off the main thread.</summary>
    public void GetTexture(string url, Action<WebResult, PixelBuffer?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Start(url, result =>
        {
            var pixels = result.IsSuccess ? PictureDecoder.Decode(result.Bytes) : null;
            return () => onDone(result, pixels);
        });
    }

    /// <summary>
    /// Blocks until every request has been answered or <paramref name="limit"/> has passed. Scripted runs
    /// wait here before each frame, so a script sees the same answers at the same frame every time.
    /// </summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (InFlight > 0)
        {
            if (DateTime.UtcNow >= deadline)
            {
                return false;
            }

            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Cancels requests in flight (they answer with a connection error) and closes the client.</summary>
    public void Dispose()
    {
        closing.Cancel();
        client.Dispose();
        closing.Dispose();
    }

    // The answer (and for pictures the decoding) is made on the pool; only the callback runs on the main thread.
    private void Start(string url, Func<WebResult, Action> answer)
    {
        Interlocked.Increment(ref inFlight);
        if (!WebAddress.TryParse(url, out var uri))
        {
            Deliver(answer(Failed($"Refused address '{url}': only absolute http and https addresses are fetched")));
            return;
        }

        _ = Task.Run(async () => Deliver(answer(await FetchAsync(uri))));
    }

    private void Deliver(Action callback)
    {
        mainThread.Post(callback);
        Interlocked.Decrement(ref inFlight);
    }

    private async Task<WebResult> FetchAsync(Uri uri)
    {
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
            deadline.CancelAfter(Timeout);
            try
            {
                if (await ServerReadyAsync(deadline.Token) is { } notReady)
                {
                    return notReady;
                }

                return await SendAsync(uri, deadline.Token);
            }
            catch (OperationCanceledException) when (!closing.IsCancellationRequested)
            {
                return Failed(string.Create(CultureInfo.InvariantCulture, $"Request timeout after {Timeout.TotalSeconds:0.#} s"));
            }
        }
        catch (Exception e)
        {
            // Whatever went wrong, the caller still gets its one answer.
            return Failed(e is OperationCanceledException or ObjectDisposedException ? "Request aborted: the web client was closed" : e.Message);
        }
    }

    private async Task<WebResult?> ServerReadyAsync(CancellationToken token)
    {
        try
        {
            await ready.WaitAsync(token);
            return null;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return Failed($"The web server did not start: {e.Message}");
        }
    }

    private async Task<WebResult> SendAsync(Uri uri, CancellationToken token)
    {
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token);
        var code = (long)response.StatusCode;
        var success = response.IsSuccessStatusCode;
        if (success && response.Content.Headers.ContentLength > MaxBytes)
        {
            return TooLarge(code);
        }

        var (bytes, complete) = await ReadCappedAsync(response.Content, token);
        if (!success)
        {
            var error = $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd();
            return new WebResult(WebOutcome.ProtocolError, code, Decode(bytes, response.Content), bytes, error);
        }

        return complete ? new WebResult(WebOutcome.Success, code, Decode(bytes, response.Content), bytes, "") : TooLarge(code);
    }

    // Reads at most MaxBytes; a longer body is cut there and reported as incomplete.
    private async Task<(byte[] Bytes, bool Complete)> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token)) > 0)
        {
            var room = MaxBytes - buffer.Length;
            buffer.Write(chunk, 0, (int)Math.Min(read, room));
            if (read > room)
            {
                return (buffer.ToArray(), false);
            }
        }

        return (buffer.ToArray(), true);
    }

    private static string Decode(byte[] bytes, HttpContent content)
    {
        var encoding = Encoding.UTF8;
        if (content.Headers.ContentType?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset: UTF-8 is the best guess for text files.
            }
        }

        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private WebResult TooLarge(long code) =>
        new(WebOutcome.ConnectionError, code, "", [], $"Response too large: more than {MaxBytes} bytes");

    private static WebResult Failed(string error) => new(WebOutcome.ConnectionError, 0, "", [], error);
}

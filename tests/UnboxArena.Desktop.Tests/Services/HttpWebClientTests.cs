/*
 * Runs the HTTP client against a real server on the loopback address and checks how each kind of
 * answer or failure is reported. The client hands its answers over as actions on a
 * MainThreadQueue, and the test thread plays the main thread by taking and running them. Fetch
 * does this for a single request and also checks the hand-over itself, while RunQueueUntil serves
 * several requests at once. What the server says for a path is set in the route table below; a
 * path without a route gets a 404.
 */
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class HttpWebClientTests : IDisposable
{
    private readonly MainThreadQueue mainThread = new();
    private readonly LoopbackServer server = new(new()
    {
        ["/leaderboard_1.txt"] = LoopbackServer.Text("Ann;120\nBo;90\n"),
        ["/empty.txt"] = LoopbackServer.Text(""),
        ["/missing-with-body"] = LoopbackServer.Text("not here", 404),
        ["/broken"] = LoopbackServer.Text("oops", 500),
        ["/big-declared"] = LoopbackServer.Text(new string('x', 5000)),
        ["/big-chunked"] = response =>
        {
            // A chunked body carries no Content-Length, so the client can notice the excess only
            // by counting what it receives: 10 writes of 1000 bytes against a cap of 1000.
            response.SendChunked = true;
            for (var i = 0; i < 10; i++)
            {
                response.OutputStream.Write(new byte[1000]);
            }
        },
        ["/exact"] = LoopbackServer.Text(new string('y', 1000)),
        ["/slow"] = response =>
        {
            // Ten times the 300 ms time-out used by the test, so the client has given up long
            // before this answer is written.
            Thread.Sleep(3000);
            LoopbackServer.Text("late")(response);
        },
        ["/moved"] = response => response.Redirect("/leaderboard_1.txt"),
    });

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The "/moved" case shows that redirects are followed: the result has the status 200 and the
    /// body of the target, not the redirect itself.
    /// </summary>
    [Theory]
    [InlineData("/leaderboard_1.txt", "Ann;120\nBo;90\n")]
    [InlineData("/empty.txt", "")]
    [InlineData("/moved", "Ann;120\nBo;90\n")]
    public void A_successful_get_delivers_the_body_as_text(string path, string body)
    {
        using var client = new HttpWebClient(mainThread);
        var result = Fetch(client, server.BaseUrl + path);

        Assert.Equal(WebOutcome.Success, result.Outcome);
        Assert.Equal(200, result.ResponseCode);
        Assert.Equal(body, result.Text);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(body), result.Bytes);
        Assert.Equal("", result.Error);
        Assert.Contains("GET " + path, server.Requests);
    }

    /// <summary>
    /// "/nothing-here" has no route and gets a 404 without a body, so the outcome must not depend
    /// on whether a body came along.
    /// </summary>
    [Theory]
    [InlineData("/missing-with-body", 404)]
    [InlineData("/nothing-here", 404)]
    [InlineData("/broken", 500)]
    public void An_error_status_is_a_protocol_error_with_its_code(string path, int status)
    {
        using var client = new HttpWebClient(mainThread);
        var result = Fetch(client, server.BaseUrl + path);

        Assert.Equal(WebOutcome.ProtocolError, result.Outcome);
        Assert.Equal(status, result.ResponseCode);
        Assert.StartsWith($"HTTP/1.1 {status} ", result.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        using var client = new HttpWebClient(mainThread);
        // FreePort has already released the port, so the connection is refused and no status ever
        // arrives; hence the code 0 below.
        var result = Fetch(client, $"http://127.0.0.1:{LoopbackServer.FreePort()}/leaderboard_1.txt");

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        Assert.Equal(0, result.ResponseCode);
        Assert.NotEmpty(result.Error);
    }

    [Theory]
    [InlineData("/big-declared")]
    [InlineData("/big-chunked")]
    public void A_body_over_the_cap_is_a_connection_error(string path)
    {
        using var client = new HttpWebClient(mainThread, maxBytes: 1000);
        var result = Fetch(client, server.BaseUrl + path);

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        Assert.Contains("too large", result.Error, StringComparison.OrdinalIgnoreCase);
        // The part read before the cap was hit must not be passed on as if it were the answer.
        Assert.Equal("", result.Text);
    }

    [Fact]
    public void A_body_of_exactly_the_cap_is_delivered()
    {
        // The cap is inclusive: 1000 bytes pass with a cap of 1000.
        using var client = new HttpWebClient(mainThread, maxBytes: 1000);
        Assert.Equal(1000, Fetch(client, server.BaseUrl + "/exact").Text.Length);
    }

    [Fact]
    public void A_slow_server_times_out_as_a_connection_error()
    {
        using var client = new HttpWebClient(mainThread, timeout: TimeSpan.FromMilliseconds(300));
        var result = Fetch(client, server.BaseUrl + "/slow");

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        Assert.Contains("timeout", result.Error, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// On Unix, .NET can parse a path with a leading slash as an absolute file address, so the
    /// scheme has to be checked as well as absoluteness.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/leaderboard_1.txt")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/leaderboard_1.txt")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Other_addresses_are_refused_without_a_request(string url)
    {
        using var client = new HttpWebClient(mainThread);
        // Refusals also go through the queue: Fetch fails if the callback runs inside Get.
        var result = Fetch(client, url);

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        Assert.Contains("only absolute http and https", result.Error);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void Several_requests_each_get_their_own_answer_once()
    {
        using var client = new HttpWebClient(mainThread);
        var answers = new List<(string Url, WebResult Result)>();
        string[] urls = [server.BaseUrl + "/leaderboard_1.txt", server.BaseUrl + "/broken", server.BaseUrl + "/empty.txt"];
        foreach (var url in urls)
        {
            client.Get(url, r => answers.Add((url, r)));
        }

        RunQueueUntil(() => answers.Count == urls.Length);
        // All answers are in by now. The pause and one more pass over the queue give a duplicate
        // time to show up, which would make the list longer than the list of addresses.
        Thread.Sleep(100);
        RunQueueUntil(() => true);

        // Requests may finish in any order, so both sides are sorted.
        Assert.Equal(urls.Order(), answers.Select(a => a.Url).Order());
        Assert.Equal(WebOutcome.ProtocolError, answers.Single(a => a.Url.EndsWith("/broken", StringComparison.Ordinal)).Result.Outcome);
    }

    // Issues the request and plays the main thread: the answer must arrive only through the queue.
    private WebResult Fetch(HttpWebClient client, string url)
    {
        WebResult? result = null;
        // No managed thread has the id -1, so a callback that never ran cannot pass the thread
        // check.
        var callbackThread = -1;
        client.Get(url, r =>
        {
            result = r;
            callbackThread = Environment.CurrentManagedThreadId;
        });

        var deadline = DateTime.UtcNow.AddSeconds(15);
        Action? posted;
        while ((posted = mainThread.TryTake()) is null)
        {
            // A result while the queue is still empty would mean the callback ran directly,
            // outside the queue.
            Assert.Null(result);
            Assert.True(DateTime.UtcNow < deadline, "no answer was posted to the main thread");
            Thread.Sleep(5);
        }

        Assert.Null(result);
        posted();
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        // One request must post one action; a second one already waiting here would be a duplicate
        // answer.
        Assert.Null(mainThread.TryTake());
        return result!;
    }

    /// <summary>
    /// Runs queued actions on the calling thread until the condition holds. The condition is tested
    /// after a pass, so the queue is emptied at least once even when it holds from the start. After
    /// 15 seconds the test fails instead of hanging.
    /// </summary>
    private void RunQueueUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        do
        {
            while (mainThread.TryTake() is { } action)
            {
                action();
            }

            Assert.True(DateTime.UtcNow < deadline, "answers did not arrive");
            Thread.Sleep(5);
        }
        while (!done());
    }
}

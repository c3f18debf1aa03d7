/*
 * Sends GET requests through WebRequests to a loopback server whose routes answer well, badly,
 * slowly or without end, and checks which callback runs and how often. Callbacks arrive while
 * frames are stepped, so each test sends its requests and then drives WebWorld with Until or
 * Settle before looking at the results. Scenes A and B exist to show what a scene change does to
 * the host object and to a request under way.
 */
using UnboxArena.Game.Online;
using UnboxArena.Platform.Core;

namespace UnboxArena.Desktop.Tests.Online;

/// <summary>The GET utility against a real server, friendly and not.</summary>
public sealed class WebRequestsTests : IDisposable
{
    private readonly KestrelServer server = new(new()
    {
        ["/ok"] = KestrelServer.Text("hello"),
        ["/empty"] = KestrelServer.Text(""),
        ["/missing"] = KestrelServer.Text("not here, but a body all the same", 404),
        ["/broken"] = KestrelServer.Text("stack trace of a broken server", 500),
        ["/slow"] = KestrelServer.Slow(TimeSpan.FromSeconds(20), "too late"),
        ["/huge"] = KestrelServer.Huge(64L * 1024 * 1024),
        ["/trickle"] = KestrelServer.Trickle(TimeSpan.FromMilliseconds(50)),
        ["/loop"] = KestrelServer.RedirectTo("/loop"),
        ["/reset"] = KestrelServer.Reset,
    });

    private readonly WebWorld web;

    public WebRequestsTests()
    {
        // The limits are small so that the bad routes pass them quickly: /slow waits 20 s against
        // 1 s, and /huge offers 64 MiB against 65,536 bytes.
        web = new WebWorld(server, timeout: TimeSpan.FromSeconds(1), maxBytes: 64 * 1024);
        web.World.Scenes.Register("A", _ => [new GameObject("A")]);
        web.World.Scenes.Register("B", _ => [new GameObject("B")]);
        web.World.Scenes.Load("A");
    }

    public void Dispose()
    {
        web.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("/ok", true, "hello")]
    [InlineData("/empty", true, "")]
    [InlineData("/missing", false, "HTTP/1.1 404 Not Found")]
    [InlineData("/broken", false, "HTTP/1.1 500 Internal Server Error")]
    [InlineData("/nowhere", false, "HTTP/1.1 404 Not Found")]
    [InlineData("/loop", false, "HTTP/1.1 302 Found")] // the client stops following after a few hops
    [InlineData("/slow", false, "Request timeout after 1 s")]
    [InlineData("/trickle", false, "Request timeout after 1 s")]
    [InlineData("/huge", false, "Response too large: more than 65536 bytes")]
    [InlineData("/reset", false, "")]
    public void Each_request_ends_in_exactly_one_callback_and_the_frames_go_on_meanwhile(string path, bool success, string text)
    {
        var answers = new List<(bool Success, string Text)>();

        WebRequests.Get(web.World, server.BaseUrl + path, e => answers.Add((false, e)), body => answers.Add((true, body)));

        // No callback may run inside Get itself, only in a later frame.
        Assert.Empty(answers);
        Assert.True(web.Until(() => answers.Count > 0), "no answer");
        // A few more frames give a wrong second callback the chance to arrive before the single
        // answer is checked.
        web.Host.Frames(5);
        var (gotSuccess, got) = Assert.Single(answers);
        Assert.Equal(success, gotSuccess);
        Assert.StartsWith(text, got, StringComparison.Ordinal);
        // For /reset the expected text is empty, which every string starts with, so this line is
        // what checks its message.
        Assert.True(success || got.Length > 0, "an error always has its text");

        // A hanging, trickling or huge answer never held a frame up.
        Assert.True(web.LongestFrameMs < 250, $"a frame took {web.LongestFrameMs:F0} ms");
    }

    [Fact]
    public void Two_requests_in_the_same_frame_each_call_their_own_callback_once()
    {
        var answers = new List<string>();

        WebRequests.Get(web.World, server.BaseUrl + "/ok", e => answers.Add("error ok " + e), b => answers.Add("ok " + b));
        WebRequests.Get(web.World, server.BaseUrl + "/missing", e => answers.Add("error missing"), b => answers.Add("missing " + b));
        web.Settle();

        // The two answers may arrive in either order, so they are sorted before the comparison.
        Assert.Equal(["error missing", "ok hello"], answers.Order());
    }

    [Fact]
    public void After_a_scene_change_the_next_request_makes_a_new_host_object()
    {
        var first = "";
        WebRequests.Get(web.World, server.BaseUrl + "/ok", _ => { }, b => first = b);
        // The host object exists as soon as Get returns; it is kept to compare with the one made
        // after the scene change.
        var host = WebRequests.Host!;
        web.Settle();
        Assert.Equal("hello", first);
        Assert.Same(host.GameObject, web.World.Find(WebRequests.HostName));

        web.World.Scenes.Load("B");
        // The lookup comes one frame after Load; the host went with scene A, and B has none until
        // the next request.
        web.Host.Frame();
        Assert.Null(web.World.Find(WebRequests.HostName));

        var second = "";
        WebRequests.Get(web.World, server.BaseUrl + "/ok", _ => { }, b => second = b);
        web.Settle();

        Assert.Equal("hello", second);
        Assert.NotSame(host, WebRequests.Host);
        Assert.Same(WebRequests.Host!.GameObject, web.World.Find(WebRequests.HostName));
        Assert.False(host.IsAlive);
    }

    [Fact]
    public void A_request_whose_scene_was_left_before_the_answer_calls_nothing()
    {
        var calls = 0;
        WebRequests.Get(web.World, server.BaseUrl + "/ok", _ => calls++, _ => calls++);
        // No frame has run since Get, so the answer cannot have been delivered yet. Settle then
        // waits until nothing is in flight, so a count of 0 means the answer was dropped, not
        // late.
        web.World.Scenes.Load("B");
        web.Settle();

        Assert.Equal(0, calls);
    }
}

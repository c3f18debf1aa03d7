namespace UnboxArena.Platform.Services.InMemory;

/// <summary>Canned answers by address; unknown addresses fail as if unreachable. Answers arrive on the next frame.</summary>
public sealed class CannedWebClient : IWebClient
{
    public Dictionary<string, WebResult> Answers { get; } = [];
    public List<string> Requested { get; } = [];

    /// <summary>Where answers are posted; set to the world's Post so they arrive in a frame.</summary>
    public Action<Action> Deliver { get; set; } = a => a();

    public void Get(string url, Action<WebResult> onDone)
    {
        Requested.Add(url);
        var result = Answers.TryGetValue(url, out var r) ? r : new WebResult(WebOutcome.ConnectionError, 0, "", [], "Cannot connect to destination host");
        Deliver(() => onDone(result));
    }

    public void Serve(string url, string body) =>
        Answers[url] = new WebResult(WebOutcome.Success, 200, body, System.Text.Encoding.UTF8.GetBytes(body), "");
}

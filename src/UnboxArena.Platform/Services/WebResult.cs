namespace UnboxArena.Platform.Services;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    Success,

    /// <summary>No answer: refused, unreachable, timed out, too large.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status.</summary>
    ProtocolError,
}

/// <summary>The answer to one GET.</summary>
public sealed record WebResult(WebOutcome Outcome, long ResponseCode, string Text, byte[] Bytes, string Error)
{
    public bool IsSuccess => Outcome == WebOutcome.Success;
}

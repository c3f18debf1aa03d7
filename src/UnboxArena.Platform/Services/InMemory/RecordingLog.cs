/*
 * Appends each message to one of two lists, by severity, and also writes it to the echo writer
 * when one was given.
 */
namespace UnboxArena.Platform.Services.InMemory;

/// <summary>Keeps every log line, optionally echoing them.</summary>
public sealed class RecordingLog(TextWriter? echo = null) : IGameLog
{
    private readonly List<string> infos = [];
    private readonly List<string> errors = [];

    public IReadOnlyList<string> Infos => infos;
    public IReadOnlyList<string> Errors => errors;

    public void Info(string message)
    {
        infos.Add(message);
        echo?.WriteLine(message);
    }

    public void Error(string message)
    {
        errors.Add(message);
        // The prefix goes only to the echo; Errors holds the bare message.
        echo?.WriteLine("error: " + message);
    }
}

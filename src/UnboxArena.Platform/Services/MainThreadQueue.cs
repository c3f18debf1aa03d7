namespace UnboxArena.Platform.Services;

/// <summary>
/// Work handed to the main thread from any thread (web answers, signals); the world runs it at the
/// start of each frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> queue = new();
    private readonly Lock gate = new();

    public void Post(Action action)
    {
        lock (gate)
        {
            queue.Enqueue(action);
        }
    }

    /// <summary>Takes the next action, or null when there is none.</summary>
    public Action? TryTake()
    {
        lock (gate)
        {
            return queue.Count > 0 ? queue.Dequeue() : null;
        }
    }
}

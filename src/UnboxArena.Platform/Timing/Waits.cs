namespace UnboxArena.Platform.Timing;

/// <summary>Something a sequence can wait on.</summary>
public abstract class Wait
{
}

/// <summary>Resumes once at least this many seconds of game time have passed.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the current frame, after layout.</summary>
public sealed class WaitForEndOfFrame : Wait
{
}

/// <summary>Resumes in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes in the first frame in which the task has finished.</summary>
public sealed class WaitForTask(Task task) : Wait
{
    public Task Task { get; } = task;
}

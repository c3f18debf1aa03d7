using System.Collections;
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Timing;

/// <summary>A running sequence: an iterator resumed by the world once per frame or when its wait ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Current { get; set; }
    internal double ResumeAt { get; set; }
    internal long AdvancedFrame { get; set; } = -1;

    public void Stop() => IsDone = true;
}

/*
 * Keeps started sequences in one list and drives each through a stack of nested iterators. Start
 * runs a sequence to its first wait; Resume later walks a copy of the list, asks IsReady whether
 * the wait in Current is over and lets Advance run on to the next one. IsDone is the shared end
 * mark: StopAll and Advance only set it, and Resume drops marked entries after its walk.
 */
using System.Collections;
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Timing;

/// <summary>Resumes sequences: after Update for frame waits, after layout for end-of-frame waits.</summary>
internal sealed class CoroutineRunner(World world)
{
    private readonly List<Coroutine> running = [];

    // Copies of the running list to walk while sequences start others; reused so a frame makes no garbage.
    private readonly List<Coroutine> walk = [];

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || !owner.IsAlive)
        {
            co.IsDone = true;
            world.Services.Log.Error($"Sequence not started: '{owner.GameObject.Name}' is inactive.");
            return co;
        }

        // Listed before it runs, so a StopAll called from its own first step finds it.
        running.Add(co);

        // Like a plain call, the sequence runs until its first wait right away.
        Advance(co);
        return co;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in running)
        {
            if (co.Owner == owner)
            {
                co.IsDone = true;
            }
        }
    }

    public void Resume(CoroutinePhase phase)
    {
        walk.Clear();
        walk.AddRange(running);
        foreach (var co in walk)
        {
            if (!co.IsDone && !co.Owner.IsAlive)
            {
                // Its object was destroyed earlier in this frame.
                co.IsDone = true;
            }

            if (!co.IsDone && IsReady(co, phase))
            {
                Advance(co);
                ResumeWaitersOf(co, phase);
            }
        }

        walk.Clear();
        running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>A sequence waiting on one that just ended goes on in the same frame, not the next.</summary>
    private void ResumeWaitersOf(Coroutine ended, CoroutinePhase phase)
    {
        // Waiters on a sequence that ends in the end-of-frame pass go on through IsReady in the
        // next Frame pass.
        if (!ended.IsDone || phase != CoroutinePhase.Frame)
        {
            return;
        }

        // A copy, since an advanced waiter may start sequences and so grow the list. The recursion
        // carries an ending up a chain of waiters.
        foreach (var waiter in running.ToArray())
        {
            if (waiter.Current == ended && !waiter.IsDone && waiter.Owner.IsAlive)
            {
                Advance(waiter);
                ResumeWaitersOf(waiter, phase);
            }
        }
    }

    /// <summary>
    /// The order of the arms matters: end-of-frame waits are settled first, then the frame check
    /// keeps Resume from moving a sequence that already advanced in this frame. A yielded null
    /// reaches the last arm and so waits one frame.
    /// </summary>
    private bool IsReady(Coroutine co, CoroutinePhase phase) => co.Current switch
    {
        WaitForEndOfFrame => phase == CoroutinePhase.EndOfFrame,
        _ when phase == CoroutinePhase.EndOfFrame => false,
        _ when co.AdvancedFrame == world.Time.FrameCount => false,
        WaitForSeconds => world.Time.Time + 1e-6 >= co.ResumeAt,
        WaitUntil u => u.Condition(),
        WaitForTask t => t.Task.IsCompleted,
        Coroutine inner => inner.IsDone,
        _ => true,
    };

    private void Advance(Coroutine co)
    {
        co.AdvancedFrame = world.Time.FrameCount;
        try
        {
            // Nested iterators start, and finished ones return to their parent, within the same
            // call; only a yielded wait leaves the loop.
            while (co.Stack.Count > 0 && !co.IsDone)
            {
                var top = co.Stack.Peek();
                if (!top.MoveNext())
                {
                    co.Stack.Pop();
                    continue;
                }

                switch (top.Current)
                {
                    case IEnumerator nested:
                        co.Stack.Push(nested);
                        continue;
                    case WaitForSeconds w:
                        co.ResumeAt = world.Time.Time + w.Seconds;
                        break;
                }

                co.Current = top.Current;
                return;
            }
        }
        catch (Exception e)
        {
            world.Services.Log.Error($"Sequence of {co.Owner.GetType().Name} on '{co.Owner.GameObject.Path}' failed: {e}");
        }

        // A wait returns above, so this is reached by an emptied stack, a stop or a logged
        // exception.
        co.IsDone = true;
    }
}

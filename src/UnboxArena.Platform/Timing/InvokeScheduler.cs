/*
 * Holds delayed and repeating calls as entries with a due time on the world clock. RunDue walks a
 * copy, reschedules or removes each due entry, and only then hands its method to the world's
 * Guard, so a method can cancel or add itself again.
 */
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Timing;

/// <summary>Calls scheduled by name, once after a delay or repeating, cancellable by name.</summary>
internal sealed class InvokeScheduler(World world)
{
    private readonly List<Entry> entries = [];

    // The entries due this frame are walked from a copy (a call may add or cancel others); reused every frame.
    private readonly List<Entry> walk = [];

    public void Add(Component owner, Action method, float delay, float? interval) =>
        entries.Add(new Entry(owner, method.Method.Name, method, world.Time.Time + Math.Max(0, delay), interval));

    /// <summary>
    /// A null name cancels every call of the owner.
    /// </summary>
    public void Cancel(Component owner, string? name) =>
        entries.RemoveAll(e => e.Owner == owner && (name is null || e.Name == name));

    public bool IsPending(Component owner, string name) => entries.Exists(e => e.Owner == owner && e.Name == name);

    public void RunDue()
    {
        var now = world.Time.Time + 1e-6;
        walk.Clear();
        walk.AddRange(entries);
        foreach (var e in walk)
        {
            // The Contains check skips an entry that an earlier call in this same walk cancelled.
            if (e.Due > now || !entries.Contains(e))
            {
                continue;
            }

            if (!e.Owner.IsAlive)
            {
                entries.Remove(e);
                continue;
            }

            if (e.Interval is { } every)
            {
                // Counts from the old due time, not from now, so late frames do not shift the
                // beat: due 1.0 with interval 0.5 gives 1.5 even when run at 1.02. The minimum
                // step keeps a zero interval moving forward.
                e.Due += Math.Max(every, 0.0001);
            }
            else
            {
                entries.Remove(e);
            }

            world.Guard(e.Owner, e.Method);
        }

        walk.Clear();
    }

    private sealed class Entry(Component owner, string name, Action method, double due, float? interval)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Method { get; } = method;
        public double Due { get; set; } = due;
        public float? Interval { get; } = interval;
    }
}

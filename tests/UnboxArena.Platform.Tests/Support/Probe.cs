/*
 * Records the order in which a component receives its lifecycle calls, so that tests can compare
 * it with an expected list. Probes given the same list interleave their entries in it, which shows
 * the order between objects as well. Some steps also run a hook supplied by the test, after their
 * own entry has been written.
 */
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Tests.Support;

/// <summary>Writes every lifecycle step it receives to a shared journal as "tag.Step", and runs optional hooks.</summary>
public sealed class Probe(string tag, List<string> journal) : Component
{
    public string Tag => tag;
    public Action<Probe>? OnAwake { get; init; }
    public Action<Probe>? OnStart { get; init; }
    /// <summary>
    /// Can be replaced after construction, so a test may arm it partway through a run or clear it
    /// from inside the hook.
    /// </summary>
    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>Also journal "tag.OnSceneStarted" (off by default, so other journals stay as they are).</summary>
    public bool JournalsSceneStarted { get; init; }

    public Action<Probe>? OnSceneStart { get; init; }

    protected internal override void Awake()
    {
        journal.Add($"{tag}.Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => journal.Add($"{tag}.OnEnable");

    protected internal override void Start()
    {
        journal.Add($"{tag}.Start");
        OnStart?.Invoke(this);
    }

    protected internal override void OnSceneStarted()
    {
        // The flag governs the journal entry alone; the hook below runs either way.
        if (JournalsSceneStarted)
        {
            journal.Add($"{tag}.OnSceneStarted");
        }

        OnSceneStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        journal.Add($"{tag}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => journal.Add($"{tag}.LateUpdate");

    protected internal override void OnDisable() => journal.Add($"{tag}.OnDisable");

    protected internal override void OnDestroy() => journal.Add($"{tag}.OnDestroy");

    /// <summary>
    /// The entry carries the argument in .NET's spelling, for example "A.Pause(True)".
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => journal.Add($"{tag}.Pause({paused})");

    protected internal override void OnApplicationQuit() => journal.Add($"{tag}.Quit");
}

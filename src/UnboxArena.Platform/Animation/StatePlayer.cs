using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Animation;

/// <summary>
/// A state machine of clips: one state plays at a time; its normalised time (0 at the start, 1 at
/// the end, growing past 1 for a finished state) can be read, and a state can be jumped to a time.
/// A state may name the state that follows it when it ends.
/// </summary>
public sealed class StatePlayer : Component
{
    private readonly Dictionary<string, State> states = [];
    private State? current;
    private float time;

    public float Speed { get; set; } = 1f;

    public string CurrentState => current?.Name ?? "";

    public float NormalizedTime => current is null || current.Clip.Length <= 0 ? 1 : time / current.Clip.Length;

    public string DefaultState { get; set; } = "";

    public StatePlayer AddState(string name, AnimationClip clip, string? next = null)
    {
        states[name] = new State(name, clip, next);
        if (DefaultState.Length == 0)
        {
            DefaultState = name;
        }

        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Jumps to a state at a normalised time.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!states.TryGetValue(state, out var s))
        {
            World.Services.Log.Error($"No animation state '{state}' on '{GameObject.Name}'.");
            return;
        }

        current = s;
        time = normalizedTime * s.Clip.Length;
        Sample();
    }

    protected internal override void OnEnable()
    {
        if (current is null && DefaultState.Length > 0)
        {
            Play(DefaultState);
        }
    }

    protected internal override void Update()
    {
        if (current is null)
        {
            return;
        }

        time += World.Time.DeltaTime * Speed;
        var length = current.Clip.Length;
        if (current.Clip.Loop && length > 0 && time >= length)
        {
            time %= length;
        }
        else if (time >= length && current.Next is { } next && states.ContainsKey(next))
        {
            Play(next);
            return;
        }

        Sample();
    }

    private void Sample() => current?.Clip.Sample(GameObject, Math.Min(time, current.Clip.Length));

    private sealed record State(string Name, AnimationClip Clip, string? Next);
}

/*
 * Keeps clips by name and plays at most one at a time onto the component's own GameObject. Play
 * picks a clip and samples its start; Update then adds each frame's delta and samples again until
 * a clip that does not loop reaches its end. The fields playing and time hold the playback state,
 * and a null playing means idle.
 */
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Animation;

/// <summary>Plays named clips on its object: play, rewind, stop, and whether one is playing.</summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> clips = [];
    private AnimationClip? playing;
    private float time;

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => playing is not null;

    public IReadOnlyCollection<string> ClipNames => clips.Keys;

    /// <summary>Seconds into the playing clip.</summary>
    public float ClipTime => time;

    public void AddClip(AnimationClip clip, string? name = null)
    {
        // A name already in use is overwritten. The first clip added also becomes the default,
        // unless Clip was set before.
        clips[name ?? clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool Play() => Clip is not null && Play(Clip);

    public bool Play(string name) => clips.TryGetValue(name, out var clip) && Play(clip);

    public bool IsPlayingClip(string name) => playing is not null && clips.TryGetValue(name, out var c) && c == playing;

    /// <summary>Back to the start of the playing clip (or the default one), applied at once.</summary>
    public void Rewind()
    {
        time = 0;
        (playing ?? Clip)?.Sample(GameObject, 0);
    }

    /// <summary>
    /// Leaves time and the last sampled pose as they are; Rewind is what returns to the start.
    /// </summary>
    public void Stop() => playing = null;

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (playing is null)
        {
            return;
        }

        time += Time0();
        var length = playing.Length;
        if (playing.Loop && length > 0)
        {
            // The remainder keeps the overshoot: 1.05 s into a 1 s loop continues at 0.05 s.
            time %= length;
        }
        else if (time >= length)
        {
            // Samples the exact end, so a long last frame cannot leave the object short of its
            // final pose.
            playing.Sample(GameObject, length);
            playing = null;
            return;
        }

        playing.Sample(GameObject, time);
    }

    private bool Play(AnimationClip clip)
    {
        playing = clip;
        time = 0;
        clip.Sample(GameObject, 0);
        return true;
    }

    private float Time0() => World.Time.DeltaTime;
}

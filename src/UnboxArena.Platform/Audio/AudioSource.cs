/*
 * Starts and stops a clip on the audio service under this voice's own id, and works out from game
 * time whether it is still playing. Play stores the expected end in endsAt, IsPlaying reads it,
 * and Stop, which also runs on destroy, resets it to 0.
 */
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Audio;

/// <summary>One voice: plays a clip once (or looping), stops, and has a volume.</summary>
public sealed class AudioSource : Component
{
    private static int nextId;
    private float volume = 1f;
    private double endsAt;

    public int Id { get; } = Interlocked.Increment(ref nextId);

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            // Outside a world only the field changes; the next Play passes it on.
            if (GameObject?.World is { } w)
            {
                w.Services.Audio.SetVolume(Id, volume);
            }
        }
    }

    /// <summary>True while the clip plays, judged on game time.</summary>
    public bool IsPlaying => Clip is not null && GameObject.World is { } w && (Loop ? endsAt > 0 : w.Time.Time < endsAt);

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        World.Services.Audio.Play(Id, Clip, volume, Loop);
        // A 2 s clip started at 10 s ends at 12 s.
        endsAt = Loop ? double.MaxValue : World.Time.Time + Clip.Length;
    }

    public void PlayOneShot(AudioClip clip)
    {
        // Replaces Clip, so a later Play repeats this sound.
        Clip = clip;
        Play();
    }

    public void Stop()
    {
        endsAt = 0;
        World.Services.Audio.Stop(Id);
    }

    protected internal override void OnDestroy() => Stop();
}

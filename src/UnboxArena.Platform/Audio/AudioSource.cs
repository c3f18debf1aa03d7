using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Audio;

/// <summary>
/// A sound source with a few voices: each play takes a free voice, or the one that started longest
/// ago when all are busy, so a new sound does not cut the one playing. With one voice (the
/// default) every play replaces the last, which is what music wants. The volume applies to every
/// voice, those playing included.
/// </summary>
public sealed class AudioSource : Component
{
    private static int nextId;
    private float volume = 1f;
    private int firstId;
    private double[] startedAt = [];
    private double[] endsAt = [];

    /// <summary>How many sounds can play at once; set when the source is made.</summary>
    public int Voices { get; init; } = 1;

    /// <summary>The output's number of the first voice; the others follow it.</summary>
    public int Id
    {
        get
        {
            if (firstId == 0)
            {
                var count = Math.Max(1, Voices);
                firstId = Interlocked.Add(ref nextId, count) - count + 1;
                startedAt = new double[count];
                endsAt = new double[count];
            }

            return firstId;
        }
    }

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (GameObject?.World is { } w)
            {
                for (var v = 0; v < endsAt.Length; v++)
                {
                    w.Services.Audio.SetVolume(firstId + v, volume);
                }
            }
        }
    }

    /// <summary>True while any voice plays, judged on game time.</summary>
    public bool IsPlaying
    {
        get
        {
            if (GameObject?.World is not { } w)
            {
                return false;
            }

            foreach (var end in endsAt)
            {
                if (w.Time.Time < end)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True when voice number <paramref name="id"/> of the output is one of this source's.</summary>
    public bool Owns(int id) => id >= Id && id < firstId + endsAt.Length;

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        var first = Id;
        var now = World.Time.Time;
        var voice = PickVoice(now);
        World.Services.Audio.Play(first + voice, Clip, volume, Loop);
        startedAt[voice] = now;
        endsAt[voice] = Loop ? double.MaxValue : now + Clip.Length;
    }

    public void PlayOneShot(AudioClip clip)
    {
        // Replaces Clip, so a later Play repeats this sound.
        Clip = clip;
        Play();
    }

    /// <summary>Stops every voice.</summary>
    public void Stop()
    {
        for (var v = 0; v < endsAt.Length; v++)
        {
            endsAt[v] = 0;
            World.Services.Audio.Stop(firstId + v);
        }
    }

    protected internal override void OnDestroy() => Stop();

    // A free voice if there is one (the lowest), else the one that started first.
    private int PickVoice(double now)
    {
        var oldest = 0;
        for (var v = 0; v < endsAt.Length; v++)
        {
            if (endsAt[v] <= now)
            {
                return v;
            }

            if (startedAt[v] < startedAt[oldest])
            {
                oldest = v;
            }
        }

        return oldest;
    }
}

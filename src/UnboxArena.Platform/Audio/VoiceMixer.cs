namespace UnboxArena.Platform.Audio;

/// <summary>
/// Mixes numbered voices of 16-bit clips into one mono float signal: what the desktop's audio
/// device plays, and what tests listen to. The game's thread starts, stops and turns voices; the
/// device's thread calls <see cref="Mix"/>; a lock keeps the two apart for the few instructions
/// either needs.
/// </summary>
/// <remarks>
/// A voice replaced or stopped while it sounds fades out over a few milliseconds instead of
/// stopping on a jump. Volumes glide to their new value for the same reason. A clip made to loop,
/// played again on the voice that is playing it, carries on instead of restarting: the menu music
/// is repeated by a timer on game time, which would otherwise land a frame late and leave a gap.
/// Once repeated, such a clip also runs on past its end for a moment, waiting for the next repeat,
/// and fades if none comes; one never repeated (the battle music, played once) runs on silent, so
/// its start is not heard again, and comes back in within a few milliseconds if a late repeat does come.
/// </remarks>
public sealed class VoiceMixer
{
    /// <summary>Fade of a cut sound and glide of a volume change: 5 ms.</summary>
    public const int FadeSamples = 220;

    /// <summary>How long a loop runs on past its end waiting to be repeated, then fades: 150 ms.</summary>
    public const int GraceSamples = 6615;

    private const int MaxFading = 16;

    // Above this the mix is bent smoothly towards full scale instead of clipping.
    private const float Knee = 0.9f;

    private readonly Lock gate = new();
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<Voice> fading = [];
    private readonly Stack<Voice> spare = new();

    /// <summary>Voices sounding now, fading ones included.</summary>
    public int Sounding
    {
        get
        {
            lock (gate)
            {
                return voices.Count + fading.Count;
            }
        }
    }

    public void Play(int id, AudioClip clip, float volume, bool loop)
    {
        if (clip.Samples.Length == 0)
        {
            Stop(id);
            return;
        }

        lock (gate)
        {
            if (voices.TryGetValue(id, out var current))
            {
                if (current.Clip == clip && clip.Loops && !current.Loop)
                {
                    // The timer's repeat of a loop: one more pass, from where it is. Late, the
                    // pass it asks for is already running on; early, it follows this one.
                    if (current.Fade > 0)
                    {
                        current.Fade = 0;
                        if (current.Muted)
                        {
                            current.Muted = false;
                            current.Gain = 0;
                        }
                    }
                    else
                    {
                        current.Passes++;
                    }

                    current.Repeated = true;

                    current.Target = volume;
                    return;
                }

                FadeOut(current);
            }

            var voice = spare.Count > 0 ? spare.Pop() : new Voice();
            voice.Clip = clip;
            voice.Position = 0;
            voice.Loop = loop;
            voice.Passes = 0;
            voice.Repeated = false;
            voice.Muted = false;
            voice.Fade = 0;
            voice.Gain = volume;
            voice.Target = volume;
            voices[id] = voice;
        }
    }

    public void Stop(int id)
    {
        lock (gate)
        {
            if (voices.Remove(id, out var voice))
            {
                FadeOut(voice);
            }
        }
    }

    public void SetVolume(int id, float volume)
    {
        lock (gate)
        {
            if (voices.TryGetValue(id, out var voice))
            {
                voice.Target = volume;
            }
        }
    }

    /// <summary>True while voice <paramref name="id"/> has a sound that has not ended.</summary>
    public bool IsPlaying(int id)
    {
        lock (gate)
        {
            return voices.ContainsKey(id);
        }
    }

    /// <summary>Writes the next samples of the mix into <paramref name="output"/>; allocates nothing.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var (id, voice) in voices)
            {
                if (!voice.Render(output))
                {
                    voices.Remove(id);
                    spare.Push(voice);
                }
            }

            for (var i = fading.Count - 1; i >= 0; i--)
            {
                if (!fading[i].Render(output))
                {
                    spare.Push(fading[i]);
                    fading.RemoveAt(i);
                }
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            var s = output[i];
            var a = Math.Abs(s);
            if (a > Knee)
            {
                output[i] = MathF.CopySign(Knee + ((1 - Knee) * MathF.Tanh((a - Knee) / (1 - Knee))), s);
            }
        }
    }

    private void FadeOut(Voice voice)
    {
        if (fading.Count >= MaxFading)
        {
            // Nobody is mixing (a run without a device), or sounds are cut faster than they fade.
            spare.Push(fading[0]);
            fading.RemoveAt(0);
        }

        if (voice.Fade == 0 || voice.Fade > FadeSamples)
        {
            voice.Fade = FadeSamples;
            voice.FadeLength = FadeSamples;
        }

        fading.Add(voice);
    }

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public int Position;
        public bool Loop;

        /// <summary>Passes of a loop clip still asked for after this one.</summary>
        public int Passes;

        /// <summary>A loop clip that has been repeated at least once on this voice.</summary>
        public bool Repeated;

        /// <summary>Running on past its end unheard, in case a late repeat comes.</summary>
        public bool Muted;

        /// <summary>Samples left of a fade to silence; 0 for none.</summary>
        public int Fade;
        public int FadeLength;
        public float Gain;
        public float Target;

        /// <summary>Adds this voice's next samples; false once it has ended.</summary>
        public bool Render(Span<float> output)
        {
            var samples = Clip.Samples;
            const float glide = 1f / FadeSamples;
            for (var i = 0; i < output.Length; i++)
            {
                if (Position >= samples.Length)
                {
                    if (Loop || Passes > 0)
                    {
                        Passes = Math.Max(0, Passes - 1);
                    }
                    else if (Clip.Loops && Fade == 0)
                    {
                        // Run on into the start while the repeat may still come.
                        Fade = GraceSamples;
                        FadeLength = GraceSamples;
                        Muted = !Repeated;
                    }
                    else if (!Clip.Loops)
                    {
                        return false;
                    }

                    Position = 0;
                }

                Gain += (Target - Gain) * glide;
                var g = Muted ? 0 : Gain;
                if (Fade > 0)
                {
                    g *= Fade / (float)FadeLength;
                    if (--Fade == 0)
                    {
                        return false;
                    }
                }

                output[i] += samples[Position++] * g / AudioClip.FullScale;
            }

            return true;
        }
    }
}

/*
 * Tests how notes become a finished clip: Sequencer places notes by beat and renders them to an
 * AudioBuffer, which ToClip then levels and turns into an AudioClip. Most checks measure the level
 * in time windows where a note must or must not sound. One-shots and loops are tested apart,
 * because a one-shot grows to hold its tail while a loop keeps its length and wraps the tail
 * round.
 */
using UnboxArena.Content.Audio;

namespace UnboxArena.Content.Tests.Audio;

public class SequencerTests
{
    /// <summary>
    /// A plain test note: 1 ms attack, full sustain and 0.1 s release. It therefore sounds for its
    /// own length plus 0.1 s, which the sample windows below rely on.
    /// </summary>
    private static readonly Instrument Beep = new("beep", (f, s, v) =>
    [
        new Tone { Frequency = f, Seconds = s, Envelope = new Envelope(0.001, 0, 1, 0.1), Gain = v },
    ]);

    [Fact]
    public void Notes_land_on_their_beats()
    {
        var s = new Sequencer(120);
        s.Note(Beep, 1, 0.5, "A4");
        var buffer = s.Render(2, loop: false);

        Assert.Equal(0.5, s.SecondsPerBeat);
        // At 120 beats a minute beat 1 falls at 0.5 s, so everything before it must be silent. The
        // next window starts 50 ms into the note, past the attack.
        Assert.InRange(SignalMeasures.Rms(buffer.Data.AsSpan(0, AudioBuffer.ToSamples(0.5))), 0, 1e-6);
        Assert.True(SignalMeasures.Rms(buffer.Data.AsSpan(AudioBuffer.ToSamples(0.55), 2000)) > 0.5);
    }

    [Fact]
    public void A_one_shot_grows_to_hold_the_last_tail()
    {
        var s = new Sequencer(60);
        s.Note(Beep, 1.5, 1, "A4");

        // Two beats asked for, but the note runs to 2.5 s plus its 0.1 s release.
        Assert.InRange(s.Render(2, loop: false).Length, AudioBuffer.ToSamples(2.6) - 2, AudioBuffer.ToSamples(2.6) + 2);
    }

    [Fact]
    public void A_loop_keeps_its_length_and_wraps_tails_to_the_start()
    {
        var s = new Sequencer(60);
        s.Note(Beep, 1.5, 1, "A4");
        var loop = s.Render(2, loop: true);

        Assert.Equal(AudioBuffer.ToSamples(2), loop.Length);
        // The note runs from 1.5 s to 2.6 s in a 2 s loop, so its last 0.6 s lands at the start.
        // The stretch from 0.7 s to 1.4 s lies between that tail and the note's start and stays
        // silent.
        Assert.True(SignalMeasures.Rms(loop.Data.AsSpan(0, AudioBuffer.ToSamples(0.4))) > 0.5, "tail missing at the start");
        Assert.InRange(SignalMeasures.Rms(loop.Data.AsSpan(AudioBuffer.ToSamples(0.7), AudioBuffer.ToSamples(0.7))), 0, 1e-6);
    }

    [Fact]
    public void Line_reads_steps_and_rests_and_chords_stack()
    {
        var s = new Sequencer(120);
        // From beat 2, C4 takes 1 beat, the rest 0.5, E4 0.5, and G4, with no length given, 1, so
        // Line returns 5. The rest adds no note: three here and three in the chord below make six.
        var end = s.Line(Beep, 2, "C4:1 -:0.5 E4:0.5 G4");
        s.Note(Beep, 0, 1, "C4 E4 G4");

        Assert.Equal(5, end);
        Assert.Equal(6, s.NoteCount);
    }

    [Fact]
    public void Repeated_notes_mix_to_the_same_sound()
    {
        var s = new Sequencer(60);
        s.Note(Beep, 0, 0.5, "C5");
        s.Note(Beep, 1, 0.5, "C5");
        var d = s.Render(2, loop: false).Data;
        var n = AudioBuffer.ToSamples(0.6);

        // Each note lasts 0.6 s with its release and the second starts at 1 s, so they never
        // overlap. The samples must match exactly, so no phase or other state may carry over from
        // one note to the next.
        Assert.Equal(d.AsSpan(0, n).ToArray(), d.AsSpan(AudioBuffer.ToSamples(1), n).ToArray());
    }

    [Fact]
    public void Finishing_a_one_shot_removes_offset_sets_loudness_holds_peaks_and_fades_the_edges()
    {
        // A 1 kHz tone on a DC offset with a sharp spike in the middle, which only the limiter can hold.
        var b = new AudioBuffer(AudioBuffer.SampleRate);
        for (var i = 0; i < b.Length; i++)
        {
            b.Data[i] = 0.25f + (0.3f * MathF.Sin(2 * MathF.PI * 1000 * i / AudioBuffer.SampleRate));
        }

        // Lifts one sample to about 2.25, while the rest stays within 0.55.
        b.Data[b.Length / 2] += 2f;

        var clip = b.ToClip("x", MixLevel.Effect);
        var s = clip.ToFloats();

        Assert.Equal(0, SignalMeasures.Mean(s), 3);
        Assert.Equal(MixLevel.Effect.Lufs, Loudness.Integrated(s, clip.SampleRate), 0.3);
        Assert.InRange(SignalMeasures.Peak(s), 0, MixLevel.Effect.Ceiling + 1e-4f);
        Assert.Equal(0f, s[0], 3);
        Assert.Equal(0f, s[^1], 3);
    }

    [Fact]
    public void Finishing_a_loop_leaves_its_join_unfaded()
    {
        // Whole cycles of a cosine: the loop starts on its crest and runs into it from its last sample.
        var b = new AudioBuffer(AudioBuffer.SampleRate, loop: true);
        for (var i = 0; i < b.Length; i++)
        {
            b.Data[i] = MathF.Cos(2 * MathF.PI * 441 * i / AudioBuffer.SampleRate);
        }

        var clip = b.ToClip("x", MixLevel.Music);
        var s = clip.ToFloats();

        Assert.True(clip.Loops);
        Assert.Equal(SignalMeasures.Peak(s), s[0], 2);
        // A cosine is even about its crest, so the sample after the crest equals the one before
        // it, which here is the last of the loop. A fade at the edges would break this check or
        // the one above.
        Assert.Equal(s[1], s[^1], 2);
        Assert.Equal(MixLevel.Music.Lufs, Loudness.Integrated(s, clip.SampleRate), 0.3);
    }

    [Fact]
    public void A_one_shot_buffer_grows_to_hold_a_tail_added_past_its_end()
    {
        var b = AudioBuffer.OfSeconds(0.1);
        b.Add(Enumerable.Repeat(0.5f, AudioBuffer.ToSamples(0.2)).ToArray(), 0.05);

        Assert.Equal(AudioBuffer.ToSamples(0.25), b.Length);
        Assert.Equal(0.5f, b.Data[^1]);
    }

    [Fact]
    public void Saturation_squeezes_peaks_more_than_the_body()
    {
        var b = new AudioBuffer(3);
        b.Data[0] = 1f;
        b.Data[1] = 0.1f;
        b.Saturate(2f);

        // The two samples start at a ratio of 10, which must fall below about 6.7.
        Assert.True(b.Data[0] / b.Data[1] < 10 / 1.5);
        Assert.Equal(0f, b.Data[2]);
    }
}

/*
 * Schedules notes of a plain test instrument, renders them and judges the result by length, by
 * loudness in chosen stretches and by exact samples. Times in beats become seconds through the
 * tempo, so the tests use 60, where a beat is a second, or 120, where it is half of one. The last
 * two tests leave the sequencer out and check the finishing steps of a buffer.
 */
using UnboxArena.Content.Audio;

namespace UnboxArena.Content.Tests.Audio;

public class SequencerTests
{
    /// <summary>
    /// Full level after a 1 ms attack and a 0.1 s release after the note's length, so the tests can
    /// work out exactly when it sounds and when it is silent.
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
        Assert.InRange(SignalMeasures.Rms(buffer.Data.AsSpan(0, AudioBuffer.ToSamples(0.5))), 0, 1e-6);
        // Starts 50 ms after the onset at 0.5 s, well past the attack.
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
        // The note runs from 1.5 s to 2.6 s in a loop of 2 s, so 0.6 s wraps round: held until 0.5
        // s, released by 0.6 s, then silence until 1.5 s.
        var loop = s.Render(2, loop: true);

        Assert.Equal(AudioBuffer.ToSamples(2), loop.Length);
        Assert.True(SignalMeasures.Rms(loop.Data.AsSpan(0, AudioBuffer.ToSamples(0.4))) > 0.5, "tail missing at the start");
        Assert.InRange(SignalMeasures.Rms(loop.Data.AsSpan(AudioBuffer.ToSamples(0.7), AudioBuffer.ToSamples(0.7))), 0, 1e-6);
    }

    [Fact]
    public void Line_reads_steps_and_rests_and_chords_stack()
    {
        var s = new Sequencer(120);
        var end = s.Line(Beep, 2, "C4:1 -:0.5 E4:0.5 G4");
        s.Note(Beep, 0, 1, "C4 E4 G4");

        // From beat 2: 1 + 0.5 + 0.5 for the timed steps, and one beat for G4, which names no
        // length.
        Assert.Equal(5, end);
        // Three notes from the line, as the rest is not counted, and three from the chord.
        Assert.Equal(6, s.NoteCount);
    }

    [Fact]
    public void Repeated_notes_mix_to_the_same_sound()
    {
        var s = new Sequencer(60);
        s.Note(Beep, 0, 0.5, "C5");
        s.Note(Beep, 1, 0.5, "C5");
        var d = s.Render(2, loop: false).Data;
        // The 0.5 s note with its 0.1 s release, so the whole sound is compared.
        var n = AudioBuffer.ToSamples(0.6);

        Assert.Equal(d.AsSpan(0, n).ToArray(), d.AsSpan(AudioBuffer.ToSamples(1), n).ToArray());
    }

    [Fact]
    public void Finishing_removes_offset_sets_peak_and_fades_the_edges()
    {
        var b = new AudioBuffer(1000);
        Array.Fill(b.Data, 0.25f);
        for (var i = 0; i < b.Length; i += 2)
        {
            // Samples now alternate between 0.75 and 0.25, a swing of 0.25 either way around an
            // offset of 0.5 that finishing has to remove.
            b.Data[i] += 0.5f;
        }

        var clip = b.ToClip("x", 0.6f, 0.001);

        Assert.Equal(0, SignalMeasures.Mean(clip.Samples), 3);
        Assert.Equal(0.6f, SignalMeasures.Peak(clip.Samples), 3);
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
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

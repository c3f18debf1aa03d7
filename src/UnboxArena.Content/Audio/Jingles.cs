using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>Recipes of the short musical cues: new fighter, new event, win, lose.</summary>
public static class Jingles
{
    /// <summary>Brass triplet pickup into a held C major chord over a drum hit, about 1.5 s.</summary>
    public static AudioClip NewFighter()
    {
        var s = new Sequencer(150);
        s.Line(Instruments.Brass, 0, "G4:0.333 C5:0.333 E5:0.334");
        s.Note(Instruments.Brass, 1, 1.9, "C5 E5 G5");
        s.Note(Instruments.Brass, 1, 1.9, "C4", 0.7f);
        s.Note(Instruments.SoftBass, 1, 1.9, "C3");
        s.Note(Instruments.Kick, 1, 0.5, 0);
        s.Note(Instruments.Snare, 0.667, 0.3, 0, 0.4f);
        s.Note(Instruments.OpenHat, 1, 0.5, 0, 0.8f);
        s.Note(Instruments.Bell, 1, 0.5, "G6", 0.4f);
        s.Note(Instruments.Bell, 1.25, 0.5, "C7", 0.3f);
        return s.Render(3, loop: false).ToClip("newFighter", MixLevel.Effect);
    }

    /// <summary>Three bell notes, ding-dong-ding, over a soft chord, the last one left ringing.</summary>
    public static AudioClip NewEvent()
    {
        var s = new Sequencer(200);
        s.Line(Instruments.Bell, 0, "G5:1 D6:1 B6:2");
        s.Line(Instruments.Pluck, 0, "G4:1 D5:1 B5:2", 0.6f);
        s.Note(Instruments.Pad, 0, 3.2, "G3 D4 B4", 0.8f);
        return s.Render(4, loop: false).ToClip("newEvent", MixLevel.Effect);
    }

    /// <summary>A bouncy major run up to a held tonic chord, with drums.</summary>
    public static AudioClip Win()
    {
        var s = new Sequencer(160);
        s.Line(Instruments.Lead, 0, "C5:0.5 E5:0.5 G5:0.5 C6:1 G5:0.5 C6:2");
        s.Line(Instruments.Brass, 0, "-:1.5 E5:1 -:0.5 E5:2", 0.6f);
        s.Note(Instruments.Brass, 3, 2, "G4 C5", 0.6f);
        s.Line(Instruments.SoftBass, 0, "C3:1.5 G2:1.5 C3:2");
        foreach (var beat in new[] { 0, 1.5, 3 })
        {
            s.Note(Instruments.Kick, beat, 0.5, 0);
        }

        s.Note(Instruments.Snare, 2.5, 0.5, 0, 0.6f);
        s.Note(Instruments.OpenHat, 3, 0.5, 0);
        s.Note(Instruments.Bell, 3, 1, "C7", 0.4f);
        return s.Render(5, loop: false).ToClip("win", MixLevel.Effect);
    }

    /// <summary>A slow fall through C minor, the last note sagging flat.</summary>
    public static AudioClip Lose()
    {
        var s = new Sequencer(96);
        s.Line(Instruments.Pluck, 0, "G4:0.5 Eb4:0.5 D4:0.5", 0.9f);
        s.Line(Instruments.Lead, 0, "G4:0.5 Eb4:0.5 D4:0.5", 0.45f);
        s.Note(Instruments.Pad, 1.5, 1.7, "C3 Eb3 G3", 0.9f);
        s.Note(Instruments.SoftBass, 1.5, 1.5, "C2");
        var b = s.Render(3.5, loop: false);
        var last = 1.5 * s.SecondsPerBeat;
        b.Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = Pitch.Hz("C4"),
            EndFrequency = Pitch.Hz("C4") * 0.94,
            Seconds = 1.1,
            Envelope = new Envelope(0.01, 0.3, 0.6, 0.3),
            Gain = 0.45f,
            VibratoRate = 5,
            VibratoDepth = 0.008,
            VibratoDelay = 0.3,
        }, last);
        return b.ToClip("lose", MixLevel.Effect);
    }
}

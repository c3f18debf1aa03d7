/*
 * Builds the looping battle music by placing notes on a beat grid and rendering them to a clip.
 * Each bar spans four beats and takes its chord from a four-row table shared by bass, pad and
 * arpeggio; the melody is laid over the second half. Saturation comes before the clip step because
 * it rescales the level which that step then sets.
 */
using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>
/// The battle loop: 8 bars at 140 BPM in A minor (Am F C G), four-on-the-floor drums, an
/// eighth-note bass, an arpeggio for four bars and a lead melody for the next four.
/// </summary>
public static class BattleTrack
{
    /// <summary>
    /// One row per bar, root first: the bass plays entry 0 and the arpeggio keeps the other notes
    /// above it.
    /// </summary>
    private static readonly string[][] Chords =
    [
        ["A", "C", "E"],
        ["F", "A", "C"],
        ["C", "E", "G"],
        ["G", "B", "D"],
    ];

    public static AudioClip Build()
    {
        var s = new Sequencer(140);
        const int bars = 8;
        for (var bar = 0; bar < bars; bar++)
        {
            var b0 = bar * 4.0;
            var chord = Chords[bar % 4];
            for (var beat = 0; beat < 4; beat++)
            {
                s.Note(Instruments.Kick, b0 + beat, 0.5, 0);
                if (beat < 3)
                {
                    // The last off-beat belongs to the open hat.
                    s.Note(Instruments.Hat, b0 + beat + 0.5, 0.25, 0, 0.8f);
                }
                s.Note(Instruments.Hat, b0 + beat + 0.25, 0.25, 0, 0.35f);
                s.Note(Instruments.Hat, b0 + beat + 0.75, 0.25, 0, 0.35f);
            }

            s.Note(Instruments.Snare, b0 + 1, 0.5, 0);
            s.Note(Instruments.Snare, b0 + 3, 0.5, 0);
            s.Note(Instruments.OpenHat, b0 + 3.5, 0.5, 0, 0.7f);
            if (bar == bars - 1)
            {
                // Fill into the loop point.
                s.Note(Instruments.Snare, b0 + 3.5, 0.25, 0, 0.6f);
                s.Note(Instruments.Snare, b0 + 3.75, 0.25, 0, 0.8f);
            }

            var root = Pitch.Midi(chord[0] + "2");
            for (var e = 0; e < 8; e++)
            {
                // The fourth and eighth notes jump an octave (12 semitones), and the off-beat ones
                // play softer.
                s.Note(Instruments.DriveBass, b0 + e * 0.5, 0.42, e % 4 == 3 ? root + 12 : root, e % 2 == 0 ? 1f : 0.8f);
            }

            s.Note(Instruments.Pad, b0, 4, $"{chord[0]}3 {chord[1]}4 {chord[2]}4", 0.55f);
            if (bar < 4)
            {
                Arpeggio(s, b0, chord);
            }
        }

        // Starts are absolute beats: 16 is bar index 4, just where the arpeggio stops. The last
        // phrase lasts 3.75 beats, ending a quarter beat before the loop point at 32.
        s.Line(Instruments.Lead, 16, "A4:0.5 C5:0.5 E5:1 D5:0.5 C5:0.5 B4:1");
        s.Line(Instruments.Lead, 20, "A4:0.5 C5:0.5 F5:1 E5:0.5 D5:0.5 C5:1");
        s.Line(Instruments.Lead, 24, "G4:0.5 C5:0.5 E5:1 G5:1 E5:1");
        s.Line(Instruments.Lead, 28, "D5:1 B4:1 G4:0.5 B4:0.5 D5:0.75");
        var mix = s.Render(bars * 4, loop: true);
        mix.Saturate(2.2f);
        return mix.ToClip("battleMusic", MixLevel.Music);
    }

    private static void Arpeggio(Sequencer s, double b0, string[] chord)
    {
        var order = new[] { 0, 1, 2, 1, 0, 1, 2, 1 };
        for (var i = 0; i < 8; i++)
        {
            // Lifts a note that would fall below the root: in F A C, C4 lies under F4, so C5 is
            // played, while A stays in octave 4.
            var octave = order[i] == 0 ? 4 : (Pitch.Midi(chord[order[i]] + "4") < Pitch.Midi(chord[0] + "4") ? 5 : 4);
            s.Note(Instruments.Lead, b0 + i * 0.5, 0.4, Pitch.Midi(chord[order[i]] + octave), 0.55f);
        }
    }
}

/*
 * Build queues the accompaniment bar by bar from a chord table, then lays one melody string across
 * the whole length. Nothing sounds until the sequencer renders the queue, so notes must be added
 * before that call.
 */
using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>
/// The menu loop: 8 bars at 92 BPM in C major (C Am F G, C Am Dm G), pad chords, a round bass,
/// a plucked eighth-note pattern, a bell melody and light percussion.
/// </summary>
public static class MenuTrack
{
    /// <summary>
    /// Build reads the first four Arp entries, so a shorter array would throw.
    /// </summary>
    private static readonly (string Bass, string Chord, string[] Arp)[] Bars =
    [
        ("C2", "C4 E4 G4", ["C4", "G4", "E5", "G4"]),
        ("A1", "A3 C4 E4", ["A3", "E4", "C5", "E4"]),
        ("F1", "F3 A3 C4", ["F3", "C4", "A4", "C4"]),
        ("G1", "G3 B3 D4", ["G3", "D4", "B4", "D4"]),
        ("C2", "C4 E4 G4", ["C4", "G4", "E5", "G4"]),
        ("A1", "A3 C4 E4", ["A3", "E4", "C5", "E4"]),
        ("D2", "D4 F4 A4", ["D4", "A4", "F5", "A4"]),
        ("G1", "G3 B3 D4", ["G3", "D4", "B4", "D4"]),
    ];

    /// <summary>
    /// Each row adds up to 4 beats, 32 in all; a row of another length would shift later notes off
    /// their chords.
    /// </summary>
    private const string Melody =
        "E5:1 G5:0.5 E5:0.5 D5:1 C5:1 " +
        "A4:1.5 C5:0.5 E5:1 D5:1 " +
        "C5:1 F5:0.5 A5:0.5 G5:1 F5:1 " +
        "E5:1 D5:1 B4:1 G4:1 " +
        "E5:1 G5:0.5 E5:0.5 C6:1 B5:0.5 A5:0.5 " +
        "A5:1.5 G5:0.5 E5:1 C5:1 " +
        "D5:1 F5:0.5 A5:0.5 G5:1 F5:0.5 E5:0.5 " +
        "D5:2 B4:1 -:1";

    public static AudioClip Build()
    {
        var s = new Sequencer(92);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var b0 = bar * 4.0;
            var (bass, chord, arp) = Bars[bar];
            s.Note(Instruments.Pad, b0, 4, chord, 0.7f);
            s.Note(Instruments.SoftBass, b0, 1.4, bass);
            s.Note(Instruments.SoftBass, b0 + 1.5, 0.4, bass, 0.6f);
            // Seven semitones up is the fifth: G2 over C2.
            s.Note(Instruments.SoftBass, b0 + 2, 1.8, Pitch.Midi(bass) + 7, 0.85f);
            for (var e = 0; e < 8; e++)
            {
                // The second pass sits an octave higher: bar one plays C4 G4 E5 G4, then C5 G5 E6
                // G5.
                s.Note(Instruments.Pluck, b0 + e * 0.5, 0.4, Pitch.Midi(arp[e % 4]) + (e >= 4 ? 12 : 0), e % 2 == 0 ? 0.5f : 0.38f);
                s.Note(Instruments.Hat, b0 + e * 0.5, 0.25, 0, e % 2 == 1 ? 0.3f : 0.15f);
            }

            s.Note(Instruments.Kick, b0, 0.5, 0, 0.55f);
            s.Note(Instruments.Kick, b0 + 2.5, 0.5, 0, 0.4f);
        }

        s.Line(Instruments.Bell, 0, Melody, 0.7f);
        // Looping fixes the length at 32 beats, about 20.9 s, and wraps ringing tails onto the
        // start.
        return s.Render(Bars.Length * 4, loop: true).ToClip("backgroundMusic", MixLevel.Music);
    }
}

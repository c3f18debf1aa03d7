using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Audio;

/// <summary>
/// The cue of each rarity as its background is revealed. Each rarity up the ladder starts higher,
/// climbs more notes of its major chord, holds its last chord longer and adds a layer: drums from
/// Super Rare, brass from Epic, glass from Mythic, and for Chromatic a shower over every octave.
/// </summary>
public static class Stingers
{
    // Roots climbing the C major scale, one step a rarity: G3 for Trophy up to A4 for Chromatic.
    private static readonly int[] Roots = [55, 57, 60, 62, 64, 67, 69];
    private static readonly int[] Climb = [0, 4, 7, 12, 16, 19, 24];

    public static AudioClip Build(FighterCardDisplay.Rarity rarity)
    {
        var step = Math.Clamp((int)rarity, 0, Roots.Length - 1);
        var root = Roots[step];
        var s = new Sequencer(120);
        var notes = 2 + step;
        const double noteBeats = 0.14;
        for (var i = 0; i < notes; i++)
        {
            var midi = root + 12 + Climb[i % Climb.Length];
            s.Note(Instruments.Bell, i * noteBeats, 0.3, midi, 0.6f + (0.05f * i));
            s.Note(Instruments.Pluck, i * noteBeats, 0.25, midi - 12, 0.5f);
        }

        var land = notes * noteBeats;
        var hold = 1 + (0.35 * step);
        s.Note(Instruments.Bell, land, hold, root + 24, 0.8f);
        Chord(s, Instruments.Pad, land, hold, root, 0.6f + (0.05f * step));
        s.Note(Instruments.SoftBass, land, Math.Min(hold, 1.5), root - 12, 0.8f);
        if (step >= 2)
        {
            s.Note(Instruments.Kick, land, 0.5, 0, 0.8f);
            s.Note(Instruments.OpenHat, land, 0.5, 0, 0.6f);
        }

        if (step >= 3)
        {
            Chord(s, Instruments.Brass, land, hold * 0.8, root + 12, 0.7f);
        }

        if (step >= 4)
        {
            s.Note(Instruments.Glass, land + 0.25, 0.5, root + 31, 0.4f);
        }

        if (step >= 6)
        {
            // The shower: every note of the chord over three octaves, quick and rising.
            for (var i = 0; i < 9; i++)
            {
                s.Note(Instruments.Glass, land + 0.5 + (i * 0.09), 0.3, root + 24 + Climb[i % 3] + (12 * (i / 3)), 0.35f);
            }

            s.Note(Instruments.Snare, land - 0.25, 0.25, 0, 0.5f);
            s.Note(Instruments.Snare, land - 0.125, 0.25, 0, 0.7f);
        }

        return s.Render(land + hold, loop: false).ToClip("stinger" + rarity, MixLevel.Effect);
    }

    // The major triad on a root.
    private static void Chord(Sequencer s, Instrument instrument, double beat, double beats, int root, float velocity)
    {
        foreach (var interval in Climb.AsSpan(0, 3))
        {
            s.Note(instrument, beat, beats, root + interval, velocity);
        }
    }
}

/*
 * Converts note names to MIDI numbers by letter, accidental and octave, and from there to
 * equal-tempered frequencies.
 */
namespace UnboxArena.Content.Audio;

/// <summary>Note names to MIDI numbers and frequencies (A4 = 440 Hz, MIDI 69).</summary>
public static class Pitch
{
    /// <summary>
    /// Twelve semitones double the frequency: MIDI 81 gives 440 * 2 = 880 Hz.
    /// </summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>Parses names such as "C4", "F#3" or "Bb5".</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"Not a note: '{name}'");
        }

        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note: '{name}'"),
        };
        var i = 1;
        if (name[i] == '#')
        {
            step++;
            i++;
        }
        else if (name[i] == 'b')
        {
            // Only a lower-case b is a flat, while the letter itself may be either case, so "bb5"
            // parses as B flat.
            step--;
            i++;
        }

        if (!int.TryParse(name.AsSpan(i), out var octave))
        {
            throw new FormatException($"Not a note: '{name}'");
        }

        // A4 gives 5 * 12 + 9 = 69. An accidental may cross the octave: Cb4 gives 60 - 1 = 59, the
        // same as B3.
        return (octave + 1) * 12 + step;
    }
}
